namespace Trifecta.Game.UI;

/// <summary>
/// On a menu's 3D camera: a window narrower than 16:9 widens the camera's view to show at least what a
/// 16:9 window shows from side to side, as the menu's canvas does (it fits the whole 1280x720 layout
/// and shows more above and below). Without it a 4:3 window cuts the model at the side and slides it
/// under the panel beside it.
/// </summary>
public sealed class MenuStageFraming : Component
{
    private const float LayoutAspect = 1280f / 720f;

    /// <summary>The vertical field of view at 16:9 and wider.</summary>
    public float FieldOfView = 60f;

    private float _framedAspect = -1f;

    protected override void Start() => Frame();

    protected override void LateUpdate() => Frame();

    private void Frame()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        float aspect = camera.Aspect;
        if (aspect == _framedAspect) return;
        _framedAspect = aspect;
        camera.FieldOfView = FieldOfViewFor(FieldOfView, aspect);
    }

    /// <summary>The vertical field of view that keeps the horizontal view of <paramref name="fieldOfView"/> at 16:9.</summary>
    public static float FieldOfViewFor(float fieldOfView, float aspect)
    {
        if (aspect >= LayoutAspect || aspect <= 0f) return fieldOfView;
        float half = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad) * LayoutAspect / aspect;
        return 2f * MathF.Atan(half) * MathUtil.Rad2Deg;
    }
}
