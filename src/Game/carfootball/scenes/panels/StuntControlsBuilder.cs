using Trifecta.Game.CarFootball.Match;
using static Trifecta.Game.UI.ModePanelsUi;
using Trifecta.Game.CarFootball.Match.Stunts;

namespace Trifecta.Game.CarFootball.SceneBuilders.Panels;

/// <summary>
/// Builds the five stunt buttons (right side, above the pedals), the nitro flame switch and the stunt
/// component of a player's car.
/// </summary>
public static class StuntControlsBuilder
{
    /// <summary>Upward push of the jump and the forward flip (acceleration over one physics step: about 6 m/s).</summary>
    public static readonly Vector3 JumpPush = new(0, 300, 0);
    /// <summary>Push of the side flips.</summary>
    public static readonly Vector3 SideFlipPush = new(0, 260, 0);

    public static StuntControls Build(Scene scene, Transform canvas)
    {
        var root = scene.CreateObject("StuntControls", canvas);
        root.AddComponent<RectLayout>().Stretch();
        var flips = root.AddComponent<flips_Manager_VO>();
        // A diamond of flips around the jump button, right of centre, clear of the pedals below.
        const float cx = -200, cy = 330;
        // Each button names its key as bound now.
        var jump = Round(scene, root.Transform, "Jump", "JUMP", "{Jump:1}", cx, cy, 110, Green);
        var fwd = Round(scene, root.Transform, "ForwardFlip", "FRONT", "{FlipForward:1}", cx, cy + 112, 84, Blue);
        var back = Round(scene, root.Transform, "BackwardFlip", "BACK", "", cx, cy - 112, 84, Blue);
        var left = Round(scene, root.Transform, "LeftFlip", "LEFT", "{FlipLeft:1}", cx - 112, cy, 84, Orange);
        var right = Round(scene, root.Transform, "RightFlip", "RIGHT", "{FlipRight:1}", cx + 112, cy, 84, Orange);
        jump.OnClick.AddListener(flips.Jumb_fun);
        fwd.OnClick.AddListener(flips.Farward_Flip_fun);
        back.OnClick.AddListener(flips.BackWard_Flip_fun);
        left.OnClick.AddListener(flips.Left_fun);
        right.OnClick.AddListener(flips.Right_fun);
        return new StuntControls(root, flips, jump, fwd, back, left, right);
    }

    private static Button Round(Scene scene, Transform parent, string name, string text, string key, float x, float y, float size, Color color)
    {
        var obj = Anchored(scene, name, parent, 1f, 0f, x, y, size, size);
        var layout = obj.GetComponent<RectLayout>()!;
        layout.Pivot = new Vector2(0.5f, 0.5f);
        var face = obj.AddComponent<Image>();
        face.Color = color.WithAlpha(0.88f);
        face.CornerRadius = size / 2;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        Box(scene, "Ring", obj.Transform, 0, 0, size - 10, size - 10, new Color(1, 1, 1, 0.12f), (size - 10) / 2);
        Text(scene, "Label", obj.Transform, text, 0, key.Length > 0 ? 8 : 0, size, 34, size > 100 ? 28 : 20, Color.White);
        if (key.Length > 0)
            Text(scene, "Key", obj.Transform, key, 0, -22, size, 24, 16, new Color(1, 1, 1, 0.75f)).Owner.AddComponent<KeyPromptLabel>().Template = key;
        return button;
    }

    /// <summary>Shows the player's nitro flame while this nitro hold button is held.</summary>
    public static gameManager_vo AddNitroFlame(SceneObject nitroButton) => nitroButton.AddComponent<gameManager_vo>();

    /// <summary>
    /// A nitro flame out of the back of a car: a looping particle stream, hidden until nitro is used.
    /// </summary>
    public static SceneObject NitroFlame(Scene scene, Transform car, Vector3 exhaustLocal)
    {
        var flame = scene.CreateObject("Nos_Fx", car);
        flame.Transform.LocalPosition = exhaustLocal;
        flame.Transform.LocalRotation = MathUtil.Euler(0, 180, 0);
        var fx = flame.AddComponent<ParticleEffect>();
        fx.Looping = true;
        fx.PlayOnEnable = true;
        fx.Rate = 90f;
        fx.Lifetime = 0.35f;
        fx.SpeedMin = 5f;
        fx.SpeedMax = 9f;
        fx.GravityScale = 0f;
        fx.Size = 0.25f;
        fx.ConeAngle = 12f;
        fx.Colors = new[] { new Color(1f, 0.6f, 0.12f), new Color(1f, 0.88f, 0.3f), new Color(0.3f, 0.72f, 1f) };
        flame.SetActive(false);
        return flame;
    }

    /// <summary>
    /// Gives a player's car its stunts and a nitro flame behind it, unless the car already has one to
    /// pass in; the push strengths are the defaults unless given.
    /// </summary>
    public static ControlesVhicals AddStunts(Scene scene, SceneObject car, Vector3 exhaustLocal, SceneObject? flame = null,
        Vector3? jumpPush = null, Vector3? sidePush = null)
    {
        flame ??= NitroFlame(scene, car.Transform, exhaustLocal);
        var stunts = car.AddComponent<ControlesVhicals>();
        stunts.Nos_Fx = flame;
        stunts.force = jumpPush ?? JumpPush;
        stunts.force_farderd = sidePush ?? SideFlipPush;
        return stunts;
    }
}
