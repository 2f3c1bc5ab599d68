using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>
/// A view of the scene. Enabled cameras draw in order of <see cref="Depth"/>, lowest first; the one
/// tagged "MainCamera" (or else the first) is the main camera. It looks along its object's forward
/// axis (+z) with +x to the right of the picture, and fills the whole window.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public bool Orthographic { get; set; }
    /// <summary>Half the view height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public float Depth { get; set; }
    /// <summary>Layers this camera draws.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>The main camera of the engine's scenes (tagged "MainCamera", else the first enabled).</summary>
    public static Camera? Main(Engine engine) => engine.Rendering.MainCamera;

    public int PixelWidth => Math.Max(1, Engine.Device.ScreenWidth);
    public int PixelHeight => Math.Max(1, Engine.Device.ScreenHeight);
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>Whether the camera draws objects of this layer.</summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>World point to window pixels (origin bottom-left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>World point to 0..1 view coordinates (origin bottom-left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var l = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float nx, ny;
        if (Orthographic)
        {
            nx = l.X / (OrthographicSize * Aspect);
            ny = l.Y / OrthographicSize;
        }
        else
        {
            float t = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
            float z = MathF.Abs(l.Z) < 1e-6f ? 1e-6f : l.Z;
            nx = l.X / (z * t * Aspect);
            ny = l.Y / (z * t);
        }
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, l.Z);
    }

    /// <summary>Window pixels (origin bottom-left) and a distance in front of the camera to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (origin, dir) = LocalRay(new Vector2(screen.X, screen.Y));
        var local = Orthographic ? new Vector3(origin.X, origin.Y, screen.Z) : dir / dir.Z * screen.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>Ray from the camera through a window point (origin bottom-left), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (origin, dir) = LocalRay(screen);
        var rot = Transform.Rotation;
        return new Ray(Transform.Position + Vector3.Transform(origin, rot), Vector3.Normalize(Vector3.Transform(dir, rot)));
    }

    private (Vector3 Origin, Vector3 Direction) LocalRay(Vector2 screen)
    {
        float nx = screen.X / PixelWidth * 2f - 1f, ny = screen.Y / PixelHeight * 2f - 1f;
        if (Orthographic)
            return (new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, NearClip), Vector3.UnitZ);
        float t = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var dir = new Vector3(nx * t * Aspect, ny * t, 1f);
        return (dir * NearClip, dir);
    }

    /// <summary>
    /// Whether a sphere may be in view (used to skip drawing); tests the side, near and far planes in the
    /// camera's own frame.
    /// </summary>
    internal static bool SphereInView(in CameraFrame f, Vector3 center, float radius)
    {
        var l = Vector3.Transform(center - f.Position, f.InverseRotation);
        if (l.Z + radius < f.Near || l.Z - radius > f.Far) return false;
        if (f.Orthographic)
            return MathF.Abs(l.X) - radius <= f.HalfWidth && MathF.Abs(l.Y) - radius <= f.HalfHeight;
        // Signed distances to the side planes through the eye.
        if ((MathF.Abs(l.X) - l.Z * f.TanX) * f.InvLenX > radius) return false;
        if ((MathF.Abs(l.Y) - l.Z * f.TanY) * f.InvLenY > radius) return false;
        return true;
    }

    /// <summary>Whether a sphere is inside the view as a whole (side, near and far planes).</summary>
    internal static bool SphereWhollyInView(in CameraFrame f, Vector3 center, float radius)
    {
        var l = Vector3.Transform(center - f.Position, f.InverseRotation);
        if (l.Z - radius < f.Near || l.Z + radius > f.Far) return false;
        if (f.Orthographic)
            return MathF.Abs(l.X) + radius <= f.HalfWidth && MathF.Abs(l.Y) + radius <= f.HalfHeight;
        if ((MathF.Abs(l.X) - l.Z * f.TanX) * f.InvLenX > -radius) return false;
        if ((MathF.Abs(l.Y) - l.Z * f.TanY) * f.InvLenY > -radius) return false;
        return true;
    }

    /// <summary>The camera's pose and lens for one frame of drawing.</summary>
    internal CameraFrame Frame(int width, int height)
    {
        float aspect = width / (float)Math.Max(1, height);
        float ty = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad), tx = ty * aspect;
        var rot = Transform.Rotation;
        return new CameraFrame
        {
            Position = Transform.Position,
            Rotation = rot,
            InverseRotation = Quaternion.Inverse(rot),
            Near = NearClip,
            Far = FarClip,
            Orthographic = Orthographic,
            HalfHeight = OrthographicSize,
            HalfWidth = OrthographicSize * aspect,
            TanX = tx,
            TanY = ty,
            InvLenX = 1f / MathF.Sqrt(1f + tx * tx),
            InvLenY = 1f / MathF.Sqrt(1f + ty * ty),
            Aspect = aspect,
            FieldOfView = FieldOfView,
            PixelHeight = height,
        };
    }

    protected internal override void OnEnable() => RenderWorld.Join(Engine.Rendering.Cameras, this);
    protected internal override void OnDisable() => RenderWorld.Leave(Engine.Rendering.Cameras, this);
}
