using Trifecta.Game.Horror.Inventory;
using Trifecta.Game.Horror.Menus;
using Trifecta.Game.Horror.Props;

namespace Trifecta.Game.Horror.Player;

/// <summary>
/// The look ray: each frame it finds what the player aims at through the first-person camera and shows the
/// matching HUD controls (take the item, open the drawer, pick up bullets, take the flashlight, switch off
/// the bells) with the object's name on the info line and an outline round it. A hit on plain scenery (a
/// wall, a bed) counts as aiming at nothing, so walls stop the ray without leaving controls up.
/// </summary>
public sealed class CameraRayCastManager : Component
{
    /// <summary>Origin and forward direction of the look ray.</summary>
    public SceneObject? Camera_Ry;
    public SceneObject? pickable_Crosshair;
    public SceneObject? Normal_Crosshair;
    /// <summary>Layers the look ray can hit.</summary>
    public int RayCastHit_object = LayerMask.All;
    public int RayCastHitDistance = 3;
    public Button? AddIntoInvectory;
    /// <summary>Item id of the last aimed item; empty until an item has been aimed at.</summary>
    public int? CurrentItemID;
    public Button? ActionButton;
    public OutlineHighlight? HighlightEffect_obj;

    private string _written = "";
    private GunBullet? _boundBullet;
    private SceneObject? _shownBellPanel;
    private Action? _openDrawer, _pickBullet;
    private DrawerManager? _drawerTarget;

    /// <summary>The object the ray hit last frame, or null.</summary>
    public SceneObject? Aimed { get; private set; }

    protected override void Awake() => _pickBullet = PickBoundBullet;

    protected override void Update()
    {
        if (Camera_Ry == null) return;
        var eye = Camera_Ry.Transform;
        SceneObject? obj = null;
        if (Physics.Raycast(eye.Position, eye.Forward, out var hit, RayCastHitDistance, RayCastHit_object)) obj = hit.Object;
        Aimed = obj;

        OutlineHighlight? outline = null; OffBellsys? bells = null; FlashLight? flash = null;
        item_info? item = null; Table_manager? table = null; GunBullet? bullet = null;
        if (obj != null)
        {
            outline = obj.GetComponent<OutlineHighlight>();
            bells = obj.GetComponent<OffBellsys>();
            flash = obj.GetComponent<FlashLight>();
            item = obj.GetComponent<item_info>();
            table = obj.GetComponent<Table_manager>();
            bullet = obj.GetComponent<GunBullet>();
        }
        if (outline == null && bells == null && flash == null && item == null && table == null && bullet == null)
        {
            AimAtNothing();
            return;
        }

        if (outline != null)
        {
            if (HighlightEffect_obj != null && HighlightEffect_obj != outline) HighlightEffect_obj.Enabled = false;
            HighlightEffect_obj = outline;
            outline.Enabled = true;
        }
        if (bells != null && bells.OffSoundPanal != null && !bells.IsOff)
        {
            bells.OffSoundPanal.SetActive(true);
            _shownBellPanel = bells.OffSoundPanal;
        }
        if (flash != null)
        {
            Write(flash.Name);
            if (FlashLightManager.instance?.PickBtn is { } pick) pick.Owner.SetActive(true);
        }
        if (item != null)
        {
            ShowPickable(true);
            CurrentItemID = item.Item_Id;
            Write(item.Item_Name);
            Show(AddIntoInvectory, true);
        }
        else Show(AddIntoInvectory, false);
        var drawers = DrawerManager.instance;
        if (table != null && drawers != null)
        {
            ShowPickable(true);
            drawers.CurrenttableID = table.Table_ID;
            if (_drawerTarget != drawers) { _drawerTarget = drawers; _openDrawer = drawers.OpenDrawer; }
            Bind(drawers.DrawerBtn, _openDrawer!);
            _boundBullet = null;
        }
        if (bullet != null && drawers != null)
        {
            ShowPickable(true);
            if (_boundBullet != bullet) _written = bullet.InfoLine;
            Write(_written);
            _boundBullet = bullet;
            Bind(drawers.DrawerBtn, _pickBullet!);
        }
    }

    /// <summary>The crosshair that says something usable is aimed at, or the plain one.</summary>
    public void ShowPickable(bool pickable)
    {
        Show(pickable_Crosshair, pickable);
        Show(Normal_Crosshair, !pickable);
    }

    private void AimAtNothing()
    {
        if (HighlightEffect_obj != null) HighlightEffect_obj.Enabled = false;
        HighlightEffect_obj = null;
        if (DrawerManager.instance?.DrawerBtn is { } drawerButton) Show(drawerButton, false);
        ShowPickable(false);
        // Only what the ray wrote: a door's hint or the out-of-bullets message keep their own time.
        if (UIManager.instance is { } hud && _written.Length > 0 && hud.InfoLine == _written) hud.InfoLine = "";
        _written = "";
        Show(AddIntoInvectory, false);
        if (ActionButton != null)
        {
            ActionButton.OnClick.RemoveAllListeners();
            Show(ActionButton, false);
        }
        _boundBullet = null;
        // Controls tied to one spot go when the player looks away from it.
        if (FlashLightManager.instance?.PickBtn is { } pick) Show(pick, false);
        if (_shownBellPanel != null) _shownBellPanel.SetActive(false);
        _shownBellPanel = null;
    }

    private void Write(string text)
    {
        _written = text;
        if (UIManager.instance is { } hud) hud.InfoLine = text;
    }

    private void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.SetListener(action);
        Show(button, true);
    }

    private void PickBoundBullet()
    {
        var bullets = _boundBullet;
        if (bullets == null || !bullets.Owner.ActiveInHierarchy) return;
        _boundBullet = null;
        if (PlayerManager.instance is { } player) player.PickBullets(bullets);
    }

    private static void Show(Component? c, bool on)
    {
        if (c != null && c.Owner.ActiveSelf != on) c.Owner.SetActive(on);
    }

    private static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }
}
