namespace Trifecta.Game.DevScenes.FirstPerson;

/// <summary>
/// Walks the player's body on its character controller from the walking actions, along the way the body
/// faces (the mouse look turns it), with gravity. Escape frees a captured cursor.
/// </summary>
public sealed class FirstPersonWalker : Component
{
    public CharacterController? Controller;
    /// <summary>Walking speed in m/s.</summary>
    public float Speed = 3f;

    protected override void Awake() => Showcase3DKeys.DefineActions(Input.Bindings);

    protected override void Update()
    {
        if (Input.BackPressed && Input.CursorCaptured) Input.ReleaseCursor();
        if (Controller is null) return;
        var keys = Input.Bindings;
        float forward = Axis(keys.GetAction(Showcase3DKeys.WalkForward), keys.GetAction(Showcase3DKeys.WalkBack));
        float right = Axis(keys.GetAction(Showcase3DKeys.WalkRight), keys.GetAction(Showcase3DKeys.WalkLeft));
        var wish = new Vector2(right, forward);
        if (wish.LengthSquared() > 1f) wish = Vector2.Normalize(wish); // no faster on the diagonal

        // Level directions: the body only turns about the vertical, but keep it flat whatever turns it.
        var ahead = Flat(Transform.Forward);
        var side = Flat(Transform.Right);
        Controller.SimpleMove((ahead * wish.Y + side * wish.X) * Speed);
    }

    private static float Axis(bool plus, bool minus) => (plus ? 1f : 0f) - (minus ? 1f : 0f);

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
