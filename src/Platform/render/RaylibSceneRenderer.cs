using System.Numerics;
using Raylib_cs;
using Color = Trifecta.Platform.Maths.Color;

namespace Trifecta.Platform.Rendering;

/// <summary>
/// Draws the 3D part of the engine's scenes with Raylib: cameras by depth, then their renderers.
/// </summary>
/// <remarks>
/// The engine is left-handed (+z forward) and OpenGL right-handed, so every position, normal and the
/// camera are mirrored in z on the way in; triangles are built to wind counter-clockwise after the mirror.
/// Resting opaque renderers are drawn from combined geometry kept on the graphics card (see
/// <see cref="StaticBatcher"/>); the rest goes through one CPU-filled batch each frame. One shader of our
/// own lights it all per pixel (up to eight lights, ambient, fog): combined geometry, then the other opaque
/// renderers grouped by texture, then outlines (a grown hull showing only
/// its back faces), then blended things farthest first (transparent renderers, particles, trails,
/// billboards). Call between BeginDrawing and the UI; it leaves Raylib's 2D state as it found it.
/// </remarks>
internal sealed partial class RaylibSceneRenderer : IDisposable
{
    private readonly Engine _engine;
    private readonly Dictionary<int, uint> _gpuTextures = new();
    private SceneBatch? _batch;
    private SceneShaders? _shaders;
    private readonly Light[] _chosenLights = new Light[RenderWorld.MaxLights];
    private bool _ready, _failed;
    private int _errors;
    private uint _softDot;

    // Per-frame scratch, kept between frames so drawing allocates nothing.
    private Camera[] _cams = new Camera[8];
    private uint[] _texKeys = new uint[256];
    private int[] _opaque = new int[256];
    private int[] _order2 = new int[256];
    private MeshData[] _meshes = new MeshData[256];
    private int[] _subs = new int[256];
    private MeshData?[] _blendedMeshes = new MeshData?[256];
    private float[] _sortKeys = new float[256];
    private int[] _order = new int[256];
    private Vector3[] _centres = new Vector3[256];
    private (byte Kind, int Index)[] _blended = new (byte, int)[256];
    private readonly List<MeshRenderer> _outlineScratch = new();

    public RaylibSceneRenderer(Engine engine) => _engine = engine;

    /// <summary>Draw calls of the last frame.</summary>
    public int LastDrawCalls { get; private set; }
    /// <summary>Renderers drawn on their own in the last frame after view culling (all cameras).</summary>
    public int LastDrawnRenderers { get; private set; }
    /// <summary>Chunks of combined geometry drawn in the last frame (all cameras).</summary>
    public int LastDrawnChunks { get; private set; }

    /// <summary>Draws every enabled camera's view into the current frame buffer.</summary>
    public void Draw(int width, int height)
    {
        if (_failed) return;
        try
        {
            if (!_ready) Init();
            DrawCameras(width, height);
        }
        catch (Exception e)
        {
            // A bad frame must not take the game down: log a few, put Raylib's state back and try again
            // next frame; a renderer that cannot even start stays off.
            if (!_ready || _batch is null) _failed = true;
            else _batch.VertexCount = _batch.IndexCount = 0; // drop the half-built batch
            if (_errors++ < 3) Log.Error($"3D drawing failed{(_failed ? " and is switched off" : "")}: {e}");
            RestoreState();
        }
    }

    private void Init()
    {
        _ready = true;
        _shaders = new SceneShaders();
        _shaders.Get(1, false, false); // fails here, once, when no shader builds at all
        var batcher = _engine.Rendering.Batcher;
        _batch = new SceneBatch(batcher.Scratch);
        batcher.Uploader = _batch;
        _softDot = SoftDot();
        _engine.Device.Vibrated += OnVibrated;
    }

    /// <summary>A white dot fading out to its edge: particles drawn with it look round and soft.</summary>
    private static unsafe uint SoftDot()
    {
        const int size = 32;
        var bytes = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                int i = (y * size + x) * 4;
                bytes[i] = bytes[i + 1] = bytes[i + 2] = 255;
                bytes[i + 3] = ToByte(MathF.Min(1f, a * 1.8f));
            }
        fixed (byte* p = bytes) return Rlgl.LoadTexture(p, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
    }

    private void DrawCameras(int width, int height)
    {
        var world = _engine.Rendering;
        int n = world.Cameras.Count;
        if (n == 0) return;
        if (_cams.Length < n) _cams = new Camera[n * 2];
        world.Cameras.CopyTo(_cams);
        Array.Clear(_cams, n, _cams.Length - n);
        RenderWorld.SortCameras(_cams, n);

        Rlgl.DrawRenderBatchActive(); // whatever 2D was queued goes first
        var batch = _batch!;
        world.Batcher.Update(world.Renderers);
        batch.DrawCalls = 0;
        LastDrawnRenderers = LastDrawnChunks = 0;
        Rlgl.Viewport(0, 0, width, height);
        for (int i = 0; i < n; i++)
        {
            var cam = _cams[i];
            if (cam is null || !cam.IsActiveAndEnabled) continue;
            DrawCamera(cam, width, height);
        }
        _cams.AsSpan(0, n).Clear();
        LastDrawCalls = batch.DrawCalls;
        RestoreState();
    }

