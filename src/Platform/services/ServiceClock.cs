namespace Trifecta.Platform.Services;

/// <summary>
/// Drives a service stand-in from the frame loop: a hidden object kept across scene loads whose update
/// calls the service every frame, whatever the time scale.
/// </summary>
internal sealed class ServiceClock : Component
{
    private Action? _tick;

    internal static ServiceClock Attach(Engine engine, string name, Action tick)
    {
        var obj = engine.CreateObject(name);
        var clock = obj.AddComponent<ServiceClock>();
        clock._tick = tick;
        engine.Scenes.KeepAcrossLoads(obj);
        return clock;
    }

    protected internal override void Update() => _tick?.Invoke();
}
