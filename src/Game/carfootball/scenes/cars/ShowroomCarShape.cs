namespace Trifecta.Game.CarFootball.SceneBuilders.Cars;

/// <summary>The proportions and colours of one car built from primitives (metres).</summary>
internal sealed record ShowroomCarShape(
    Color Body,
    Color Cabin,
    Color Trim,
    float Length = 4.2f,
    float Width = 1.9f,
    float BodyHeight = 0.6f,
    float CabinLength = 2.0f,
    float CabinHeight = 0.5f,
    float CabinOffset = -0.2f,
    float WheelRadius = 0.42f,
    bool Spoiler = false);
