using Trifecta.Game.Shell;
using static Trifecta.Game.UI.SceneUi;
using Trifecta.Game.Shell.Flow;

namespace Trifecta.Game.CarFootball.SceneBuilders;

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

        var pitch = Panel(scene, root, "Pitch", new Color(0.07f, 0.3f, 0.15f), raycastTarget: false);
        pitch.GetComponent<RectLayout>()!.Stretch();
        // Stripes and the halfway line run from the bottom edge to the top, and the stripes go on past the
        // 1280 laid-out units, so a tall or wide window shows pitch to its edges.
        for (int i = 0; i < 18; i++)
            FullHeight(Panel(scene, pitch, "Stripe" + i, new Color(0.09f, 0.35f, 0.18f), raycastTarget: false), -1320 + i * 160, 80);
        var line = new Color(1, 1, 1, 0.5f);
        FullHeight(Panel(scene, pitch, "Halfway", line, raycastTarget: false), 0, 6);
        Shape(scene, pitch, "Circle", line, 0, 0, 240, 240, 120);
        Shape(scene, pitch, "CircleInside", new Color(0.08f, 0.32f, 0.16f), 0, 0, 224, 224, 112);
        Panel(scene, pitch, "Shade", new Color(0, 0, 0, 0.45f), raycastTarget: false).GetComponent<RectLayout>()!.Stretch();

        Shape(scene, root, "BallShadow", new Color(0, 0, 0, 0.35f), 12, 160, 100, 100, 50);
        Shape(scene, root, "Ball", Color.White, 0, 172, 96, 96, 48);
        Shape(scene, root, "BallPatch", new Color(0.1f, 0.1f, 0.12f), 0, 172, 32, 32, 16);

        var title = Text(scene, root, "Title", "CAR FOOTBALL", 96, Color.White);
        title.Shadow = true;
        title.Owner.GetComponent<RectLayout>()!.Place(0, 60, 1100, 120);
        var tagline = Text(scene, root, "Tagline", "Drive. Boost. Score.", 34, new Color(1f, 0.82f, 0.25f));
        tagline.Shadow = true;
        tagline.Owner.GetComponent<RectLayout>()!.Place(0, -30, 900, 50);

        var splash = root.AddComponent<SplashScreen>();
        splash.WaitTime = WaitTime;
    }

    private static void FullHeight(SceneObject o, float x, float width)
    {
        var l = o.GetComponent<RectLayout>()!;
        l.AnchorMin = new Vector2(0.5f, 0f);
        l.AnchorMax = new Vector2(0.5f, 1f);
        l.Pivot = new Vector2(0.5f, 0.5f);
        l.SizeDelta = new Vector2(width, 0);
        l.AnchoredPosition = new Vector2(x, 0);
    }
}
