using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>
/// Bursts of coloured quads with speed, gravity and lifetime (fireworks, goal hits, blasts), or a steady
/// stream while <see cref="Looping"/> (a nitro flame). Particles live in world space.
/// </summary>
public sealed partial class ParticleEffect : Component
{
    /// <summary>Particles per burst.</summary>
    public int BurstCount { get; set; } = 120;
    /// <summary>Particles per second while looping.</summary>
    public float Rate { get; set; } = 60f;
    public bool Looping { get; set; }
    public bool PlayOnEnable { get; set; }
    public float Lifetime { get; set; } = 1.2f;
    public float SpeedMin { get; set; } = 2f;
    public float SpeedMax { get; set; } = 6f;
    /// <summary>Multiplier of the world gravity.</summary>
    public float GravityScale { get; set; } = 1f;
    public float Size { get; set; } = 0.15f;
    /// <summary>Half-angle in degrees of the cone around the object's forward axis; 180 throws in every direction.</summary>
    public float ConeAngle { get; set; } = 180f;
    /// <summary>Colours picked at random per particle; they fade out over their life.</summary>
    public Color[] Colors { get; set; } = { Color.White };

    public bool IsPlaying { get; private set; }
    public int AliveCount => 0;

    public void Play() => IsPlaying = true;
    public void Stop() => IsPlaying = false;
    public void Emit(int count) { }
    public void Clear() { }
}
