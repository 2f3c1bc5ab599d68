namespace Trifecta.Game.Horror.Inventory;

/// <summary>Marks an item lying in a level: its id and the name the HUD shows when the player aims at it.</summary>
public sealed class item_info : Component
{
    public int Item_Id;
    public string Item_Name = "";
}
