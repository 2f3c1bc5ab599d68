using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;

namespace Trifecta.Game.PenaltyKick.Presentation.Hud;

/// <summary>
/// The free kick on a gamepad: the right stick moves an aim mark over the goal, the right trigger kicks
/// (played as a swipe from the ball to the mark, so the shot follows the same rules as the mouse), and the
/// right stick curls the ball in flight. While the player keeps goal, the left stick steps the keeper.
/// </summary>
public sealed class GamepadAim : Component
{
    /// <summary>Pixels a second the mark moves at full stick, in a 720-pixel-high window.</summary>
    public float AimSpeed = 500f;
    /// <summary>Pixels a second of curl at full stick in flight.</summary>
    public float CurlSpeed = 900f;
    public Billboard? Mark;

    private Vector2 _offset = new(0, 230);
    private Vector2 _pointer;
    private bool _kicking;
    private bool _triggerWasDown;

    protected override void Update()
    {
        var input = Input;
        var shooter = Shoot.share;
        if (!input.GamepadConnected || shooter == null)
        {
            Show(false);
            return;
        }
        float scale = Engine.Device.ScreenHeight / 720f;
        var stick = new Vector2(input.GetAxis(GamepadAxis.RightX), input.GetAxis(GamepadAxis.RightY));
        if (stick.Length() < 0.15f) stick = Vector2.Zero;
        bool trigger = input.GetAxis(GamepadAxis.RightTrigger) > 0.5f;
        bool pressed = trigger && !_triggerWasDown;
        _triggerWasDown = trigger;
        StepKeeper(input);

        var fly = GoalKeeperHorizontalFly.share;
        bool playerShoots = fly != null && fly.IsAIControl && (shooter is not ShootAI ai || ai.willBeShootByUser);
        bool waiting = playerShoots && shooter._isShooting && !shooter._isShoot && shooter._enableTouch;
        if (_kicking && shooter._isShoot && shooter._isShooting)
        {
            // In flight: the stick curls the ball, as a finger moving on would.
            _pointer += stick * CurlSpeed * scale * Time.UnscaledDeltaTime;
            shooter.mouseMove(_pointer);
            Show(false);
            return;
        }
        _kicking = false;
        if (!waiting)
        {
            Show(false);
            return;
        }
        _offset += stick * AimSpeed * scale * Time.UnscaledDeltaTime;
        _offset.X = Math.Clamp(_offset.X, -600f * scale, 600f * scale);
        _offset.Y = Math.Clamp(_offset.Y, 120f * scale, 560f * scale);
        var ball = BallOnScreen(shooter);
        if (ball is null)
        {
            Show(false);
            return;
        }
        var at = ball.Value + _offset;
        PlaceMark(at);
        if (!pressed) return;
        _kicking = true;
        _pointer = at;
        shooter.mouseBegin(ball.Value);
        shooter.mouseMove(at);
    }

    private void StepKeeper(Trifecta.Platform.Input.InputState input)
    {
        var fly = GoalKeeperHorizontalFly.share;
        if (fly == null || fly.IsAIControl) return;
        float x = input.GetAxis(GamepadAxis.LeftX);
        if (input.GetButton(GamepadButton.DpadLeft)) x = -1f;
        if (input.GetButton(GamepadButton.DpadRight)) x = 1f;
        if (MathF.Abs(x) < 0.3f) return;
        // From behind the goal the screen's left is the keeper's own left.
        if (x < 0f) fly.MoveGKToLeft();
        else fly.MoveGKToRight();
        fly.StepHeld = true;
    }

    private Vector2? BallOnScreen(Shoot shooter)
    {
        var cam = Cameras.CameraManager.share?._cameraMain?.GetComponent<Camera>();
        if (cam is null) return null;
        var p = cam.WorldToScreenPoint(shooter.Transform.Position);
        return p.Z > 0f ? new Vector2(p.X, p.Y) : null;
    }

    private void PlaceMark(Vector2 screen)
    {
        var cam = Cameras.CameraManager.share?._cameraMain?.GetComponent<Camera>();
        if (Mark is null || cam is null) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(screen), out var hit, 100f))
        {
            Show(false);
            return;
        }
        Mark.Transform.Position = hit.Point - cam.Transform.Forward * 0.3f;
        Show(true);
    }

    private void Show(bool on)
    {
        if (Mark is not null && Mark.Owner.ActiveSelf != on) Mark.Owner.SetActive(on);
    }
}
