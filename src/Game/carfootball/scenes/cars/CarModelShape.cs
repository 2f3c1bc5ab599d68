namespace Trifecta.Game.CarFootball.SceneBuilders.Cars;

/// <summary>The body styles the car models are built in.</summary>
public enum CarModelShape
{
    /// <summary>Low wedge with a rear wing.</summary>
    Wedge,
    /// <summary>Low and wide with gold trim and a big wing.</summary>
    Champion,
    /// <summary>Long and narrow with tail fins.</summary>
    Dart,
    /// <summary>High roof over the whole length.</summary>
    Van,
    /// <summary>Long nose between two side pods.</summary>
    Pods,
    /// <summary>Wide and flat on big wheels.</summary>
    Crawler,
    /// <summary>Opponent: rounded body with a roof light.</summary>
    Rival,
}
