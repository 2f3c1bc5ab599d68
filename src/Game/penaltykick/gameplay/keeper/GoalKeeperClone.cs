namespace Trifecta.Game.PenaltyKick.Gameplay.Keeper;

/// <summary>The keeper's invisible twin: it dives with the same parameters, and its hands tell how far the dive reaches.</summary>
public sealed class GoalKeeperClone : Component
{
    public static GoalKeeperClone? share;

    static GoalKeeperClone() => StaticReset.Register(() => share = null);

    public Transform? _pointLeft, _pointRight;
    public float nearDistanceLeft, nearDistanceRight;
    public Transform? cacheTrans;

    protected override void Awake()
    {
        share = this;
        cacheTrans = Transform;
    }

    protected override void FixedUpdate()
    {
        if (cacheTrans is null) return;
        float x = cacheTrans.Position.X;
        if (_pointLeft is not null) nearDistanceLeft = MathF.Abs(_pointLeft.Position.X - x);
        if (_pointRight is not null) nearDistanceRight = MathF.Abs(_pointRight.Position.X - x);
    }
}
