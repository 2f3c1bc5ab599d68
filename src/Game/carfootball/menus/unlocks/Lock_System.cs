/*
 * Binds the shared LockPanel rules to the Modes keys and this panel's controls. Start prepares the
 * store and buttons before drawing, a successful purchase redraws the panel, and Update passes the
 * balance label on each frame, so Buy_MOdes_fun does not touch that label itself.
 */
using Trifecta.Game.CarFootball.Menus.Main;
namespace Trifecta.Game.CarFootball.Menus.Unlocks;

/// <summary>The mode screen's lock panel: four mode unlocks, their prices and purchase.</summary>
public sealed class Lock_System : Component
{
    public const string KeyPrefix = "Modes";

    public SceneObject?[] Locks = Array.Empty<SceneObject?>();
    public Label?[] price_show = Array.Empty<Label?>();
    public SceneObject?[] Buy_btn = Array.Empty<SceneObject?>();
    public int[] ModesPrice = Array.Empty<int>();
    public Button?[] Modes_btn = Array.Empty<Button?>();
    public Label? Show_total_balance;
    public bool Unloked_all_modes;

    private BalanceText _balance;

    protected override void Start()
    {
        LockPanel.Start(Store, KeyPrefix, Modes_btn);
        // Must precede Refresh, which reads the keys written here to decide what is open.
        if (Unloked_all_modes) LockPanel.UnlockAll(Store, KeyPrefix);
        Refresh();
    }

    protected override void Update() => _balance.Refresh(Store, Show_total_balance);

    public void Buy_MOdes_fun(int Index)
    {
        if (LockPanel.Buy(Store, KeyPrefix, ModesPrice, Index)) Refresh();
    }

    public bool IsUnlocked(int index) => LockPanel.IsUnlocked(Store, KeyPrefix, ModesPrice, index);

    private void Refresh() => LockPanel.Refresh(Store, KeyPrefix, ModesPrice, Locks, Buy_btn, Modes_btn, price_show);
}
