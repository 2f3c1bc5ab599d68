namespace Trifecta.Game.PenaltyKick.Gameplay.Keeper;

/// <summary>One goalkeeper level: its responsiveness (carried, not read), extra flight distance and walking speed.</summary>
public sealed class LevelGK
{
    public float _responsive;
    public float _moveSpeed;
    public float _flyDistance;

    public LevelGK(float responsive, float flyDistance, float moveSpeed)
    {
        _responsive = responsive;
        _flyDistance = flyDistance;
        _moveSpeed = moveSpeed;
    }
}
