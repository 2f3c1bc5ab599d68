using Trifecta.Platform.Hosting;

namespace Trifecta.Bench.Foundation;

/// <summary>A headless host with one scene of <paramref name="count"/> active objects, each with a <see cref="TrivialUpdater"/>.</summary>
public static class BusyScene
{
    public static HeadlessHost Create(int count = 1000)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Busy", s =>
        {
            for (int i = 0; i < count; i++) s.CreateObject("o" + i).AddComponent<TrivialUpdater>();
        });
        host.Load("Busy");
        host.Step(10);
        return host;
    }
}
