using Trifecta.Game.PenaltyKick.Gameplay.Defence;

namespace Trifecta.Game.PenaltyKick.Presentation.Cameras;

/// <summary>
/// Chooses the live camera: the one behind the ball while the player shoots, the one behind the goal while
/// the player keeps goal; from behind, the keeper, the net and the wall turn see-through.
/// </summary>
public sealed class SwitchCamera : Component
{
    public static SwitchCamera? share;

    static SwitchCamera() => StaticReset.Register(() => share = null);

    public SceneObject? _cameraFront;
    public SceneObject? _cameraBack;
    public bool _isFront = true;
    public Material? _matGK1, _matGK2, _matGK3;
    public Material? _matNetGoal;

    public bool IsFront
    {
        get => _isFront;
        set
        {
            _isFront = value;
            _cameraFront?.SetActive(value);
            _cameraBack?.SetActive(!value);
            if (_matGK3 is not null) _matGK3.Shader = value ? "Diffuse" : "Transparent/Diffuse";
            float alpha = value ? 1f : 0.4f;
            SetAlpha(_matGK1, alpha);
            SetAlpha(_matGK2, alpha);
            SetAlpha(_matGK3, alpha);
            SetAlpha(_matNetGoal, alpha);
            Wall.share?.setWallAlpha(value);
        }
    }

    protected override void Awake() => share = this;

    public void OnToggle_BeGoalKeeper(bool val) => IsFront = !val;

    public void onValueChange_FrontCamera(bool val) => IsFront = val;

    private static void SetAlpha(Material? m, float alpha)
    {
        if (m is not null) m.Color = m.Color.WithAlpha(alpha);
    }
}
