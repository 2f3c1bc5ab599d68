namespace Trifecta.Platform.Vehicles;

/// <summary>Follows a target car from behind and above, smoothly.</summary>
public sealed partial class ChaseCamera : Component
{
    public Transform? Target { get; set; }
    public float Distance { get; set; } = 7f;
    public float Height { get; set; } = 3f;
    /// <summary>Seconds to catch up; smaller is stiffer.</summary>
    public float Smoothing { get; set; } = 0.15f;
    public float LookHeight { get; set; } = 1f;
}
