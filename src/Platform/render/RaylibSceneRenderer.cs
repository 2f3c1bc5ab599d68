namespace Trifecta.Platform.Rendering;

/// <summary>Draws the 3D part of the engine's scenes with Raylib: cameras by depth, then their renderers.</summary>
internal sealed class RaylibSceneRenderer : IDisposable
{
    private readonly Engine _engine;

    public RaylibSceneRenderer(Engine engine) => _engine = engine;

    /// <summary>Draws every enabled camera's view into the current frame buffer.</summary>
    public void Draw(int width, int height) { }

    public void Dispose() { }
}
