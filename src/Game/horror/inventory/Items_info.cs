namespace Trifecta.Game.Horror.Inventory;

/// <summary>One kind of item, by id (its index in the inventory's list).</summary>
public sealed class Items_info
{
    public string Name = "";
    public string Description = "";
    /// <summary>The large picture in the inventory panel.</summary>
    public Texture? Item_image;
    /// <summary>The icon a slot shows.</summary>
    public Texture? Items_Sprite_ICON;
    /// <summary>The item lying in the level.</summary>
    public SceneObject? env_item_object;
    public bool IsPicked;
    /// <summary>What "use" does.</summary>
    public UiEvent thisItemsFunctionalty = new();
}
