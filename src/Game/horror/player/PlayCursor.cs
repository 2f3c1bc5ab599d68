using Trifecta.Game.Horror.Inventory;
using Trifecta.Game.Horror.Levels;
using Trifecta.Game.Horror.Menus;

namespace Trifecta.Game.Horror.Player;

/// <summary>
/// Who has the mouse: the view while the player walks, the buttons while a panel is up (the start card,
/// the inventory, pause, won, lost) or the free-cursor key is held. It captures and frees the cursor when
/// that changes; a click in the view takes it back too.
/// </summary>
public sealed class PlayCursor : Component
{
    public SceneObject? StartCard;

    private bool? _wanted;

    /// <summary>Whether the view should have the mouse now.</summary>
    public bool Wanted
    {
        get
        {
            if (Time.Scale <= 0f) return false;
            if (StartCard != null && StartCard.ActiveSelf) return false;
            var manager = levelManager_Gloamer.instance;
            var player = manager?.playerData.Player_character;
            if (player == null || !player.ActiveInHierarchy) return false;
            if (InventoryManager.instance is { IsPanelOpen: true }) return false;
            if (UIManager.instance is { AnyEndPanelShown: true }) return false;
            return !Input.Bindings.GetAction(HorrorKeys.FreeCursor);
        }
    }

    protected override void Update()
    {
        bool wanted = Wanted;
        if (_wanted == wanted) return;
        _wanted = wanted;
        if (wanted) Input.CaptureCursor();
        else Input.ReleaseCursor();
    }

    protected override void OnDisable()
    {
        _wanted = null;
        Input.ReleaseCursor();
    }
}
