namespace Trifecta.Game.Horror.SceneBuilders.House;

/// <summary>
/// A doorway of the house: where its door hangs (the centre of the opening on the floor), the way the wall
/// runs (<see cref="Yaw"/>: the door's +x runs along the wall, its +z is the "inner" side), its width and
/// whether it takes a pair of doors.
/// </summary>
public sealed record Doorway(string Name, Vector3 Centre, float Yaw, float Width, bool Double = false)
{
    /// <summary>A point <paramref name="metres"/> in front of the doorway on its inner (+) or outer (-) side.</summary>
    public Vector3 Side(float metres) => Centre + Vector3.Transform(new Vector3(0, 0, metres), MathUtil.Euler(0, Yaw, 0));
}
