using Trifecta.Game.Shell.Save;
using Trifecta.Game.Shell.Hub;
namespace Trifecta.Game.Shell.Flow;

/// <summary>
/// The timed loading screen. Activating its object starts a run: the bar fills over <see cref="LoadingTime"/>
/// seconds of game time, <see cref="action"/> fires once at half time, and at the end either the next scene
/// is loaded or two panels are swapped. Every second ad-enabled run asks for an ad.
/// </summary>
public class loadingManager : Component
{
    public UiEvent action = new();
    public float LoadingTime;
    public float CurrentTime;
    public Slider? loadingSlider;
    public all_Scen NextScen;
    public bool IsNextPanel;
    public SceneObject? NextPanal;
    public SceneObject? PreviousPanal;
    public bool isLoading;
    public bool isshowLoadingContant = true;
    public bool showad;
    public bool halfLoaingDone;
    /// <summary>Asks for a native ad card during the run; the horror screens set it. No ad format here draws one.</summary>
    public bool isShowNavtive;

    protected override void OnEnable()
    {
        halfLoaingDone = false;
        CurrentTime = 0;
        isLoading = false;
        if (showad)
        {
            int asked = Store.GetInt(StoreKeys.adsnumbrer);
            if (asked % 2 == 0) ShellAds.ItemPickAdsCheck();
            Store.SetInt(StoreKeys.adsnumbrer, asked + 1);
            showad = false;
        }
        if (loadingSlider != null) loadingSlider.Owner.SetActive(isshowLoadingContant);
    }

    protected override void Update()
    {
        if (isLoading) return;
        if (loadingSlider != null) loadingSlider.Value = LoadingTime > 0 ? CurrentTime / LoadingTime : 1f;
        CurrentTime += Time.DeltaTime;
        if (!halfLoaingDone && CurrentTime >= LoadingTime * 0.5f)
        {
            if (action.ListenerCount > 0) action.Invoke();
            halfLoaingDone = true;
        }
        if (CurrentTime < LoadingTime) return;
        isLoading = true;
        if (IsNextPanel)
        {
            if (NextPanal != null) NextPanal.SetActive(true);
            if (PreviousPanal != null) PreviousPanal.SetActive(false);
            Owner.SetActive(false);
        }
        // A scene this build lacks is logged by the loader; hide the screen so the player is not stuck behind it.
        else if (Scenes.LoadAsync(NextScen.ToString()) is null) Owner.SetActive(false);
    }

    public void NextPanal_fun(SceneObject NextPanal_p, SceneObject PreviousPanal_p, float loadTime, bool isShow, bool ishowAd)
    {
        NextPanal = NextPanal_p;
        PreviousPanal = PreviousPanal_p;
        LoadingTime = loadTime;
        isshowLoadingContant = isShow;
        showad = ishowAd;
    }
}
