/*
 * Measures what static objects add to a frame by recording one long window session and cutting it
 * into slices. The first call to CpuMs or BytesPerFrame triggers Record, which fills _session and
 * _bytes together; later calls only pick slices from them. Frames lie in blocks of PerSize in the
 * order of Sizes, and the callback that grows the town between frames follows the same layout, so
 * a change to one must be made in the other.
 */
using Trifecta.Platform.Rendering;

namespace Trifecta.Bench.Render;

/// <summary>
/// One window: <see cref="Moving"/> primitives bobbing in front of the camera, and a town of static
/// primitives around it that grows between slices, 0, 2,000, 4,000 then 8,000. Each size gets a
/// warm-up and then <see cref="PlainRunner.Runs"/> slices of frames, one per run.
/// </summary>
internal static class StaticMovingRun
{
    public const int Moving = 200;
    public static readonly int[] Sizes = { 0, 2000, 4000, 8000 };
    private const int WarmUp = 60, FramesPerRun = 120, PerSize = WarmUp + FramesPerRun * PlainRunner.Runs;
    private static List<(double CpuMs, double WallMs)>? _session;
    private static List<long>? _bytes;
    /// <summary>
    /// Slices handed out so far, keyed by static count, with -1 for BytesPerFrame. The separate key
    /// lets the CPU and byte readers both start at the first slice of the 8,000 block.
    /// </summary>
    private static readonly Dictionary<int, int> Runs = new();

    /// <summary>Median main-thread CPU ms per frame of the next slice with <paramref name="statics"/> static primitives.</summary>
    public static double CpuMs(int statics)
    {
        _session ??= Record();
        // The count must be one of Sizes, as its index picks the block of frames: 4000 gives 2, so
        // its slices start after 2 * PerSize + 60 frames.
        int size = Array.IndexOf(Sizes, statics);
        Runs.TryGetValue(statics, out int run);
        Runs[statics] = run + 1;
        int start = size * PerSize + WarmUp + (run % PlainRunner.Runs) * FramesPerRun;
        return WindowFrames.Median(_session.Skip(start).Take(FramesPerRun).Select(f => f.CpuMs));
    }

    /// <summary>Median bytes allocated on the main thread per frame with 8,000 static primitives, over the next slice.</summary>
    public static double BytesPerFrame()
    {
        _session ??= Record();
        Runs.TryGetValue(-1, out int run);
        Runs[-1] = run + 1;
        int start = (Sizes.Length - 1) * PerSize + WarmUp + (run % PlainRunner.Runs) * FramesPerRun;
        return WindowFrames.Median(_bytes!.Skip(start).Take(FramesPerRun).Select(b => (double)b));
    }

    private static List<(double, double)> Record()
    {
        // Filled by the scene builder and read by the callback after each drawn frame, which moves
        // the objects without searching the scene.
        var movers = new List<Transform>();
        var data = WindowFrames.Record("static and moving", Sizes.Length * PerSize, host =>
        {
            host.Engine.Scenes.Register("StaticMoving", s =>
            {
                var cam = s.CreateObject("Camera");
                cam.Tag = "MainCamera";
                cam.AddComponent<Camera>().FarClip = 400f;
                cam.Transform.Position = new Vector3(0, 10, -4);
                cam.Transform.EulerAngles = new Vector3(14, 0, 0);
                s.CreateObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
                var ground = s.CreateObject("Ground").AddComponent<MeshRenderer>();
                ground.Mesh = Mesh.Plane;
                ground.SharedMaterial = new Material("Diffuse", new Color(0.3f, 0.55f, 0.3f));
                ground.Transform.LocalScale = new Vector3(50, 1, 50);
                ground.IsStatic = true;
                var shapes = new[] { Mesh.Box, Mesh.Sphere, Mesh.Cylinder, Mesh.Capsule };
                var mats = new[] { new Material("Diffuse", new Color(0.9f, 0.3f, 0.2f)), new Material("Diffuse", new Color(0.2f, 0.5f, 0.9f)) };
                for (int i = 0; i < Moving; i++)
                {
                    var r = s.CreateObject("M" + i).AddComponent<MeshRenderer>();
                    r.Mesh = shapes[i % 4];
                    r.SharedMaterial = mats[i % 2];
                    r.Transform.Position = new Vector3((i % 20 - 9.5f) * 1.5f, 1f, 8 + i / 20 * 1.5f);
                    movers.Add(r.Transform);
                }
            });
            host.Engine.Scenes.LoadNow("StaticMoving");
        }, (engine, frame) =>
        {
            for (int i = 0; i < movers.Count; i++)
            {
                var p = movers[i].Position;
                // Only the height changes, between 0.5 and 1.5; adding i shifts the phase so that
                // neighbours do not move in step.
                movers[i].Position = new Vector3(p.X, 1f + 0.5f * MathF.Sin(frame * 0.05f + i), p.Z);
            }
            // Number of blocks finished: at frame PerSize - 1 it is 1, so the town grows from 0 to
            // 2,000. After the last block it equals Sizes.Length and nothing is added.
            int size = (frame + 1) / PerSize;
            if ((frame + 1) % PerSize == 0 && size < Sizes.Length)
            {
                int have = Sizes[size - 1], want = Sizes[size];
                // Only the difference is added, from index have onwards, so the new block
                // continues the layout: the last step adds 4,000 from index 4000.
                if (want > have) StaticScenery.Block(engine, "Town" + want, have, want - have, Vector3.Zero, 24f);
            }
        }, out _bytes);
        return data;
    }
}
