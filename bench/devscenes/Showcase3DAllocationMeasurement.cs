using Trifecta.Game;
using Trifecta.Game.DevScenes;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;

namespace Trifecta.Bench.DevScenes;

/// <summary>
/// Bytes allocated per headless frame of the first-person house once it has settled: the player walking
/// and looking round, the figure hunting, the door swinging now and then, the fire flickering.
/// </summary>
public sealed class Showcase3DAllocationMeasurement : IPlainMeasurement
{
    public string Name => "showcase3d-frame-allocations";
    public string Target => "0 bytes";
    public string Unit => "B/frame";

    public double? Measure(out string? note)
    {
        note = null;
        Log.ToConsole = false;
        try
        {
            using var host = new HeadlessHost();
            GameSetup.Register(host.Engine, new GameOptions());
            host.Load(Showcase3DScene.Name);
            host.Input.SetCursorCaptured(true);
            host.Engine.Input.CaptureCursor();
            void Play(int frames)
            {
                for (int i = 0; i < frames; i++)
                {
                    // Walk in circles round the parlour, looking about; the door every four seconds.
                    if (i % 120 == 0) host.Input.Press(Key.W);
                    if (i % 120 == 90) host.Input.Release(Key.W);
                    host.Input.MoveMouse(i % 240 < 120 ? 6f : -4f, i % 60 < 30 ? 1f : -1f);
                    if (i % 240 == 200) host.Input.Press(Key.E);
                    if (i % 240 == 201) host.Input.Release(Key.E);
                    host.Step();
                }
            }
            Play(600);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Play(600);
            return (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0;
        }
        finally { Log.ToConsole = true; }
    }
}