    private void RestoreState()
    {
        Rlgl.DisableShader();
        Rlgl.DisableTexture();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private unsafe void DrawCamera(Camera cam, int width, int height)
    {
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                var c = cam.ClearColor;
                Rlgl.ClearColor(ToByte(c.R), ToByte(c.G), ToByte(c.B), 255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Sky:
                DrawSky(cam.ClearColor, width, height);
                break;
            case CameraClearFlags.DepthOnly:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }

        var f = cam.Frame(width, height);
        if (ReferenceEquals(cam, _engine.Rendering.MainCamera)) f.Position += ShakeOffset(f);
        var viewProj = ViewProjection(f);
        var shader = SetLights(f);
        var cols = stackalloc Vector4[4];
        cols[0] = new Vector4(viewProj.M11, viewProj.M21, viewProj.M31, viewProj.M41);
        cols[1] = new Vector4(viewProj.M12, viewProj.M22, viewProj.M32, viewProj.M42);
        cols[2] = new Vector4(viewProj.M13, viewProj.M23, viewProj.M33, viewProj.M43);
        cols[3] = new Vector4(viewProj.M14, viewProj.M24, viewProj.M34, viewProj.M44);
        Rlgl.SetUniform(shader.ViewProj, cols, (int)ShaderUniformDataType.Vec4, 4);
        int zero = 0;
        Rlgl.SetUniform(shader.Texture, &zero, (int)ShaderUniformDataType.Int, 1);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.DisableColorBlend();
        DrawOpaque(cam, f);
        DrawOutlines(cam, f);
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        DrawBlended(cam, f);
        Rlgl.EnableDepthMask();
        Rlgl.DisableShader();
    }

    /// <summary>Picks the lights for this camera, enables the program that takes them and sets ambient, lights and fog (mirrored frame).</summary>
    private unsafe SceneShaders.Variant SetLights(in CameraFrame f)
    {
        var world = _engine.Rendering;
        int n = LightMath.Choose(world.Lights, f, _chosenLights);
        bool fog = world.FogEnabled && world.FogEnd > world.FogStart;
        bool points = false;
        for (int i = 0; i < n; i++) points |= _chosenLights[i].Type != LightType.Directional;
        var shader = _shaders!.Get(n, fog, points);
        Rlgl.EnableShader(shader.Shader.Id);
        const int max = RenderWorld.MaxLights;
        var pos = stackalloc Vector4[max];
        var dir = stackalloc Vector4[max];
        var col = stackalloc Vector4[max];
        var inner = stackalloc float[max];
        for (int i = 0; i < max; i++) { pos[i] = new Vector4(0, 1, 0, 0); dir[i] = new Vector4(0, -1, 0, 1); col[i] = default; inner[i] = 1f; }
        for (int i = 0; i < n; i++)
        {
            var l = _chosenLights[i];
            var d = Vector3.Normalize(Mir(l.Direction));
            var c = l.Color;
            var colour = new Vector3(c.R, c.G, c.B) * l.Intensity;
            var cone = LightMath.ConeCosines(l.SpotAngle, l.InnerSpotAngle);
            pos[i] = l.Type == LightType.Directional ? new Vector4(-d, 0f) : new Vector4(Mir(l.Transform.Position), l.Type == LightType.Spot ? 2f : 1f);
            dir[i] = new Vector4(d, l.Range);
            col[i] = new Vector4(colour, cone.X);
            inner[i] = cone.Y;
        }
        Array.Clear(_chosenLights); // hold no components past the frame
        var amb = world.AmbientColor;
        var ambient = new Vector3(amb.R, amb.G, amb.B);
        int slots = shader.Lights;
        Rlgl.SetUniform(shader.Ambient, &ambient, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(shader.LightPos, pos, (int)ShaderUniformDataType.Vec4, slots);
        Rlgl.SetUniform(shader.LightDir, dir, (int)ShaderUniformDataType.Vec4, slots);
        Rlgl.SetUniform(shader.LightColor, col, (int)ShaderUniformDataType.Vec4, slots);
        Rlgl.SetUniform(shader.LightInner, inner, (int)ShaderUniformDataType.Float, slots);
        if (fog)
        {
            var eye = Mir(f.Position);
            var fc = world.FogColor;
            var fogColor = new Vector3(fc.R, fc.G, fc.B);
            var fogRange = new Vector2(world.FogStart, world.FogEnd);
            Rlgl.SetUniform(shader.Eye, &eye, (int)ShaderUniformDataType.Vec3, 1);
            Rlgl.SetUniform(shader.FogColor, &fogColor, (int)ShaderUniformDataType.Vec3, 1);
            Rlgl.SetUniform(shader.FogRange, &fogRange, (int)ShaderUniformDataType.Vec2, 1);
        }
        return shader;
    }

    /// <summary>A sky from the clear colour: deeper overhead, paler towards the horizon.</summary>
    private static void DrawSky(Color c, int width, int height)
    {
        Rlgl.ClearColor(ToByte(c.R), ToByte(c.G), ToByte(c.B), 255);
        Rlgl.ClearScreenBuffers();
        var top = new Raylib_cs.Color(ToByte(c.R * 0.75f), ToByte(c.G * 0.8f), ToByte(c.B * 0.95f), (byte)255);
        var bottom = new Raylib_cs.Color(ToByte(c.R + (1 - c.R) * 0.45f), ToByte(c.G + (1 - c.G) * 0.45f), ToByte(c.B + (1 - c.B) * 0.45f), (byte)255);
        Rlgl.DisableDepthTest();
        Raylib.DrawRectangleGradientV(0, 0, width, height, top, bottom);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>While the device "vibrates", the main camera's view shakes a little (drawing only).</summary>
    private Vector3 ShakeOffset(in CameraFrame f)
    {
        double left = _shakeUntil - _engine.Time.UnscaledNow;
        if (left <= 0) return Vector3.Zero;
        float k = (float)(left / ShakeSeconds) * ShakeAmplitude;
        float t = (float)_engine.Time.UnscaledNow * 60f;
        return f.Right * (MathF.Sin(t * 1.7f) * k) + f.Up * (MathF.Cos(t * 2.3f) * k);
    }

    private const float ShakeSeconds = 0.3f, ShakeAmplitude = 0.08f;
    private double _shakeUntil;

    private void OnVibrated() => _shakeUntil = _engine.Time.UnscaledNow + ShakeSeconds;

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>View and projection in the mirrored frame (OpenGL clip space, depth -1..1).</summary>
    internal static Matrix4x4 ViewProjection(in CameraFrame f)
    {
        static Vector3 M(Vector3 v) => new(v.X, v.Y, -v.Z);
        var eye = M(f.Position);
        var view = Matrix4x4.CreateLookAt(eye, eye + M(f.Forward), M(f.Up));
        Matrix4x4 proj;
        float n = f.Near, far = f.Far;
        if (f.Orthographic)
        {
            proj = Matrix4x4.Identity;
            proj.M11 = 1f / f.HalfWidth;
            proj.M22 = 1f / f.HalfHeight;
            proj.M33 = -2f / (far - n);
            proj.M43 = -(far + n) / (far - n);
        }
        else
        {
            float ty = f.TanY;
            proj = default;
            proj.M11 = 1f / (ty * f.Aspect);
            proj.M22 = 1f / ty;
            proj.M33 = (far + n) / (n - far);
            proj.M34 = -1f;
            proj.M43 = 2f * far * n / (n - far);
        }
        return view * proj;
    }

    private uint TextureId(Texture? t)
    {
        if (t is null) return Rlgl.GetTextureIdDefault();
        if (_gpuTextures.TryGetValue(t.Id, out var id)) return id;
        id = Upload(t);
        _gpuTextures[t.Id] = id;
        return id;
    }

    private static unsafe uint Upload(Texture t)
    {
        Texture2D tex = default;
        try
        {
            if (t.Pixels is { } px && t.Width > 0 && t.Height > 0)
            {
                // Native and freed at once: a managed copy would stay resident as garbage until a full collection.
                int length = t.Width * t.Height * 4;
                var bytes = (byte*)System.Runtime.InteropServices.NativeMemory.AllocZeroed((nuint)length);
                try
                {
                    for (int i = 0; i < px.Length && i * 4 < length; i++)
                    {
                        bytes[i * 4] = ToByte(px[i].R); bytes[i * 4 + 1] = ToByte(px[i].G);
                        bytes[i * 4 + 2] = ToByte(px[i].B); bytes[i * 4 + 3] = ToByte(px[i].A);
                    }
                    tex = new Texture2D { Id = Rlgl.LoadTexture(bytes, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1), Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                }
                finally { System.Runtime.InteropServices.NativeMemory.Free(bytes); }
            }
            else if (t.Path is not null) tex = Raylib.LoadTexture(t.Path);
        }
        catch (Exception e) { Log.Warning($"Texture '{t.Name}' could not be loaded: {e.Message}"); }
        if (tex.Id == 0)
        {
            Log.Warning($"Texture '{t.Name}' could not be loaded; drawing white.");
            return Rlgl.GetTextureIdDefault();
        }
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex.Id;
    }

    public void Dispose()
    {
        if (!_ready) return;
        _engine.Device.Vibrated -= OnVibrated;
        foreach (var id in _gpuTextures.Values)
            if (id != Rlgl.GetTextureIdDefault()) Rlgl.UnloadTexture(id);
        _gpuTextures.Clear();
        _engine.Rendering.Batcher.ReleaseAll();
        _engine.Rendering.Batcher.Uploader = null;
        _batch?.Dispose();
        if (_softDot != 0) Rlgl.UnloadTexture(_softDot);
        _shaders?.Dispose();
        _ready = false;
    }
}
