namespace Trifecta.Game.DevScenes.FirstPerson;

/// <summary>The light carried with the view: the flashlight action switches it on and off, with a click.</summary>
public sealed class Flashlight : Component
{
    public Light? Beam;
    public AudioSource? Click;
    public AudioClip? ClickClip;

    public bool IsOn => Beam is { Enabled: true };

    protected override void Awake() => Showcase3DKeys.DefineActions(Input.Bindings);

    protected override void Update()
    {
        if (Beam is null || !Input.Bindings.GetActionDown(Showcase3DKeys.Flashlight)) return;
        Beam.Enabled = !Beam.Enabled;
        Click?.PlayOneShot(ClickClip, 0.5f);
    }
}
