using Trifecta.Game.CarFootball.Match.Flow;

namespace Trifecta.Game.CarFootball.Match.Stunts;

/// <summary>
/// Shows the on-screen pedals and stunt buttons (the canvas group on this object) on a touch screen, or
/// once a touch has been seen, or always or never as the setting says; while they are hidden a small
/// legend of the keys shows instead. The buttons' objects stay active, so the key and nitro components
/// on them keep running.
/// </summary>
public sealed class OnScreenControls : Component
{
    /// <summary>The setting and its values: "automatic" (default), "always", "never".</summary>
    public static readonly (string Name, string Default) Setting = ("onScreenControls", Automatic);
    public const string Automatic = "automatic", Always = "always", Never = "never";

    public CanvasGroup? Buttons;
    public SceneObject? Legend;
    public Label? LegendText;

    private string _mode = Automatic;
    private bool _touchSeen;
    private bool? _shown;

    /// <summary>The setting's value for this run (an unknown value reads as automatic).</summary>
    public static string Mode(Engine engine)
    {
        var value = engine.Services.Get<GameOptions>()?.Get(Setting.Name, Setting.Default) ?? Setting.Default;
        return value is Always or Never ? value : Automatic;
    }

    /// <summary>Whether the buttons show from the start of a match on this machine.</summary>
    public static bool ShownAtStart(Engine engine) => Mode(engine) switch
    {
        Always => true,
        Never => false,
        _ => engine.Device.HasTouchScreen,
    };

    protected override void Awake()
    {
        _mode = Mode(Engine);
        if (LegendText is not null) LegendText.Text = KeyLegend(Input.Bindings);
    }

    protected override void Update()
    {
        if (Input.ScreenTouchCount > 0) _touchSeen = true;
        bool show = _mode switch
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

    /// <summary>The keys of the match's actions, one line each, as they are bound now.</summary>
    public static string KeyLegend(KeyBindings keys)
    {
        string drive = Keys(keys, PlayerCarInput.AccelerateAction, PlayerCarInput.SteerLeftAction, PlayerCarInput.ReverseAction,
            PlayerCarInput.SteerRightAction);
        return "<color=#ffc828>DRIVE</color>  " + drive + "\n" +
               "<color=#ffc828>NITRO</color>  " + Keys(keys, PlayerCarInput.NitroAction) + "\n" +
               "<color=#ffc828>JUMP</color>  " + Keys(keys, flips_Manager_VO.JumpAction) + "\n" +
               "<color=#ffc828>FLIPS</color>  " + Keys(keys, flips_Manager_VO.FlipLeftAction, flips_Manager_VO.FlipRightAction, flips_Manager_VO.FlipForwardAction) + "\n" +
               "<color=#ffc828>PAUSE</color>  " + Keys(keys, MatchPauseKey.PauseAction);
    }

    // The first key of each action, then the second keys ("W A S D / Up Left Down Right"); arrows read as one word.
    private static string Keys(KeyBindings keys, params string[] actions)
    {
        var rows = new List<string>();
        for (int k = 0; k < 2; k++)
        {
            var names = new List<string>();
            foreach (var action in actions)
            {
                var bound = keys.KeysOf(action);
                if (k < bound.Count) names.Add(Short(bound[k].ToString()));
            }
            var row = string.Join(" ", names.Distinct());
            if (row == "Up Left Down Right") row = "arrows";
            if (row.Length > 0 && !rows.Contains(row)) rows.Add(row);
        }
        return rows.Count == 0 ? "-" : string.Join(" / ", rows);
    }

    private static string Short(string name) => name switch
    {
        "LeftShift" or "RightShift" => "Shift",
        "LeftControl" or "RightControl" => "Ctrl",
        "LeftAlt" or "RightAlt" => "Alt",
        "Escape" => "Esc",
        _ => name,
    };
}
