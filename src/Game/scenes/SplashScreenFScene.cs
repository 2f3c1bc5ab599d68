/*
 * Draws the title card from flat coloured panels and two labels, then adds the SplashScreen
 * component, which gets the waiting time. Later children are drawn over earlier ones, so the order
 * of calls in Build sets the depth of the picture. Panel and Label create a piece without placing
 * it, and Build positions it through its RectLayout.
 */
using Trifecta.Game.Shell;

namespace Trifecta.Game.Scenes;

/// <summary>Builds the scene "SplashScreen_f": the car-football title card shown for a moment before its menus.</summary>
public static class SplashScreenFScene
{
    public const string Name = "SplashScreen_f";

    /// <summary>Seconds the title card stays up.</summary>
    public const float WaitTime = 3f;

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("Splash");
        root.AddComponent<Canvas>();

        var pitch = Panel(scene, root, "Pitch", new Color(0.07f, 0.3f, 0.15f));
        pitch.GetComponent<RectLayout>()!.Stretch();
        // Stripes 80 wide at steps of 160, from 80 to 1200, leave bands of bare pitch of the same
        // width between them.
        for (int i = 0; i < 8; i++)
        {
            var stripe = Panel(scene, pitch, "Stripe" + i, new Color(0.09f, 0.35f, 0.18f));
            stripe.GetComponent<RectLayout>()!.Anchor(0, 0.5f, 80 + i * 160, 0, 80, 720);
        }
        var line = new Color(1, 1, 1, 0.5f);
        Panel(scene, pitch, "Halfway", line).GetComponent<RectLayout>()!.Place(0, 0, 6, 720);
        Panel(scene, pitch, "Circle", line, 120).GetComponent<RectLayout>()!.Place(0, 0, 240, 240);
        // Covers all but the rim of the disc before it: radius 112 inside 120 leaves a ring 8
        // wide. It also hides the halfway line within the circle.
        Panel(scene, pitch, "CircleInside", new Color(0.08f, 0.32f, 0.16f), 112).GetComponent<RectLayout>()!.Place(0, 0, 224, 224);
        // Darkens the pitch and its markings; the ball and the titles come later and so keep their
        // full brightness.
        Panel(scene, pitch, "Shade", new Color(0, 0, 0, 0.45f)).GetComponent<RectLayout>()!.Stretch();

        // Made before the ball, 4 larger and moved 12 right and down, so that its edge shows
        // beneath.
        Panel(scene, root, "BallShadow", new Color(0, 0, 0, 0.35f), 50).GetComponent<RectLayout>()!.Place(12, 160, 100, 100);
        Panel(scene, root, "Ball", Color.White, 48).GetComponent<RectLayout>()!.Place(0, 172, 96, 96);
        Panel(scene, root, "BallPatch", new Color(0.1f, 0.1f, 0.12f), 16).GetComponent<RectLayout>()!.Place(0, 172, 32, 32);

        var title = Label(scene, root, "Title", "CAR FOOTBALL", 96);
        title.Owner.GetComponent<RectLayout>()!.Place(0, 60, 1100, 120);
        var tagline = Label(scene, root, "Tagline", "Drive. Boost. Score.", 34);
        tagline.Color = new Color(1f, 0.82f, 0.25f);
        tagline.Owner.GetComponent<RectLayout>()!.Place(0, -30, 900, 50);

        var splash = root.AddComponent<SplashScreen>();
        splash.WaitTime = WaitTime;
    }

    /// <summary>
    /// Creates a coloured panel that ignores the pointer. A radius of half the size turns a square
    /// into a disc, as with the ball, 96 and 48.
    /// </summary>
    private static SceneObject Panel(Scene scene, SceneObject parent, string name, Color color, float radius = 0)
    {
        var obj = scene.CreateObject(name, parent.Transform);
        obj.AddComponent<RectLayout>();
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return obj;
    }

    private static Label Label(Scene scene, SceneObject parent, string name, string text, float size)
    {
        var obj = scene.CreateObject(name, parent.Transform);
        obj.AddComponent<RectLayout>();
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Shadow = true;
        // Keeps each text on one line.
        label.Wrap = false;
        return label;
    }
}
