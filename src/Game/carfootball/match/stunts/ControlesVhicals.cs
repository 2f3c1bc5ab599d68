using System.Collections;

namespace Trifecta.Game.CarFootball.Match.Stunts;

/// <summary>
/// Jumps and flips of the player's car: a push, plus for flips a scripted full turn in one second that
/// always ends exactly on the orientation it started from.
/// </summary>
public sealed class ControlesVhicals : Component
{
    public SceneObject? Nos_Fx;
    public Vector3 force;
    public Vector3 force_farderd;
    public bool isReady;
    public Rigidbody? rb;

    protected override void Awake() => rb = GetComponent<Rigidbody>();

    public void Jumb_fun() => Push(force);

    public void Farward_Flip()
    {
        Push(force);
        StartRoutine(Rotatea(1f));
    }

    public void Flip_Of_Car() => StartRoutine(Rotatea(1f));

    public void Left_flip_fun()
    {
        Push(force_farderd);
        StartRoutine(RotateFarderd(1f));
    }

    public void Right_flip_fun()
    {
        Push(force_farderd);
        StartRoutine(RotateBackword(1f));
    }

    private void Push(Vector3 v) => rb?.AddForce(v, ForceMode.Acceleration);

    /// <summary>Full turn about the car's own right axis.</summary>
    public IEnumerator Rotatea(float duration) => Turn(duration, MathUtil.Right);

    /// <summary>Full turn about the car's own forward axis.</summary>
    public IEnumerator RotateFarderd(float duration) => Turn(duration, MathUtil.Forward);

    /// <summary>Full turn about the car's own backward axis.</summary>
    public IEnumerator RotateBackword(float duration) => Turn(duration, MathUtil.Back);

    private IEnumerator Turn(float duration, Vector3 localAxis)
    {
        Transform.Position += MathUtil.Up * 0.2f;
        yield return Wait.Seconds(0.1f);
        var start = Transform.Rotation;
        float t = 0;
        while (t < duration)
        {
            t += Time.DeltaTime;
            Transform.Rotation = start * MathUtil.AngleAxis(t / duration * 360f, localAxis);
            yield return null;
        }
        // The last frame may overshoot; land exactly where the turn began.
        Transform.Rotation = start;
    }
}
