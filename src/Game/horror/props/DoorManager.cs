namespace Trifecta.Game.Horror.Props;

/// <summary>Which door the player stands at and which way it opens; the open-door button's target.</summary>
public sealed class DoorManager : Component
{
    public static DoorManager? instance;
    static DoorManager() => StaticReset.Register(() => instance = null);

    public int CurremtTriggerDoor_ID;
    public int CurrenTriggerDoorKeyID;
    public bool Iner_Door;
    public bool outer_Door;
    public List<door_VO> AllDoors = new();
    public Button? DoorOpenClose_button;
    public bool PlayerIsTriggerOuter;
    public bool PlayerIsTriggerInner;

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SceneInstance.Release(ref instance, this);

    // Every level's doors, the hidden levels' too: a level shown later opens by the same list.
    protected override void Start() => AllDoors = new List<door_VO>(Engine.FindObjectsOfTypeAll<door_VO>());

    public void OpenDoor()
    {
        if (DoorOpenClose_button != null) DoorOpenClose_button.Owner.SetActive(false);
        bool inner;
        if (Iner_Door || PlayerIsTriggerInner) inner = true;
        else if (outer_Door || PlayerIsTriggerOuter) inner = false;
        else return;
        foreach (var door in AllDoors)
        {
            if (door == null || door.DoorID != CurremtTriggerDoor_ID) continue;
            door.Open_door_inner = inner;
            door.Open_door_outter = !inner;
            door.Door_Idle = false;
        }
    }
}
