using Trifecta.Game.PenaltyKick.Presentation.Cameras;

namespace Trifecta.Game.PenaltyKick.Presentation.Hud;

/// <summary>Keeps the two camera switches showing which camera is live, whoever switched it.</summary>
public sealed class CameraSwitchToggles : Component
{
    public Toggle? Front, Keeper;

    protected override void LateUpdate()
    {
        var cameras = SwitchCamera.share;
        if (cameras == null) return;
        bool front = cameras.IsFront;
        if (Front is not null && Front.IsOn != front) Front.SetIsOnWithoutNotify(front);
        if (Keeper is not null && Keeper.IsOn == front) Keeper.SetIsOnWithoutNotify(!front);
    }
}
