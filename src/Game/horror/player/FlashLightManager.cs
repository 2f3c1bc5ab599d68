namespace Trifecta.Game.Horror.Player;

/// <summary>
/// The player's flashlight: taken once from the level, then switched on and off. Before it is taken the
/// switch changes only its state.
/// </summary>
public sealed class FlashLightManager : Component
{
    public static FlashLightManager? instance;
    static FlashLightManager() => StaticReset.Register(() => instance = null);

    /// <summary>The light of the player's flashlight.</summary>
    public SceneObject? FlashLight;
    /// <summary>The flashlight lying in the level.</summary>
    public SceneObject? FlashLight_env;
    public SceneObject? FlashLightOn;
    public SceneObject? FlashLightOff;
    public bool IsFlashLightOn;
    public bool FlashLightPicked;
    /// <summary>Take the flashlight.</summary>
    public Button? PickBtn;
    /// <summary>The switch's click.</summary>
    public AudioSource? ClickSound;

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SceneInstance.Release(ref instance, this);

    public void FlashLightPick()
    {
        if (PickBtn != null) PickBtn.Owner.SetActive(false);
        if (FlashLight != null) FlashLight.SetActive(false);
        if (FlashLight_env != null) FlashLight_env.SetActive(false);
        FlashLightPicked = true;
    }

    public void FlashLight_fun()
    {
        IsFlashLightOn = !IsFlashLightOn;
        if (FlashLightPicked) ClickSound?.Play();
    }

    protected override void Update()
    {
        if (!FlashLightPicked) return;
        Show(FlashLightOff, !IsFlashLightOn);
        Show(FlashLightOn, IsFlashLightOn);
        Show(FlashLight, IsFlashLightOn);
    }

    private static void Show(SceneObject? obj, bool on)
    {
        if (obj != null && obj.ActiveSelf != on) obj.SetActive(on);
    }
}
