using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>
/// Bursts of coloured quads with speed, gravity and lifetime (fireworks, goal hits, blasts), or a steady
/// stream while <see cref="Looping"/> (a nitro flame). Particles live in world space and are simulated
/// after updates in scaled time, headless too; their arrays grow only when more are alive than ever before.
/// </summary>
public sealed partial class ParticleEffect : Component
{
    /// <summary>Particles per burst.</summary>
    public int BurstCount { get => _burstCount; set { _burstCount = value; Reserve(); } }
    /// <summary>Particles per second while looping.</summary>
    public float Rate { get => _rate; set { _rate = value; Reserve(); } }
    public bool Looping { get => _looping; set { _looping = value; Reserve(); } }
    public bool PlayOnEnable { get; set; }
    public float Lifetime { get => _lifetime; set { _lifetime = value; Reserve(); } }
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
    public int AliveCount => _count;

    internal Vector3[] Positions = Array.Empty<Vector3>();
    internal Vector3[] Velocities = Array.Empty<Vector3>();
    internal float[] Ages = Array.Empty<float>();
    internal Color[] Tints = Array.Empty<Color>();
    private int _burstCount = 120;
    private float _rate = 60f, _lifetime = 1.2f;
    private bool _looping;
    private int _count;
    private float _emitDebt;
    private uint _seed = 0x9E3779B9u, _firstSeed = 0x9E3779B9u;

    /// <summary>A burst of <see cref="BurstCount"/> particles, or, when looping, starts the stream.</summary>
    public void Play()
    {
        IsPlaying = true;
        if (!Looping) Emit(BurstCount);
    }

    /// <summary>Stops emitting; living particles play out.</summary>
    public void Stop() { IsPlaying = false; _emitDebt = 0; }

    /// <summary>Throws <paramref name="count"/> particles from the object's position now.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        EnsureCapacity(_count + count);
        var origin = Transform.Position;
        var rot = Transform.Rotation;
        float cosCone = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathUtil.Deg2Rad);
        var colors = Colors;
        for (int i = 0; i < count; i++)
        {
            int k = _count++;
            Positions[k] = origin;
            // Uniform direction inside the cone around +z, then turned to the object's forward.
            float z = 1f - Next() * (1f - cosCone);
            float phi = Next() * MathF.Tau;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            var dir = Vector3.Transform(new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z), rot);
            Velocities[k] = dir * (SpeedMin + (SpeedMax - SpeedMin) * Next());
            Ages[k] = 0f;
            Tints[k] = colors.Length == 0 ? Color.White : colors[(int)(Next() * colors.Length) % colors.Length];
        }
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() { _count = 0; _emitDebt = 0; }

    protected internal override void OnEnable()
    {
        RenderWorld.Join(Engine.Rendering.Particles, this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Leave(Engine.Rendering.Particles, this);
        IsPlaying = false;
    }

    protected internal override void OnCopied()
    {
        Positions = Array.Empty<Vector3>();
        Velocities = Array.Empty<Vector3>();
        Ages = Array.Empty<float>();
        Tints = Array.Empty<Color>();
        _count = 0;
        IsPlaying = false;
        _firstSeed = _seed;
        Reserve();
    }

    protected internal override void Awake() => Reserve();

    // Room for two bursts (one played on enable and at once again), or for the most a stream keeps alive,
    // is made as the effect is set up: showing it for the first time in play (a pool's copy at a goal,
    // the nitro flame) makes nothing.
    private void Reserve()
    {
        float stream = MathF.Min(_rate * _lifetime, 4096f);
        EnsureCapacity(_looping ? (stream > 0f ? (int)MathF.Ceiling(stream) + 4 : 0) : 2 * Math.Clamp(_burstCount, 0, 4096));
    }

    // Played again from the start: the same sparks as a copy just made.
    protected internal override void OnRespawn()
    {
        Clear();
        IsPlaying = false;
        _seed = _firstSeed;
    }

    protected internal override void LateUpdate() => Simulate(Time.DeltaTime);

    /// <summary>Ages, moves and drops particles; emits the stream while playing and looping.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (IsPlaying && Looping && Rate > 0f)
        {
            _emitDebt += Rate * dt;
            int n = (int)_emitDebt;
            if (n > 0) { _emitDebt -= n; Emit(n); }
        }
        var g = Physics.Gravity * GravityScale * dt;
        float life = Lifetime;
        for (int i = 0; i < _count;)
        {
            float age = Ages[i] + dt;
            if (age >= life)
            {
                // Swap the last one in: order does not matter for additive-looking sparks.
                int last = --_count;
                Positions[i] = Positions[last]; Velocities[i] = Velocities[last]; Ages[i] = Ages[last]; Tints[i] = Tints[last];
                continue;
            }
            Ages[i] = age;
            Velocities[i] += g;
            Positions[i] += Velocities[i] * dt;
            i++;
        }
        if (!Looping && _count == 0) IsPlaying = false;
    }

    private void EnsureCapacity(int n)
    {
        if (Positions.Length >= n) return;
        int cap = Math.Max(n, Math.Max(64, Positions.Length * 2));
        Array.Resize(ref Positions, cap);
        Array.Resize(ref Velocities, cap);
        Array.Resize(ref Ages, cap);
        Array.Resize(ref Tints, cap);
    }

    private float Next()
    {
        // xorshift32: cheap, and it leaves the game's random source alone.
        uint x = _seed;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _seed = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
