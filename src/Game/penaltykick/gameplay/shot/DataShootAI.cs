namespace Trifecta.Game.PenaltyKick.Gameplay.Shot;

/// <summary>
/// One row of the computer's height table: at this distance from the goal centre, the range of the path's
/// middle height and the end-height ranges that go with its lowest and its highest middle.
/// </summary>
public sealed class DataShootAI
{
    public float _distance;
    public float _yMid_Min;
    public float _yMid_Max;
    public float _yEnd_Min_When_Mid_Min;
    public float _yEnd_Max_When_Mid_Min;
    public float _yEnd_Min_When_Mid_Max;
    public float _yEnd_Max_When_Mid_Max;

    public DataShootAI(float distance, float yMidMin, float yEndMinWhenMidMin, float yEndMaxWhenMidMin,
        float yMidMax, float yEndMinWhenMidMax, float yEndMaxWhenMidMax)
    {
        _distance = distance;
        _yMid_Min = yMidMin;
        _yEnd_Min_When_Mid_Min = yEndMinWhenMidMin;
        _yEnd_Max_When_Mid_Min = yEndMaxWhenMidMin;
        _yMid_Max = yMidMax;
        _yEnd_Min_When_Mid_Max = yEndMinWhenMidMax;
        _yEnd_Max_When_Mid_Max = yEndMaxWhenMidMax;
    }

    /// <summary>Every column between two rows at t (clamped to [0, 1]).</summary>
    public static DataShootAI Lerp(DataShootAI a, DataShootAI b, float t) => new(
        MathUtil.Lerp(a._distance, b._distance, t),
        MathUtil.Lerp(a._yMid_Min, b._yMid_Min, t),
        MathUtil.Lerp(a._yEnd_Min_When_Mid_Min, b._yEnd_Min_When_Mid_Min, t),
        MathUtil.Lerp(a._yEnd_Max_When_Mid_Min, b._yEnd_Max_When_Mid_Min, t),
        MathUtil.Lerp(a._yMid_Max, b._yMid_Max, t),
        MathUtil.Lerp(a._yEnd_Min_When_Mid_Max, b._yEnd_Min_When_Mid_Max, t),
        MathUtil.Lerp(a._yEnd_Max_When_Mid_Max, b._yEnd_Max_When_Mid_Max, t));

    /// <summary>The six rows by increasing distance: a low middle goes with a high end, a high middle dips over the wall.</summary>
    public static DataShootAI[] Table() => new[]
    {
        new DataShootAI(16.5f, 2.6f, 2.1f, 2.4f, 4.3f, 0.145f, 0.76f),
        new DataShootAI(19f, 2.8f, 2.2f, 2.4f, 4.3f, 0.145f, 1.5f),
        new DataShootAI(21f, 2.8f, 2.2f, 2.4f, 4.3f, 0.145f, 1.8f),
        new DataShootAI(23f, 2.8f, 2.3f, 2.55f, 4.3f, 0.145f, 2.2f),
        new DataShootAI(27f, 3.0f, 1.8f, 2.6f, 4.3f, 0.145f, 2.6f),
        new DataShootAI(35f, 3.2f, 1.6f, 2.8f, 4.3f, 0.145f, 2.8f),
    };
}
