using Trifecta.Game.Settings;

namespace Trifecta.Game.CarFootball.Match.Stunts;

/// <summary>
/// Shows the on-screen pedals and stunt buttons (the canvas group on this object) on a touch screen, or
/// once a touch has been seen, or always or never as the shared setting says (the settings screen may change
/// it during a match); while they are hidden a small legend of the keys shows instead. The buttons'
/// objects stay active, so the key and nitro components on them keep running.
/// </summary>
public sealed class OnScreenControls : Component
{
    public const string Automatic = "automatic", Always = "always", Never = "never";

    /// <summary>The legend's text: each action's caption and the keys bound to it now (see <see cref="KeyPrompt"/>).</summary>
    public const string KeyLegend =
        "<color=#ffc828>DRIVE</color>  {Accelerate SteerLeft Reverse SteerRight}\n" +
        "<color=#ffc828>NITRO</color>  {Nitro:1}\n" +
        "<color=#ffc828>JUMP</color>  {Jump}\n" +
        "<color=#ffc828>FLIPS</color>  {FlipLeft FlipRight FlipForward:1}\n" +
        "<color=#ffc828>PAUSE</color>  {Pause}";

    public CanvasGroup? Buttons;
    public SceneObject? Legend;

    private GameOptions? _options;
    private bool _touchSeen;
    private bool? _shown;

    /// <summary>The setting's value now: "automatic", "always" or "never".</summary>
    public static string Mode(Engine engine) =>
        engine.Services.Get<GameOptions>() is { } o ? SharedSettings.TouchControlsOf(o) : Automatic;

    /// <summary>Whether the buttons show from the start of a match on this machine.</summary>
    public static bool ShownAtStart(Engine engine) => Mode(engine) switch
    {
        Always => true,
        Never => false,
        _ => engine.Device.HasTouchScreen,
    };

    protected override void Awake() => _options = Engine.Services.Get<GameOptions>();

    protected override void Update()
    {
        if (Input.ScreenTouchCount > 0) _touchSeen = true;
        string mode = _options is null ? Automatic : SharedSettings.TouchControlsOf(_options);
        bool show = mode switch
        {
            Always => true,
            Never => false,
            _ => _touchSeen || Engine.Device.HasTouchScreen,
        };
        if (show == _shown) return;
        _shown = show;
        if (Buttons is not null)
        {
            Buttons.Alpha = show ? 1f : 0f;
            Buttons.Interactable = Buttons.BlocksRaycasts = show;
        }
        Legend?.SetActive(!show);
    }
}
