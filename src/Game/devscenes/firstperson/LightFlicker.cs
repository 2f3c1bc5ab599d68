namespace Trifecta.Game.DevScenes.FirstPerson;

/// <summary>Makes a light waver like a fire: its intensity drifts round its own by a few overlapping slow waves.</summary>
public sealed class LightFlicker : Component
{
    public Light? Target;
    /// <summary>Share of the intensity the waver takes away or adds at most.</summary>
    public float Amount = 0.18f;

    private float _base;

    protected override void Start() => _base = Target?.Intensity ?? 0f;

    protected override void Update()
    {
        if (Target is null) return;
        float t = (float)Time.Now;
        float wave = 0.5f * MathF.Sin(t * 7.3f) + 0.3f * MathF.Sin(t * 13.1f + 1.7f) + 0.2f * MathF.Sin(t * 23.7f + 0.4f);
        Target.Intensity = _base * (1f + Amount * wave);
    }
}
