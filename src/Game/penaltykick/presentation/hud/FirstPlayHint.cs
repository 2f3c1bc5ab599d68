using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.Presentation.Gestures;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.PenaltyKick.Presentation.Hud;

/// <summary>On the first play, a short note on how to swipe and curl; it goes at the first shot or an upward swipe, for good.</summary>
public sealed class FirstPlayHint : Component
{
    public SceneObject? Panel;

    private EventTouch? _touch;

    protected override void Start()
    {
        bool seen = Store.GetInt(StoreKeys.FreeKickHintSeen) == 1;
        Panel?.SetActive(!seen);
        if (seen) return;
        Shoot.EventShoot += Dismiss;
        _touch = EventTouch.share();
        if (_touch != null) _touch.eventSwipeUp += OnSwipeUp;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= Dismiss;
        if (_touch != null) _touch.eventSwipeUp -= OnSwipeUp;
    }

    private void OnSwipeUp(EventTouch touch) => Dismiss();

    public void Dismiss()
    {
        if (Panel is null || !Panel.ActiveSelf) return;
        Panel.SetActive(false);
        Store.SetInt(StoreKeys.FreeKickHintSeen, 1);
    }
}
