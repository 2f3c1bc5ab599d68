using Trifecta.Game.CarFootball.Match;
using static Trifecta.Game.UI.ModePanelsUi;
using Trifecta.Game.CarFootball.Match.Presentation;
using Trifecta.Game.CarFootball.Match.Ball;

namespace Trifecta.Game.CarFootball.SceneBuilders.Panels;

/// <summary>
/// Builds the kick-off countdown (four pictures: 3, 2, 1, GO!), the practice tutorial and the small
/// presentation pieces: the ball camera's look-at, the blast effect template.
/// </summary>
public static class KickoffPresentationBuilder
{
    /// <summary>Countdown pictures in order, with their colours.</summary>
    [SharedAcrossRuns("Layout table, never written.")]
    public static readonly (string Text, Color Color)[] Countdown =
    {
        ("3", new Color(0.9f, 0.22f, 0.2f)), ("2", new Color(0.98f, 0.55f, 0.1f)),
        ("1", new Color(1f, 0.8f, 0.15f)), ("GO!", new Color(0.18f, 0.75f, 0.32f)),
    };

    /// <summary>
    /// The tutorial messages of the practice match, in order; "{Jump}" and the like name the keys bound now
    /// (see <see cref="KeyPrompt"/>). They name the on-screen buttons only when those show, and say "tap"
    /// only on a touch screen.
    /// </summary>
    public static string[] TutorialMessages(bool buttons, bool touchScreen)
    {
        string press = touchScreen ? "tap" : "click";
        return new[]
        {
            "<color=#ffc828>DRIVE</color>\n{Accelerate SteerLeft Reverse SteerRight} steer and accelerate" + (buttons ? " - or hold the pedals on screen." : "."),
            "<color=#ffc828>SCORE</color>\nPush the big ball into a goal. Whoever touched the ball last gets the goal!",
            "<color=#ffc828>STUNTS</color>\n{Jump:1} jumps, {FlipLeft:1} and {FlipRight:1} flip you sideways, {FlipForward:1} flips you forward" +
            (buttons ? " - or " + press + " the stunt buttons." : "."),
            "<color=#ffc828>NITRO</color>\nHold {Nitro:1}" + (buttons ? " or the nitro button" : "") + " for a burst of speed.",
            "<color=#ffc828>YOU'RE READY</color>\nScore a few more, then dismiss this tip to end the practice and collect your coins.",
        };
    }

    /// <summary>
    /// Where the tutorial card sits: its left edge this far from the screen's left edge, its middle this
    /// far above the middle, between the steering buttons and the top bar, leaving the car, the ball and
    /// the stunt buttons in view in any window shape.
    /// </summary>
    private const float TutorialLeft = 30, TutorialY = 10;

    public static StartGameDialouges BuildCountdown(Scene scene, Transform canvas)
    {
        var root = scene.CreateObject("KickoffCountdown", canvas);
        root.AddComponent<RectLayout>().Stretch();
        var dialogues = root.AddComponent<StartGameDialouges>();
        foreach (var (text, color) in Countdown)
        {
            bool go = text.Length > 1;
            float size = go ? 300 : 240;
            var disc = Node(scene, "Countdown" + text, root.Transform, 0, 40, size, size);
            var image = disc.AddComponent<Image>();
            image.CornerRadius = size / 2;
            image.Color = color;
            image.RaycastTarget = false;
            disc.AddComponent<change_Color>().ab = color;
            Box(scene, "Inner", disc.Transform, 0, 0, size - 28, size - 28, new Color(1, 1, 1, 0.16f), (size - 28) / 2);
            Text(scene, "Number", disc.Transform, text, 0, 0, size, size, go ? 110 : 150, Color.White);
            disc.SetActive(false);
            dialogues.start_dialouges.Add(disc);
        }
        return dialogues;
    }

    /// <summary>
    /// The tutorial: one message at a time on a card at the left middle of the screen, clear of the
    /// score, the steering and stunt buttons; each has a "GOT IT" button that dismisses it. The root
    /// starts hidden; showing it (with the car controls at kick-off) starts the first message.
    /// </summary>
    public static GameTutorial BuildTutorial(Scene scene, Transform canvas, string[] messages)
    {
        var root = scene.CreateObject("Tutorial", canvas);
        root.AddComponent<RectLayout>().Stretch();
        var tutorial = root.AddComponent<GameTutorial>();

        var panel = Anchored(scene, "MsgPanel", root.Transform, 0f, 0.5f, TutorialLeft, TutorialY, 560, 210);
        var bg = panel.AddComponent<Image>();
        bg.Color = new Color(0.06f, 0.1f, 0.2f, 0.9f);
        bg.CornerRadius = 20;
        bg.RaycastTarget = false;
        Box(scene, "Accent", panel.Transform, -266, 0, 12, 180, Gold, 6);
        panel.SetActive(false);
        tutorial.MsgPanel = panel;

        for (int i = 0; i < messages.Length; i++)
        {
            int number = i + 1;
            var msg = Anchored(scene, "Instruction" + number, root.Transform, 0f, 0.5f, TutorialLeft, TutorialY, 560, 210);
            Text(scene, "Step", msg.Transform, number + "/" + messages.Length, 230, 80, 80, 30, 20, Muted);
            var text = Text(scene, "Text", msg.Transform, messages[i], -4, 22, 500, 140, 25, Color.White, TextAnchor.MiddleLeft);
            text.Owner.AddComponent<KeyPromptLabel>().Template = messages[i];
            var ok = MakeButton(scene, "GotIt", msg.Transform, "GOT IT", 180, -70, 160, 56, Green);
            Text(scene, "EnterHint", msg.Transform, "or press Enter", 10, -70, 120, 30, 18, Muted, TextAnchor.MiddleRight);
            ok.OnClick.AddListener(() => tutorial.ShowInstruction(number));
            msg.SetActive(false);
            tutorial.Instruction.Add(msg);
        }
        root.SetActive(false);
        return tutorial;
    }

    /// <summary>Makes a camera object the ball camera (it keeps looking at the ball in play).</summary>
    public static camer_follow AddBallCamera(SceneObject camera) => camera.AddComponent<camer_follow>();

    /// <summary>A short orange burst that also pushes nearby bodies away when it is created.</summary>
    public static SceneObject BuildBlastTemplate(Scene scene)
    {
        var blast = scene.CreateTemplate("Blast");
        var fx = blast.AddComponent<ParticleEffect>();
        fx.BurstCount = 80;
        fx.PlayOnEnable = true;
        fx.Lifetime = 0.8f;
        fx.SpeedMin = 4;
        fx.SpeedMax = 10;
        fx.Colors = new[] { new Color(1f, 0.6f, 0.1f), new Color(1f, 0.9f, 0.3f), Color.White };
        blast.AddComponent<blast_effect>();
        return blast;
    }
}
