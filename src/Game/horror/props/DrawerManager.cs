namespace Trifecta.Game.Horror.Props;

/// <summary>Numbers every drawer and cabinet door of the scene and toggles the one the player aims at.</summary>
public sealed class DrawerManager : Component
{
    public static DrawerManager? instance;
    static DrawerManager() => StaticReset.Register(() => instance = null);

    /// <summary>The drawer aimed at, set by the look ray.</summary>
    public int CurrenttableID;
    /// <summary>The HUD action button, shared with the bullet pick-up.</summary>
    public Button? DrawerBtn;
    public List<Table_manager> all_tables = new();

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SceneInstance.Release(ref instance, this);

    protected override void Start() => AssignID_All_Drawers_fun();

    public void AssignID_All_Drawers_fun()
    {
        all_tables = new List<Table_manager>(Engine.FindObjectsOfTypeAll<Table_manager>());
        for (int i = 0; i < all_tables.Count; i++) all_tables[i].Table_ID = i;
    }

    public void OpenDrawer()
    {
        Log.Info(CurrenttableID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var table in all_tables)
        {
            if (table == null || table.Table_ID != CurrenttableID) continue;
            Log.Info("Find Door");
            table.open_close_manager_fun();
        }
    }
}
