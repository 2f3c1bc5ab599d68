/*
 * Binds the shared LockPanel rules to the Stadiummm keys, which keep stadium unlocks apart from
 * mode unlocks in the same store. Start settles the stored keys first and draws last; later only a
 * successful purchase redraws the locks, while Update passes the balance label on each frame.
 */
using Trifecta.Game.CarFootball.Menus.Main;
namespace Trifecta.Game.CarFootball.Menus.Unlocks;

/// <summary>The stadium screen's lock panel: four stadium unlocks, their prices and purchase.</summary>
public sealed class Lock_System_StadiumSelection : Component
{
    public const string KeyPrefix = "Stadiummm";

    public SceneObject?[] Locks = Array.Empty<SceneObject?>();
    public Label?[] price_show = Array.Empty<Label?>();
    public SceneObject?[] Buy_btn = Array.Empty<SceneObject?>();
    public int[] StadiumPrice = Array.Empty<int>();
    public Button?[] Stadium_btn = Array.Empty<Button?>();
    public Label? Show_total_balance;
    public bool Unloked_all_Stadium;
    public bool Delete_all;

    private BalanceText _balance;

    protected override void Start()
    {
        LockPanel.Start(Store, KeyPrefix, Stadium_btn);
        if (Delete_all) Store.DeleteAll();
        // Comes after the optional wipe, so the unlock keys written here outlast it, and before
        // Refresh, which reads them.
        if (Unloked_all_Stadium) LockPanel.UnlockAll(Store, KeyPrefix);
        Refresh();
    }

    protected override void Update() => _balance.Refresh(Store, Show_total_balance);

    public void Buy_MOdes_fun(int Index)
    {
        if (LockPanel.Buy(Store, KeyPrefix, StadiumPrice, Index)) Refresh();
    }

    public bool IsUnlocked(int index) => LockPanel.IsUnlocked(Store, KeyPrefix, StadiumPrice, index);

    private void Refresh() => LockPanel.Refresh(Store, KeyPrefix, StadiumPrice, Locks, Buy_btn, Stadium_btn, price_show);
}
