namespace Trifecta.Game.CarFootball.SceneBuilders.Stadium;

/// <summary>How one stadium looks: pitch, markings, walls, stands, crowd and light.</summary>
public sealed record StadiumStyle(
    string Name,
    Color PitchA,
    Color PitchB,
    StadiumPitchPattern Pattern,
    Color Lines,
    float LineGlow,
    Color Wall,
    bool GlassWalls,
    Color WallTrim,
    float TrimGlow,
    Color Stand,
    Color[] Crowd,
    Color Surround,
    Color SunColor,
    float SunIntensity,
    Vector3 SunEuler,
    Color Lamp);
