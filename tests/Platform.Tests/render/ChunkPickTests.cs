using Trifecta.Platform.Rendering;

namespace Trifecta.Platform.Tests.render;

public class ChunkPickTests
{
    /// <summary>
    /// A chunk settled at once (all its pieces, or none) must draw exactly what picking its pieces one by
    /// one draws, for round shapes of many sizes at every level of detail, from near and far.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f, 0f)]      // inside the town, looking along it
    [InlineData(0f, 30f, -150f, 10f)] // high above, looking down on it from afar
    [InlineData(40f, 1.5f, 40f, -5f)] // among the houses, looking up
    [InlineData(0f, 5f, -600f, 0f)]   // so far off that the houses are specks
    public void A_chunk_settled_at_once_draws_the_same_pieces_as_picking_them_one_by_one(float x, float y, float z, float pitch)
    {
        using var host = RenderFixture.Host();
        var shapes = new[] { Mesh.Sphere, Mesh.Cylinder, Mesh.Capsule, Mesh.Box };
        var root = host.Engine.CreateObject("Town");
        for (int i = 0; i < 600; i++)
        {
            var r = host.Engine.CreateObject("S" + i, root.Transform).AddComponent<MeshRenderer>();
            r.Mesh = shapes[i % shapes.Length];
            r.Transform.Position = new Vector3(i % 30 * 7f - 100f, i * 13 % 7, i / 30 * 9f);
            r.Transform.LocalScale = Vector3.One * (0.3f + i * 7 % 11 * 0.4f);
        }
        host.Engine.Rendering.MarkStatic(root);
        var cam = host.Engine.CreateObject("Camera").AddComponent<Camera>();
        cam.FarClip = 1000f;
        host.Step();
        var batcher = host.Engine.Rendering.Batcher;
        batcher.Update(host.Engine.Rendering.Renderers);

        var picks = new ushort[StaticBatcher.ChunkIndices];
        int settled = 0;
        for (int yaw = 0; yaw < 360; yaw += 15)
        {
            cam.Transform.Position = new Vector3(x, y, z);
            cam.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
            var f = cam.Frame(1280, 720);
            foreach (var b in batcher.Batches)
                for (int c = 0; c < b.ChunkCount; c++)
                {
                    ref var chunk = ref b.Chunks[c];
                    // Boxes wholly in view are drawn as built, specks and all: only round shapes have levels to settle.
                    if (chunk.Level < 0 || !Camera.SphereInView(f, chunk.Centre, chunk.Radius)) continue;
                    var whole = RaylibSceneRenderer.WholeChunk(chunk, f);
                    int one = RaylibSceneRenderer.PickPieces(chunk, f, picks);
                    if (whole == RaylibSceneRenderer.ChunkPick.All) Assert.Equal(chunk.IndexCount, one);
                    if (whole == RaylibSceneRenderer.ChunkPick.None) Assert.Equal(0, one);
                    if (whole != RaylibSceneRenderer.ChunkPick.Some) settled++;
                }
        }
        Assert.True(settled > 0, "no chunk was settled at once: the test shows nothing");
    }
}
