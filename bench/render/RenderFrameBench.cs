/*
 * Times a loop that drives Raylib directly: a headless engine holds and steps the scene, and a
 * RaylibSceneRenderer draws it into a window opened here. Run samples clocks around the step, the
 * drawing and the buffer swap, and stores the results in arrays indexed by frame. After the loop
 * the first 30 entries are dropped, the rest are sorted and the medians go to the console. Build
 * supplies the scene and must have run before the burst is looked up.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using Trifecta.Platform;
using Trifecta.Platform.Rendering;

namespace Trifecta.Bench.Render;

/// <summary>
/// Window frame time with 500 primitives and a particle burst: opens a 1280x720 window (no MSAA, no
/// vsync), runs frames and prints frames per second and the median CPU time per frame, both as time
/// spent in the frame on the main thread and as the process's CPU time (which counts GL worker threads).
/// </summary>
public static class RenderFrameBench
{
    public static int Run(int frames = 600)
    {
        // A skip returns 0, the same code as a finished run, so a Linux machine without a display
        // does not look like a failure to the caller.
        if (Environment.GetEnvironmentVariable("DISPLAY") is null && OperatingSystem.IsLinux())
        {
            Console.WriteLine("render bench skipped: no display");
            return 0;
        }
        var engine = new Engine(EngineBackends.Headless());
        engine.Scenes.Register("Bench", Build);
        engine.Scenes.LoadNow("Bench");

        Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "render bench");
        // Raylib's drawing needs the GL context that InitWindow creates, so the renderer is made
        // after it and disposed before CloseWindow ends that context.
        var renderer = new RaylibSceneRenderer(engine);
        var burst = engine.FindObjectOfType<ParticleEffect>()!;
        var wall = new double[frames];
        var cpu = new double[frames];
        var step = new double[frames];
        var thread = new double[frames];
        var draw = new double[frames];
        var proc = Process.GetCurrentProcess();
        var total = Stopwatch.StartNew();
        int drawn = 0, calls = 0, alive = 0;
        long drawAlloc = 0;
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            if (i % 60 == 0) burst.Play();
            // Process keeps the times it has read until Refresh, so both readings of
            // TotalProcessorTime need one. The thread clock and the stopwatch start after this
            // call, which keeps its cost out of their figures.
            proc.Refresh();
            var cpu0 = proc.TotalProcessorTime;
            double th0 = ThreadCpuMs();
            long t0 = Stopwatch.GetTimestamp();
            engine.Step(1f / 60f);
            long t1 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            renderer.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // Leaves out the same 30 warm-up frames as the medians. The counter is per thread, so
            // bytes allocated by other threads are not seen.
            if (i >= 30) drawAlloc += GC.GetAllocatedBytesForCurrentThread() - a0;
            long t2 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            step[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            draw[i] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
            // Runs from t0 until after EndDrawing, so it covers step, drawing and swap, while the
            // draw time stops at t2, before the swap.
            wall[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            thread[i] = ThreadCpuMs() - th0;
            proc.Refresh();
            cpu[i] = (proc.TotalProcessorTime - cpu0).TotalMilliseconds;
            drawn = renderer.LastDrawnRenderers; calls = renderer.LastDrawCalls; alive = Math.Max(alive, burst.AliveCount);
        }
        // Read before the renderer and window close, so teardown does not lower the frame rate.
        // Unlike the medians, that rate includes the warm-up frames.
        double seconds = total.Elapsed.TotalSeconds;
        renderer.Dispose();
        Raylib.CloseWindow();
        // The first frames upload meshes and textures; leave them out.
        var w = wall.Skip(30).Order().ToArray();
        // With 600 frames 570 remain, so the median is entry 285 and the p90 is entry 513.
        var c = cpu.Skip(30).Order().ToArray();
        Console.WriteLine($"render: bytes allocated by drawing after warm-up: {drawAlloc}");
        Console.WriteLine($"render: main-thread CPU per frame median {Median(thread):0.00} ms");
        Console.WriteLine($"render: engine frame median {Median(step):0.00} ms, scene drawing (CPU side) median {Median(draw):0.00} ms, the rest is the buffer swap");
        Console.WriteLine($"render: {frames} frames, {frames / seconds:0.0} fps; frame on main thread median {w[w.Length / 2]:0.00} ms (p90 {w[w.Length * 9 / 10]:0.00}); " +
                          $"process CPU per frame median {c[c.Length / 2]:0.00} ms; {drawn} renderers in {calls} draw calls; up to {alive} particles");
        return 0;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec t);

    /// <summary>
    /// Filled by native code, so the field order must stay: seconds, then nanoseconds, both 64 bits
    /// wide as in the timespec of 64-bit Linux.
    /// </summary>
    private struct TimeSpec { public long Seconds, Nanoseconds; }

    /// <summary>CPU time of the calling thread (Linux); NaN elsewhere.</summary>
    private static double ThreadCpuMs()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        return ClockGetTime(3, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : double.NaN; // CLOCK_THREAD_CPUTIME_ID
    }

    private static double Median(double[] a)
    {
        // For an even count this takes the upper of the two middle values, and it gives 0 when the
        // warm-up uses up the whole array.
        var s = a.Skip(30).Order().ToArray();
        return s.Length == 0 ? 0 : s[s.Length / 2];
    }

    private static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>().FieldOfView = 60f;
        cam.Transform.Position = new Vector3(0, 14, -26);
        cam.Transform.LookAt(new Vector3(0, 0, 6));
        var sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);

        var ground = scene.CreateObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Plane;
        ground.SharedMaterial = new Material("Diffuse", new Color(0.3f, 0.6f, 0.3f));
        ground.Transform.LocalScale = new Vector3(5, 1, 5);

        var shapes = new[] { Mesh.Box, Mesh.Sphere, Mesh.Cylinder, Mesh.Capsule };
        var mats = new[]
        {
            new Material("Diffuse", new Color(0.9f, 0.3f, 0.2f)), new Material("Diffuse", new Color(0.2f, 0.5f, 0.9f)),
            new Material("Diffuse", new Color(0.95f, 0.85f, 0.3f)), new Material("Diffuse", new Color(0.8f, 0.8f, 0.8f)),
        };
        for (int i = 0; i < 500; i++)
        {
            var r = scene.CreateObject("P" + i).AddComponent<MeshRenderer>();
            r.Mesh = shapes[i % 4];
            r.SharedMaterial = mats[(i / 4) % 4];
            // Integer division gives the row: i = 499 is column 24 of row 19, at x = 19.2 and z =
            // 26.4.
            r.Transform.Position = new Vector3((i % 25 - 12) * 1.6f, 0.6f, (i / 25) * 1.6f - 4f);
            r.Transform.LocalScale = new Vector3(0.9f);
        }
        var fx = scene.CreateObject("Burst");
        fx.Transform.Position = new Vector3(0, 2, 4);
        var p = fx.AddComponent<ParticleEffect>();
        p.BurstCount = 400;
        p.SpeedMin = 3; p.SpeedMax = 9;
        p.Colors = new[] { Color.Yellow, Color.Red, Color.White };
    }
}
