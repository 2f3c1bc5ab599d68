namespace Trifecta.Game.Horror.Player;

/// <summary>
/// Leaves out of each camera's picture the storeys of the house it cannot see: upstairs the ground floor
/// shows only near the stairwell, downstairs likewise the upper floor, and the basement is seen only from
/// inside it. A camera drawing less geometry is a faster frame, and the floors hide the rest anyway.
/// </summary>
public sealed class StoreyView : Component
{
    public List<Camera> Cameras = new();
    /// <summary>The middle of the stairwell, where one storey looks into the other.</summary>
    public Vector2 Stairwell;
    /// <summary>Within this distance of it (along the ground) both storeys are drawn.</summary>
    public float BothWithin = 7f;
    public float UpperFloor = 3f;
    public float CellarBelow = -0.5f;

    private const int Ground = 1 << HorrorLayers.GroundStorey, Upper = 1 << HorrorLayers.UpperStorey, Cellar = 1 << HorrorLayers.Cellar;
    private const int Others = ~(Ground | Upper | Cellar);

    /// <summary>The layers a camera at <paramref name="eye"/> draws.</summary>
    public int MaskAt(Vector3 eye)
    {
        if (eye.Y < CellarBelow) return Others | Cellar;
        bool near = Vector2.Distance(new Vector2(eye.X, eye.Z), Stairwell) <= BothWithin;
        if (near) return Others | Ground | Upper;
        return Others | (eye.Y >= UpperFloor ? Upper : Ground);
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < Cameras.Count; i++)
        {
            var cam = Cameras[i];
            if (cam == null || !cam.IsActiveAndEnabled) continue;
            cam.CullingMask = MaskAt(cam.Transform.Position);
        }
    }
}
