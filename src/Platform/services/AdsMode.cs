namespace Trifecta.Platform.Services;

/// <summary>How the mediation SDK stand-in fills its placements.</summary>
public enum AdsMode
{
    /// <summary>Placements are ready at once and again right after each show.</summary>
    Ready,
    /// <summary>Placements load a few seconds after start-up and after each show.</summary>
    Delayed,
    /// <summary>No fill: placements never become ready.</summary>
    None,
}
