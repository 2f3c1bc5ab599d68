using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>A camera's pose and lens captured once per frame of drawing.</summary>
internal struct CameraFrame
{
    public Vector3 Position;
    public Quaternion Rotation, InverseRotation;
    public float Near, Far, Aspect, FieldOfView;
    public bool Orthographic;
    public float HalfWidth, HalfHeight;
    public float TanX, TanY, InvLenX, InvLenY;
    public int PixelHeight;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>World units covered by one pixel at a distance in front of the camera.</summary>
    public float WorldPerPixel(float distance) =>
        (Orthographic ? 2f * HalfHeight : 2f * MathF.Max(distance, Near) * TanY) / Math.Max(1, PixelHeight);
}
