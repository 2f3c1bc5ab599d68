using Trifecta.Game.Horror.Inventory;

namespace Trifecta.Game.Horror.Levels;

/// <summary>
/// Shows a level's things that do not sit under its root (those hidden in the house's drawers) while the
/// level is on, and hides them when it goes; a thing already taken stays hidden.
/// </summary>
public sealed class LevelItemSwitch : Component
{
    public List<SceneObject> Items = new();

    protected override void OnEnable() => Apply(true);

    protected override void OnDisable() => Apply(false);

    private void Apply(bool on)
    {
        var inventory = InventoryManager.instance;
        foreach (var item in Items)
        {
            if (item == null) continue;
            var info = item.GetComponent<item_info>();
            bool taken = info != null && inventory != null && inventory.IsPicked(info.Item_Id);
            item.SetActive(on && !taken);
        }
    }
}
