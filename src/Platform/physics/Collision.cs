namespace Trifecta.Platform.Physics;

/// <summary>What a contact callback is told about the other side.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public SceneObject Object => Collider.Owner;
    public string Tag => Collider.Owner.Tag;
}
