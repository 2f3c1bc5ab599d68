/*
 * Handles the mode screen between the main menu and the level screen. Start opens the modes once
 * enough levels are unlocked, and SelectMod_fun marks and saves the chosen index.
 * ModSelectionGernic_fun reads that index back to decide where Next leads, fills in the loading
 * screen shared through MainMenuHandler, and activates it as the last step.
 */
using Trifecta.Game.Horror.Menus;
using Trifecta.Game.Shell;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Horror.Levels;

/// <summary>
/// The mode screen. Mode 0 plays a chosen level with a win panel after it; mode 1 always plays from level
/// 0 and goes straight on; other modes play on from a chosen level. Modes unlock once level 9 is.
/// </summary>
public sealed class ModManager : Component
{
    public const int ModesUnlockAt = 9;
    public const float Transition = 3f;

    public List<AllModes> allModes = new();
    public Image? CurrentSelectMod_image;
    public Label? CurrentSelectedMod_info;
    public Button? Mod_next_btn;

    /// <summary>
    /// Next stays disabled until a mode is picked. Below the threshold this returns without
    /// touching the modes, so their locks and buttons keep the state the scene gave them; a stored
    /// 8 changes nothing, a stored 9 opens them.
    /// </summary>
    protected override void Start()
    {
        if (Mod_next_btn != null) Mod_next_btn.Interactable = false;
        if (Store.GetInt(StoreKeys.unlockedLevels) < ModesUnlockAt) return;
        foreach (var mode in allModes)
        {
            if (mode.Locks != null) mode.Locks.SetActive(false);
            if (mode.Modes != null) mode.Modes.Interactable = true;
        }
    }

    /// <summary>
    /// The index into allModes is also the saved mode number, so reordering the list changes which
    /// rules the level manager applies.
    /// </summary>
    public void SelectMod_fun(int a)
    {
        if (a < 0 || a >= allModes.Count) return;
        foreach (var mode in allModes) if (mode.Selectimage != null) mode.Selectimage.SetActive(false);
        if (allModes[a].Selectimage is { } marker) marker.SetActive(true);
        if (Mod_next_btn != null) Mod_next_btn.Interactable = true;
        Store.SetInt(StoreKeys.CurrentModis, a);
    }

    public void ModSelectionGernic_fun(string temp)
    {
        var menu = MainMenuHandler.instance;
        var ld = menu?.ld;
        if (menu == null || ld == null) return;
        switch (temp)
        {
            case "BackToMainMenu":
                if (menu.MainMenuPanl == null || menu.ModeSelectionPanal == null) return;
                ld.IsNextPanel = true;
                ld.isShowNavtive = true;
                ld.NextPanal_fun(menu.MainMenuPanl, menu.ModeSelectionPanal, Transition, true, true);
                break;
            case "ModeToLevel":
                // Mode 1 skips the level panel and loads gameplay directly, since the level
                // manager resets its level to 0 anyway. Other modes need both panels; if one is
                // missing, the return leaves the loading screen inactive.
                if (Store.GetInt(StoreKeys.CurrentModis) == 1)
                {
                    ld.IsNextPanel = false;
                    ld.isShowNavtive = true;
                    ld.LoadingTime = Transition;
                    ld.NextScen = all_Scen.GamePlayMain;
                }
                else
                {
                    if (menu.LevelSelectionPanal == null || menu.ModeSelectionPanal == null) return;
                    ld.IsNextPanel = true;
                    ld.NextPanal_fun(menu.LevelSelectionPanal, menu.ModeSelectionPanal, Transition, true, true);
                }
                break;
            default: return;
        }
        ld.Owner.SetActive(true);
    }
}
