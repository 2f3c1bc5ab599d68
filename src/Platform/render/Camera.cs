using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>
/// A view of the scene. Enabled cameras draw in order of <see cref="Depth"/>, lowest first; the one
/// tagged "MainCamera" (or else the first) is the main camera.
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

    /// <summary>World point to window pixels (origin bottom-left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => Vector3.Zero;

    /// <summary>Ray from the camera through a window point (origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => new(Transform.Position, Transform.Forward);
}
