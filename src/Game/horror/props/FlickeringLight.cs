namespace Trifecta.Game.Horror.Props;

/// <summary>A lamp on its last legs: it glows unsteadily and now and then drops out for a moment.</summary>
public sealed class FlickeringLight : Component
{
    public Light? Lamp;
    /// <summary>The steady brightness it wavers round.</summary>
    public float Intensity = 1f;
    /// <summary>About how many times a minute it drops out.</summary>
    public float DropsPerMinute = 6f;

    private float _dropLeft, _phase;

    protected override void Start() => _phase = Random.Range(0f, 10f);

    protected override void Update()
    {
        if (Lamp == null) return;
        float dt = Time.DeltaTime;
        _phase += dt;
        if (_dropLeft > 0f) _dropLeft -= dt;
        else if (Random.Value < DropsPerMinute / 60f * dt) _dropLeft = Random.Range(0.05f, 0.35f);
        float waver = 0.85f + 0.1f * MathF.Sin(_phase * 7.3f) + 0.05f * MathF.Sin(_phase * 23.1f);
        Lamp.Intensity = _dropLeft > 0f ? Intensity * 0.08f : Intensity * waver;
    }
}
