/*
 * Pages through the stadium previews two at a time, keeping the index of the page's first preview
 * in the store under PageKey. The arrow methods move that index by 2, hide the previews, set the
 * arrows and show the new pair. Choosing a stadium is separate from paging: it goes to GameManager
 * and the highlight. Next_fun then starts the match load, whose operation in async fills the bar
 * and blocks a second load or the back key.
 */
using Trifecta.Game.CarFootball.Match;
using SceneId = Trifecta.Game.Shell.Scenes;
using Trifecta.Game.CarFootball.Menus.Main;
using Trifecta.Game.CarFootball.Match.Flow;

namespace Trifecta.Game.CarFootball.Menus.Unlocks;

/// <summary>
/// The stadium screen: two stadium previews per page, the chosen stadium handed to the match through
/// <see cref="GameManager"/>, and the match loaded behind a progress bar.
/// </summary>
public sealed class stadiumSelection : Component
{
    public const string PageKey = "stadium_slection";

    public SceneId PreviousScene = SceneId.CarSelection_f;
    public SceneId NExtScen = SceneId.GamePlay_f;
    public Button? Left_Arrows;
    public Button? Right_Arrows;
    public SceneObject?[] all_stadiums = Array.Empty<SceneObject?>();
    public SceneObject?[] select_Image = Array.Empty<SceneObject?>();
    public SceneObject? LoadingScreen;
    public Image? FillBar;
    public SceneLoadOperation? async;
    public int abc;

    protected override void Start()
    {
        // Drops the page kept from an earlier visit before LayOutPage reads it.
        Store.DeleteKey(PageKey);
        LayOutPage();
        // Set before Highlight at the end of Start, which reads it back from GameManager.
        GameManager.Instance.Current_stadium = Store.GetInt("current_stadium");
        if (FillBar is not null) FillBar.FillAmount = 0f;
        MenuScreen.ResumeTimeAndAudio(Engine);
        MenuScreen.Show(LoadingScreen, false);
        MenuScreen.LoadSaveOnce();
        Highlight(GameManager.Instance.Current_stadium);
    }

    protected override void Update()
    {
        if (async is not null && FillBar is not null) FillBar.FillAmount = MenuScreen.BarValue(async);
        if (Input.BackPressed && async is null) Scenes.Load(PreviousScene.ToString());
    }

    private int Count => all_stadiums.Length;

    private void LayOutPage()
    {
        int s = Store.GetInt(PageKey);
        HideAll();
        if (s == 0)
        {
            SetArrows(false, true);
        }
        else
        {
            // Right stays usable only while another page follows: with 4 stadiums, page index 2
            // gives 2 < 2, so it is off.
            SetArrows(true, s < Count - 2);
        }
        ShowPage(s);
    }

    public void Right_arrow_fun()
    {
        int s = Store.GetInt(PageKey) + 2;
        // Returns before storing, so the page index stays valid: with 4 stadiums, a step from 2 to
        // 4 is refused.
        if (s >= Count) return;
        Store.SetInt(PageKey, s);
        HideAll();
        SetArrows(true, s < Count - 2);
        ShowPage(s);
    }

    public void Left_arrow_fun()
    {
        int s = Store.GetInt(PageKey) - 2;
        if (s < 0) return;
        Store.SetInt(PageKey, s);
        HideAll();
        // After a step left there is a page to the right again, so only the left arrow depends on
        // the index.
        if (s != 0) SetArrows(true, true);
        else SetArrows(false, true);
        ShowPage(s);
    }

    public void Select_stadium(int a)
    {
        GameManager.Instance.Current_stadium = a;
        Highlight(a);
    }

    public void Next_fun()
    {
        if (async is not null) return;
        MenuScreen.AdCheck();
        async = Scenes.LoadAsync(NExtScen.ToString());
        MenuScreen.Show(LoadingScreen, true);
        StartRoutine(MenuScreen.UntilLoaded(async));
    }

    public void BackBtn()
    {
        MenuScreen.AdCheck();
        Scenes.Load(PreviousScene.ToString());
    }

    private void Highlight(int index) => MenuScreen.ShowOnly(select_Image, index);

    private void HideAll()
    {
        foreach (var preview in all_stadiums) MenuScreen.Show(preview, false);
    }

    private void ShowPage(int s)
    {
        // An odd count leaves the last page with one preview: of 5 stadiums, page index 4 shows
        // preview 4 and skips 5.
        for (int i = s; i <= s + 1; i++)
            if (i >= 0 && i < Count) MenuScreen.Show(all_stadiums[i], true);
    }

    private void SetArrows(bool left, bool right)
    {
        if (Left_Arrows is not null) Left_Arrows.Interactable = left;
        if (Right_Arrows is not null) Right_Arrows.Interactable = right;
    }
}
