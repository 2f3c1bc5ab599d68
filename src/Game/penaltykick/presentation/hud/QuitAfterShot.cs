using Trifecta.Game.PenaltyKick.Gameplay.Shot;

namespace Trifecta.Game.PenaltyKick.Presentation.Hud;

/// <summary>
/// Development: ends the app a set number of real seconds after the first shot, so a scripted run can save
/// a picture of the ball in flight (the window saves its last frame when the game quits). Added only when
/// the setting "devQuitAfterShot" holds a number of seconds.
/// </summary>
public sealed class QuitAfterShot : Component
{
    public const string Setting = "devQuitAfterShot";

    public float Seconds = 0.3f;

    private double _quitAt = double.PositiveInfinity;

    protected override void Start() => Shoot.EventShoot += OnShoot;

    protected override void OnDestroy() => Shoot.EventShoot -= OnShoot;

    private void OnShoot()
    {
        if (double.IsPositiveInfinity(_quitAt)) _quitAt = Time.UnscaledNow + Seconds;
    }

    protected override void Update()
    {
        if (Time.UnscaledNow < _quitAt) return;
        Log.Info("Development: quitting after the shot.");
        Engine.Quit();
    }
}
