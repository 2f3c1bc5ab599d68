using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.render;

/// <summary>A headless host with an empty scene loaded, 1280 x 720.</summary>
internal static class RenderFixture
{
    public static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Empty", _ => { });
        host.Load("Empty");
        return host;
    }
}
