using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Trifecta.Bench.Render;

/// <summary>
/// The floor under the static rows: a bare Raylib window (no engine) drawing as many box triangles as
/// the town round the stadium puts in view, from two meshes kept on the graphics card, with Raylib's own
/// plain shader. Stretches with and without them alternate, as in <see cref="MatchStaticRun"/>.
/// </summary>
internal static unsafe class BareTownRun
{
    /// <summary>About what the town of 4,000 primitives sends per match frame (indices of the pieces in view).</summary>
    public const int Boxes = 2300, IndicesPerBox = 36;
    private const int WarmUp = 120, Phase = 150, Settle = 20, MeshBoxes = 1150;
    private static List<double>? _session;
    private static int _runs;

    /// <summary>Median main-thread CPU ms per frame the boxes add, for the next pair of stretches.</summary>
    public static double ExtraMs()
    {
        _session ??= Record();
        int start = WarmUp + (_runs++ % PlainRunner.Runs) * 2 * Phase;
        double without = WindowFrames.Median(_session.Skip(start + Settle).Take(Phase - Settle));
        double with = WindowFrames.Median(_session.Skip(start + Phase + Settle).Take(Phase - Settle));
        return with - without;
    }

    private static List<double> Record()
    {
        var data = new List<double>();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "bare town");
        Raylib.SetTargetFPS(0);
        try
        {
            var meshes = new[] { Build(0), Build(MeshBoxes) };
            var material = Raylib.LoadMaterialDefault();
            var camera = new Camera3D(new Vector3(0, 6, 0), new Vector3(0, 4, 100), Vector3.UnitY, 60f, CameraProjection.Perspective);
            int frames = WarmUp + PlainRunner.Runs * 2 * Phase;
            var clock = Stopwatch.StartNew();
            double last = RenderFrameRun.ThreadCpuMs(0);
            for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
            {
                bool draw = f < WarmUp || (f - WarmUp) / Phase % 2 == 1;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(40, 60, 90, 255));
                Raylib.BeginMode3D(camera);
                if (draw) foreach (var m in meshes) Raylib.DrawMesh(m, material, Matrix4x4.Identity);
                Raylib.EndMode3D();
                Raylib.EndDrawing();
                double now = RenderFrameRun.ThreadCpuMs(clock.Elapsed.TotalSeconds);
                data.Add(now - last);
                last = now;
            }
            foreach (var m in meshes) Raylib.UnloadMesh(m);
        }
        finally { Raylib.CloseWindow(); }
        return data;
    }

    /// <summary>Boxes the size of the town's houses, on a band 90 to 170 m ahead, a few pixels each as the town's are.</summary>
    private static Mesh Build(int first)
    {
        var mesh = new Mesh(MeshBoxes * 24, MeshBoxes * 12);
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(mesh.VertexCount * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(MeshBoxes * IndicesPerBox * sizeof(ushort)));
        int v = 0, k = 0;
        for (int b = 0; b < MeshBoxes; b++)
        {
            int i = first + b;
            var centre = new Vector3(-90 + i % 60 * 3f, 2f, 90 + i / 60 * 2.1f);
            var half = new Vector3(1.3f, 1f + i * 37 % 11 * 0.3f, 1.3f);
            for (int face = 0; face < 6; face++)
            {
                var n = face switch { 0 => -Vector3.UnitZ, 1 => Vector3.UnitZ, 2 => Vector3.UnitX, 3 => -Vector3.UnitX, 4 => Vector3.UnitY, _ => -Vector3.UnitY };
                var r = MathF.Abs(n.Y) > 0 ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
                var u = Vector3.Cross(n, r);
                int start = v;
                for (int c = 0; c < 4; c++)
                {
                    float sr = c is 1 or 2 ? 1 : -1, su = c >= 2 ? 1 : -1;
                    var p = centre + (n + r * sr + u * su) * half;
                    mesh.Vertices[v * 3] = p.X; mesh.Vertices[v * 3 + 1] = p.Y; mesh.Vertices[v * 3 + 2] = p.Z;
                    mesh.Normals[v * 3] = n.X; mesh.Normals[v * 3 + 1] = n.Y; mesh.Normals[v * 3 + 2] = n.Z;
                    mesh.TexCoords[v * 2] = c is 1 or 2 ? 1 : 0; mesh.TexCoords[v * 2 + 1] = c >= 2 ? 0 : 1;
                    mesh.Colors[v * 4] = (byte)(120 + i % 100); mesh.Colors[v * 4 + 1] = 110; mesh.Colors[v * 4 + 2] = 100; mesh.Colors[v * 4 + 3] = 255;
                    v++;
                }
                // Counter-clockwise seen from outside (r, u, n right-handed).
                ushort a = (ushort)start;
                mesh.Indices[k++] = a; mesh.Indices[k++] = (ushort)(a + 1); mesh.Indices[k++] = (ushort)(a + 2);
                mesh.Indices[k++] = a; mesh.Indices[k++] = (ushort)(a + 2); mesh.Indices[k++] = (ushort)(a + 3);
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
