using System.Numerics;
using Trifecta.Platform.UI.Focus;

namespace Trifecta.Platform.UI;

/// <summary>
/// The canvases of the loaded scenes: layout, drawing order, pointer hit-testing and dispatch.
/// Canvases draw by sort order, then in the order they were enabled; inside a canvas the hierarchy
/// order is the drawing order, so later siblings draw on top. The topmost element that takes the
/// pointer wins.
/// </summary>
/// <remarks>
/// The draw list is built again only when an object tree changed shape (<see cref="Engine.StructureVersion"/>),
/// a layout value changed (<see cref="LayoutChanged"/>) or the window was resized; the pointer is
/// hit-tested again only when it moved, a button went down or up, or the list changed.
/// </remarks>
public sealed class UiSystem
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    // Each element with its window rectangle, opacity, whether it may take the pointer, and its canvas's scale.
    private readonly List<(UiElement Element, Rect Rect, float Alpha, bool Blocks, float Scale)> _drawList = new(256);
    // Hold buttons on drawn objects, noted while the list is built so no frame searches for them again.
    private readonly List<(HoldButton Button, Rect Rect, bool Blocks)> _holdButtons = new(16);
    // Selectables on drawn objects; their tints follow their state every drawn frame.
    private readonly List<Selectable> _selectables = new(16);
    private IPointerHandler? _pressed;
    private IPointerHandler? _hovered;
    private bool _orderDirty;

    // What the draw list was built from, and what the last hit-test saw.
    private int _layoutVersion;
    private int _builtStructure = -1, _builtLayout = -1, _builtWidth = -1, _builtHeight = -1;
    private int _listVersion;
    private int _hitListVersion = -1;
    private Vector2 _hitPoint;
    private IPointerHandler? _hitHandler;
    private UiElement? _hitElement;

    internal UiSystem(Engine engine)
    {
        _engine = engine;
        Focus = new FocusNavigator(engine);
    }

    /// <summary>The keyboard and gamepad focus over the menus on screen.</summary>
    public FocusNavigator Focus { get; }

    // The draw list as the focus reads it: elements in drawing order with their window rectangles.
    internal int DrawnCount => _drawList.Count;
    internal (UiElement Element, Rect Rect) Drawn(int i) => (_drawList[i].Element, _drawList[i].Rect);

    /// <summary>The input field that takes typing, if any.</summary>
    public InputField? Focused { get; internal set; }

    /// <summary>True when the pointer is over an element that takes it.</summary>
    public bool PointerOverUi { get; private set; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        _canvases.Add(c);
        _orderDirty = true;
        LayoutChanged();
    }

    internal void RemoveCanvas(Canvas c)
    {
        if (_canvases.Remove(c)) LayoutChanged();
    }

    /// <summary>A value the draw list is made of changed (a rectangle, a group's alpha, a canvas setting).</summary>
    internal void LayoutChanged() => _layoutVersion = unchecked(_layoutVersion + 1);

    private (int W, int H) ScreenSize => (_engine.Device.ScreenWidth, _engine.Device.ScreenHeight);

    /// <summary>Window-pixel rectangle (origin bottom-left) of a UI object, through its RectLayouts up to its canvas.</summary>
    public Rect ScreenRectOf(SceneObject obj)
    {
        var (w, h) = ScreenSize;
        var canvas = obj.GetComponentInParent<Canvas>();
        if (canvas is null) return default;
        float s = canvas.ScaleFactor(w, h);
        var r = UnitRectOf(obj, canvas, w, h);
        return new Rect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
    }

    private static Rect UnitRectOf(SceneObject obj, Canvas canvas, int w, int h)
    {
        if (ReferenceEquals(obj, canvas.Owner)) return canvas.UnitRect(w, h);
        var parent = obj.Transform.Parent;
        var parentRect = parent is null ? canvas.UnitRect(w, h) : UnitRectOf(parent.Object, canvas, w, h);
        var layout = obj.GetComponent<RectLayout>();
        return layout is null ? parentRect : layout.Resolve(parentRect);
    }

    /// <summary>The ordered list of visible elements with their rectangles, built again when what it is made of changed.</summary>
    private void EnsureDrawList()
    {
        var (w, h) = ScreenSize;
        int structure = _engine.StructureVersion;
        if (structure == _builtStructure && _layoutVersion == _builtLayout && w == _builtWidth && h == _builtHeight) return;
        BuildDrawList(w, h);
        _builtStructure = structure;
        _builtLayout = _layoutVersion;
        _builtWidth = w;
        _builtHeight = h;
        _listVersion = unchecked(_listVersion + 1);
    }

    /// <summary>Builds the ordered list of visible elements with their rectangles; drawing and hit-testing share it.</summary>
    private void BuildDrawList(int w, int h)
    {
        _drawList.Clear();
        _holdButtons.Clear();
        _selectables.Clear();
        if (_orderDirty)
        {
            SortCanvases();
            _orderDirty = false;
        }
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            float s = canvas.ScaleFactor(w, h);
            Collect(canvas.Owner, canvas.UnitRect(w, h), 1f, true, s);
        }
    }

    /// <summary>Stable insertion sort by sort order: canvases of one order keep their enabling order.</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    /// <summary>Call when a canvas's sort order changed at run time (setting <see cref="Canvas.SortOrder"/> does).</summary>
    public void SortOrderChanged()
    {
        _orderDirty = true;
        LayoutChanged();
    }

    private void Collect(SceneObject obj, Rect unitRect, float alpha, bool blocks, float scale)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        var screen = new Rect(unitRect.X * scale, unitRect.Y * scale, unitRect.Width * scale, unitRect.Height * scale);
        HoldButton? hold = null;
        bool drawn = false;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Selectable sel && sel.IsActiveAndEnabled) _selectables.Add(sel);
            if (c is UiElement e && e.IsActiveAndEnabled) { _drawList.Add((e, screen, alpha, blocks, scale)); drawn = true; }
            if (hold is null && c is HoldButton h && !h.IsDestroyed) hold = h;
        }
        if (drawn && hold is not null) _holdButtons.Add((hold, screen, blocks));
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var childObj = children[i].Object;
            if (childObj.GetComponent<Canvas>() is { } nested && nested.IsActiveAndEnabled) continue; // drawn as its own canvas
            var layout = childObj.GetComponent<RectLayout>();
            var r = layout is null ? unitRect : layout.Resolve(unitRect);
            Collect(childObj, r, alpha, blocks, scale);
        }
    }

    /// <summary>The handler under a window point: the topmost raycast target, then its nearest handler up the tree.</summary>
    public IPointerHandler? HandlerAt(Vector2 point, out UiElement? hit)
    {
        hit = null;
        for (int i = _drawList.Count - 1; i >= 0; i--)
        {
            var (e, r, _, blocks, _) = _drawList[i];
            if (!e.RaycastTarget || !blocks || !r.Contains(point)) continue;
            hit = e;
            for (var t = e.Transform; t is not null; t = t.Parent)
                foreach (var c in t.Object.ComponentList)
                    if (c is IPointerHandler handler && c.IsActiveAndEnabled) return handler;
            return null;
        }
        return null;
    }

    private enum PointerEvent { Enter, Exit, Down, Drag, Up, Click }

    /// <summary>Finds what lies under the pointer and sends press, drag, release and click.</summary>
    internal void ProcessPointer()
    {
        if (_canvases.Count == 0) { PointerOverUi = false; return; }
        EnsureDrawList();
        var input = _engine.Input;
        var pos = input.PointerPosition;
        // A still pointer over an unchanged list is over what it was over last frame.
        if (pos != _hitPoint || _hitListVersion != _listVersion || input.PointerDown || input.PointerUp)
        {
            _hitHandler = HandlerAt(pos, out _hitElement);
            _hitPoint = pos;
            _hitListVersion = _listVersion;
        }
        var handler = _hitHandler;
        var hit = _hitElement;
        PointerOverUi = hit is not null;

        if (!ReferenceEquals(handler, _hovered))
        {
            Send(_hovered, PointerEvent.Exit, pos);
            _hovered = handler;
            Send(_hovered, PointerEvent.Enter, pos);
        }

        if (input.PointerDown)
        {
            if (Focused is not null && !ReferenceEquals(handler, Focused)) Focused.EndEdit();
            _pressed = handler;
            if (_pressed is Selectable s) s.IsPressed = true;
            Send(_pressed, PointerEvent.Down, pos);
        }
        else if (input.PointerHeld && _pressed is not null)
        {
            Send(_pressed, PointerEvent.Drag, pos);
        }
        if (input.PointerUp && _pressed is not null)
        {
            var was = _pressed;
            _pressed = null;
            if (was is Selectable s) s.IsPressed = false;
            Send(was, PointerEvent.Up, pos);
            if (ReferenceEquals(was, handler)) Send(was, PointerEvent.Click, pos);
        }

        UpdateHoldButtons(input);
    }

    /// <summary>
    /// Lets go of what the pointer holds without a click: the pressed element hears the release and hold
    /// buttons are let go. The engine calls it when a card covers the game.
    /// </summary>
    internal void CancelPointer()
    {
        var was = _pressed;
        _pressed = null;
        if (was is Selectable s) s.IsPressed = false;
        Send(was, PointerEvent.Up, _engine.Input.PointerPosition);
        for (int i = 0; i < _holdButtons.Count; i++)
            if (!_holdButtons[i].Button.IsDestroyed) _holdButtons[i].Button.SetHeld(false);
    }

    private void UpdateHoldButtons(Input.InputState input)
    {
        int touches = input.TouchCount;
        for (int i = 0; i < _holdButtons.Count; i++)
        {
            var (hold, r, blocks) = _holdButtons[i];
            if (!hold.IsActiveAndEnabled) continue;
            bool held = false;
            if (touches > 0 && blocks && hold.IsInteractable)
                for (int t = 0; t < touches && !held; t++) held = r.Contains(input.GetTouch(t));
            hold.SetHeld(held);
        }
    }

    /// <summary>Draws every canvas; called by the window host after the 3D scene.</summary>
    public void Draw(IUiPainter painter)
    {
        EnsureDrawList();
        for (int i = 0; i < _selectables.Count; i++)
            if (_selectables[i].IsActiveAndEnabled) _selectables[i].ApplyTint();
        // The painter covers the window the list was laid out for, so the canvas scale found then holds.
        foreach (var (e, r, a, _, s) in _drawList)
        {
            try { e.Draw(painter, r, a, s); }
            catch (Exception ex) { Log.Error($"Drawing {e.GetType().Name} on '{e.Owner.Name}' failed: {ex.Message}"); }
        }
        Focus.Draw(painter);
    }

    /// <summary>Elements in drawing order with their window rectangles (tests and hit-testing).</summary>
    public IReadOnlyList<(UiElement Element, Rect Rect)> VisibleElements()
    {
        EnsureDrawList();
        return _drawList.Select(d => (d.Element, d.Rect)).ToList();
    }

    // A switch rather than lambdas: a lambda capturing the position would allocate on every frame.
    private static void Send(IPointerHandler? h, PointerEvent e, Vector2 pos)
    {
        if (h is null) return;
        try
        {
            switch (e)
            {
                case PointerEvent.Enter: h.OnPointerEnter(); break;
                case PointerEvent.Exit: h.OnPointerExit(); break;
                case PointerEvent.Down: h.OnPointerDown(pos); break;
                case PointerEvent.Drag: h.OnPointerDrag(pos); break;
                case PointerEvent.Up: h.OnPointerUp(pos); break;
                case PointerEvent.Click: h.OnPointerClick(pos); break;
            }
        }
        catch (Exception ex) { Log.Error($"Pointer handler failed: {ex}"); }
    }
}
