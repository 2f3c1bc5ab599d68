using Raylib_cs;

namespace Trifecta.Bench.Render;

/// <summary>A bare Raylib window that clears itself for a number of frames: the floor the game's memory is measured above.</summary>
internal static class BareWindow
{
    /// <summary>Runs <c>bare-window WIDTHxHEIGHT FRAMES</c>.</summary>
    public static int Run(string[] args)
    {
        var size = (args.Length > 0 ? args[0] : "1280x720").Split('x');
        int frames = args.Length > 1 ? int.Parse(args[1]) : 600;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(int.Parse(size[0]), int.Parse(size[1]), "bare");
        Raylib.SetTargetFPS(60);
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(40, 60, 90, 255));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
