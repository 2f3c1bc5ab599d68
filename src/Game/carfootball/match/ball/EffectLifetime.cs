namespace Trifecta.Game.CarFootball.Match.Ball;

/// <summary>Removes a one-off effect copy once it has played, so goals and results leave nothing behind.</summary>
public sealed class EffectLifetime : Component
{
    /// <summary>Scaled seconds the copy lives.</summary>
    public float Seconds = 3f;

    /// <summary>A pool's copy: switched off once played, to be shown again, instead of destroyed.</summary>
    public bool Reuse;

    protected override void OnEnable()
    {
        if (Reuse) Invoke(nameof(SwitchOff), Seconds);
    }

    protected override void Start()
    {
        if (!Reuse) Destroy(Owner, Seconds);
    }

    private void SwitchOff() => Owner.SetActive(false);
}
