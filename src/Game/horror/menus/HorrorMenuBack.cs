using Trifecta.Game.Horror.Levels;

namespace Trifecta.Game.Horror.Menus;

/// <summary>
/// Escape in the horror main menu goes one step back: a dialogue closes, the level screen returns to the
/// mode screen, the mode screen to the menu, and on the menu itself the exit question opens.
/// </summary>
public sealed class HorrorMenuBack : Component
{
    public MainMenuHandler? Menu;

    protected override void Update()
    {
        if (!Input.BackPressed || Menu == null) return;
        if (Menu.Loading != null && Menu.Loading.ActiveSelf) return;
        if (Shown(Menu.Rateus_panal) || Shown(Menu.Setting_panal) || Shown(Menu.Exit_Panal) || Shown(Menu.Privacy_panal) || Shown(Menu.infoPanal))
            Menu.OpenPanal_Generic_fun("No");
        else if (Shown(Menu.LevelSelectionPanal)) Menu.LevelSelectionPanal!.GetComponent<LevelsHandler>()?.LevelSelection_Gernic_fun("BackToMode");
        else if (Shown(Menu.ModeSelectionPanal)) Menu.ModeSelectionPanal!.GetComponent<ModManager>()?.ModSelectionGernic_fun("BackToMainMenu");
        else Menu.OpenPanal_Generic_fun("Exitpanal");
    }

    private static bool Shown(SceneObject? panel) => panel != null && panel.ActiveSelf;
}
