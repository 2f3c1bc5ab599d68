/*
 * Drives the level screen from the saved progress. Enabling it redraws the buttons and keeps Next
 * disabled until SelectLevel_fun accepts a choice and saves it. LevelSelection_Gernic_fun then
 * sets up the loading screen held by MainMenuHandler and activates it last, either to return to
 * the mode panel or to enter the gameplay scene, where the level manager reads the saved choice.
 */
using Trifecta.Game.Horror.Menus;
using Trifecta.Game.Shell;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Horror.Levels;

/// <summary>The level screen: levels 0 to the highest unlocked one can be chosen; the rest show a lock.</summary>
public sealed class LevelsHandler : Component
{
    public const float BackTransition = 3f, PlayLoading = 6f;

    public List<Button> levelsbtn = new();
    public List<SceneObject> Lock_image = new();
    public List<SceneObject> selectImage = new();
    public int UnlockedLeveled = 4;
    public int CurrentSelectLevelIs;
    public Button? nextButton;

    protected override void OnEnable()
    {
        UnlockedLeveled = Store.GetInt(StoreKeys.unlockedLevels);
        CurrentSelectLevelIs = Store.GetInt(StoreKeys.CurrentSelectedLevel);
        Levelselection_Refresh_fun();
        if (nextButton != null) nextButton.Interactable = false;
    }

    /// <summary>
    /// Locks every button first, then opens the unlocked ones. The bound is inclusive because the
    /// store holds a level index: a stored 2 opens levels 0, 1 and 2. A stored value beyond the
    /// list stops at the last button.
    /// </summary>
    public void Levelselection_Refresh_fun()
    {
        int unlocked = Store.GetInt(StoreKeys.unlockedLevels);
        for (int i = 0; i < levelsbtn.Count; i++)
        {
            levelsbtn[i].Interactable = false;
            Show(Lock_image, i, true);
            Show(selectImage, i, false);
        }
        for (int i = 0; i <= unlocked && i < levelsbtn.Count; i++)
        {
            levelsbtn[i].Interactable = true;
            Show(Lock_image, i, false);
            Show(selectImage, i, false);
        }
    }

    /// <summary>
    /// The refresh comes first so that the previous choice loses its marker. A levelno of 2 saves 2
    /// in the store, while CurrentSelectLevelIs becomes 3.
    /// </summary>
    public void SelectLevel_fun(int levelno)
    {
        Levelselection_Refresh_fun();
        if (levelno > UnlockedLeveled || levelno < 0) return;
        Show(selectImage, levelno, true);
        CurrentSelectLevelIs = levelno + 1;
        if (nextButton != null) nextButton.Interactable = true;
        Store.SetInt(StoreKeys.CurrentSelectedLevel, levelno);
    }

    public void LevelSelection_Gernic_fun(string temp)
    {
        var menu = MainMenuHandler.instance;
        var ld = menu?.ld;
        if (menu == null || ld == null) return;
        switch (temp)
        {
            case "BackToMode":
                if (menu.ModeSelectionPanal == null || menu.LevelSelectionPanal == null) return;
                ld.IsNextPanel = true;
                ld.isShowNavtive = true;
                ld.NextPanal_fun(menu.ModeSelectionPanal, menu.LevelSelectionPanal, BackTransition, true, true);
                break;
            case "ModToGameplay":
                ld.IsNextPanel = false;
                ld.LoadingTime = PlayLoading;
                ld.showad = true;
                ld.isShowNavtive = true;
                ld.NextScen = all_Scen.GamePlayMain;
                break;
            default: return;
        }
        ld.Owner.SetActive(true);
    }

    /// <summary>
    /// Marker lists may be shorter than the button list or hold null entries; those positions are
    /// skipped.
    /// </summary>
    private static void Show(List<SceneObject> markers, int i, bool on)
    {
        if (i < markers.Count && markers[i] != null) markers[i].SetActive(on);
    }
}
