namespace Trifecta.Game.CarFootball.SceneBuilders.Stadium;

/// <summary>How the two pitch colours are laid out.</summary>
public enum StadiumPitchPattern
{
    /// <summary>Bands across the pitch, as mown grass.</summary>
    CrossStripes,
    /// <summary>Bands along the pitch.</summary>
    LongStripes,
    Checker,
    /// <summary>One colour with a wide band in the middle (an ice rink).</summary>
    Rink,
}
