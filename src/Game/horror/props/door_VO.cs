namespace Trifecta.Game.Horror.Props;

/// <summary>
/// A hinged door. It turns, easing in, towards the angle of its target (open to the inner side, open to the
/// outer side, or closed) and, once opened, stays open. Doors sharing a <see cref="DoorID"/> move together.
/// </summary>
public sealed class door_VO : Component
{
    public int DoorID;
    /// <summary>Item id of the key that unlocks it.</summary>
    public int DoorOpenWith_ID;
    public bool isfree_door;
    public bool isDigital_door, Red_key_door, yellow_key_door, iskey_Exit_door, isfully_locked, isalready_open;
    /// <summary>Hint on the HUD info line while the player stands at the locked door.</summary>
    public string DoorInfo = "";
    public Vector3 OpenAngel_inner;
    public Vector3 OpenAngel_outer;
    public Vector3 IdleAngel;
    /// <summary>Turning rate: each frame the door covers this times the frame time of the way left.</summary>
    public float lerpTime = 2f;
    public bool Open_door_inner;
    public bool Open_door_outter;
    public bool Door_Idle = true;
    public SceneObject? outer_collider, Intter_collider, Open_buuton_outer, Open_button_inner;
    /// <summary>Plays once when the door starts to open.</summary>
    public AudioSource? Creak;
    /// <summary>
    /// The door's obstacle for the enemy's path finding. It stays on in every state: shut, it closes the
    /// doorway; open, it follows the leaf, so the enemy walks round the swung door.
    /// </summary>
    public NavigationObstacle? navObstacle;

    private bool _creaked;

    /// <summary>The door is opening or open.</summary>
    public bool IsOpen => Open_door_inner || Open_door_outter;

    protected override void Update()
    {
        Vector3 target;
        if (Open_door_inner) target = OpenAngel_inner;
        else if (Open_door_outter) target = OpenAngel_outer;
        else if (Door_Idle) target = IdleAngel;
        else return;
        float t = Math.Clamp(lerpTime * Time.DeltaTime, 0f, 1f);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, MathUtil.Euler(target.X, target.Y, target.Z), t);
        if (IsOpen && !_creaked)
        {
            _creaked = true;
            Creak?.Play();
        }
    }
}
