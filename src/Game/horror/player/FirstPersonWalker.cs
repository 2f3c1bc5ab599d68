namespace Trifecta.Game.Horror.Player;

/// <summary>
/// Walks the player: the walk keys (or the on-screen pad) move it along the ground the way it faces.
/// </summary>
public sealed class FirstPersonWalker : Component
{
    public float WalkSpeed = 2.6f;

    /// <summary>Puts the player at a spot, facing <paramref name="yaw"/> degrees, at once.</summary>
    public void Place(Vector3 position, float yaw)
    {
        Transform.SetPositionAndRotation(position, MathUtil.Euler(0, yaw, 0));
    }
}
