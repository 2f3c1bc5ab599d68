/*
 * Keeps one drawer or cabinet door moving between its two poses. DrawerManager hands out Table_ID
 * and calls open_close_manager_fun, which only flips a pair of flags and plays the sound; Update
 * reads those flags each frame and does the moving. isDrawerDoor picks which pair counts: the door
 * flags with a rotation, or the drawer flags with a timed slide.
 */
namespace Trifecta.Game.Horror.Props;

/// <summary>
/// A drawer that slides between two local positions, or a cabinet door that swings, toggled by the
/// action button. A slide lasts <see cref="lerpDuration"/> and stops just short of its end.
/// </summary>
public sealed class Table_manager : Component
{
    public int Table_ID;
    public SceneObject? Drawer;
    public bool openDrawer;
    public bool closeDrawer;
    public Vector3 startPosition;
    public Vector3 endPosition;
    /// <summary>
    /// Seconds spent on the opening slide; timeElapsed1 counts the closing one. Each direction
    /// zeroes the other's counter, so the next toggle starts from 0.
    /// </summary>
    public float timeElapsed;
    public float timeElapsed1;
    public float lerpDuration = 3f;
    public bool isDrawerDoor;
    public Vector3 OpenAngel_Door;
    public Vector3 IdleAngel_Door;
    public float lerpTime = 2f;
    public bool isOpen_door_inner_Door;
    public bool isDoor_Idle_Door;
    /// <summary>Plays at each toggle.</summary>
    public AudioSource? Sound;

    protected override void Start() => Drawer = Owner;

    public void open_close_manager_fun()
    {
        Log.Info("inner");
        if (isDrawerDoor)
        {
            // A door with neither flag set goes to the else branch, so its first toggle makes it
            // idle rather than open.
            if (isDoor_Idle_Door)
            {
                isOpen_door_inner_Door = true;
                isDoor_Idle_Door = false;
                Log.Info("true open");
            }
            else
            {
                isOpen_door_inner_Door = false;
                isDoor_Idle_Door = true;
            }
            Sound?.Play();
            return;
        }
        // One of the two flags must be set beforehand: with both false the toggle returns without
        // change or sound.
        if (openDrawer)
        {
            openDrawer = false;
            closeDrawer = true;
        }
        else if (closeDrawer)
        {
            closeDrawer = false;
            openDrawer = true;
        }
        else return;
        Sound?.Play();
    }

    /// <summary>The drawer is opening or open, or the cabinet door is.</summary>
    public bool IsOpen => isDrawerDoor ? isOpen_door_inner_Door : openDrawer && !closeDrawer;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (isDrawerDoor)
        {
            Vector3 target;
            if (isOpen_door_inner_Door) target = OpenAngel_Door;
            else if (isDoor_Idle_Door) target = IdleAngel_Door;
            else return;
            // At lerpTime 2 and a frame of 1/60 s, t is about 0.033, a thirtieth of the angle
            // left, so the swing slows as it nears the target. The clamp makes a frame of 0.5 s or
            // longer land on it exactly.
            float t = Math.Clamp(lerpTime * dt, 0f, 1f);
            Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, MathUtil.Euler(target.X, target.Y, target.Z), t);
            return;
        }
        // Guards the divisions below; a drawer with no positive duration does not move.
        if (lerpDuration <= 0f) return;
        if (openDrawer && !closeDrawer && timeElapsed < lerpDuration)
        {
            timeElapsed1 = 0f;
            // The position is set before the time is added. With a duration of 3 and frames of 0.5
            // s the last fraction written is 2.5 / 3, about 0.83, and then the condition fails.
            Transform.LocalPosition = Vector3.Lerp(startPosition, endPosition, timeElapsed / lerpDuration);
            timeElapsed += dt;
        }
        else if (!openDrawer && closeDrawer && timeElapsed1 < lerpDuration)
        {
            timeElapsed = 0f;
            Transform.LocalPosition = Vector3.Lerp(endPosition, startPosition, timeElapsed1 / lerpDuration);
            timeElapsed1 += dt;
        }
    }
}
