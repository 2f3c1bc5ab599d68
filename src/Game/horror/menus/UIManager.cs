using System.Collections;

namespace Trifecta.Game.Horror.Menus;

/// <summary>The level scene's HUD: the panels and texts the level, inventory, props and tools show and fill.</summary>
public sealed class UIManager : Component
{
    public static UIManager? instance;
    static UIManager() => StaticReset.Register(() => instance = null);

    public SceneObject? GameWin_panal;
    public SceneObject? GameAllTaskComplete_panal;
    public SceneObject? GameLose_panal;
    public SceneObject? GamePasue_panal;
    public SceneObject? Inventory_Box;
    public SceneObject? PlayerControles;
    public SceneObject? UserInterface_all;
    public SceneObject? Fadin_out_img;
    public SceneObject? HUD_panal;
    public Label? TaskText;
    /// <summary>The info line: the aimed object's name, a door's hint, the out-of-bullets message.</summary>
    public Label? infoText;
    public Label? BulletText;

    private Routine? _reset;

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SceneInstance.Release(ref instance, this);

    /// <summary>Clears the info line after <paramref name="a"/> seconds of game time; a newer call replaces an older one.</summary>
    public void ResetTextInfo_fun(float a)
    {
        StopRoutine(_reset);
        _reset = StartRoutine(ResetAfter(a));
    }

    public string InfoLine
    {
        get => infoText?.Text ?? "";
        set { if (infoText != null) infoText.Text = value; }
    }

    private IEnumerator ResetAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        InfoLine = "";
        _reset = null;
    }

    /// <summary>Whether a panel that takes the pointer (won, lost, paused, all complete) is up.</summary>
    public bool AnyEndPanelShown =>
        Shown(GameWin_panal) || Shown(GameAllTaskComplete_panal) || Shown(GameLose_panal) || Shown(GamePasue_panal);

    private static bool Shown(SceneObject? panel) => panel != null && panel.ActiveInHierarchy;
}
