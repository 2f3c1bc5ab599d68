using System.Numerics;
using Trifecta.Platform.Input;

namespace Trifecta.Platform.UI.Focus;

/// <summary>
/// Menus without a mouse: a visible focus on one control of the menus on screen (those under a
/// <see cref="FocusScope"/>), moved by the arrow keys, the d-pad or the left stick to the nearest control
/// that way; Enter or the pad's south button (A) presses it, Escape or the east button (B) presses the
/// topmost reachable back button (<see cref="Button.IsBack"/>). Keys it uses are taken for the frame
/// (<see cref="InputState.Take(Key)"/>). It runs right after the pointer, before any update.
/// </summary>
/// <remarks>
/// The focus shows from the first key or button that moves or presses, and hides when the pointer is used.
/// A control that can no longer be reached (a dialog opened over it, its panel closed) hands the focus
/// back to the last one that can, or to the top scope's default. While a caller listens for a key
/// (<see cref="ListenForKey"/>) the next key pressed goes to it and nothing moves.
/// </remarks>
public sealed class FocusNavigator
{
    /// <summary>Seconds a held direction waits before it repeats, and between repeats.</summary>
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.12f;
    /// <summary>How far a stick must lean to count as a direction.</summary>
    public const float StickThreshold = 0.5f;

    private static readonly Color RingOuter = new(0.05f, 0.05f, 0.08f, 0.9f);
    private static readonly Color RingInner = new(1f, 0.84f, 0.2f, 1f);

    private readonly Engine _engine;
    private readonly List<FocusScope> _scopes = new();
    private readonly List<(Selectable Control, Rect Rect, FocusScope Scope)> _candidates = new(64);
    private readonly List<Selectable> _history = new(8);
    private Selectable? _current;
    private bool _visible;
    private FocusDirection? _held;
    private double _repeatAt;
    private Action<Key>? _listener;
    private int _screenW, _screenH;

    internal FocusNavigator(Engine engine) => _engine = engine;

    /// <summary>The control with the focus (null when none has it).</summary>
    public Selectable? Current => _current is not null && !_current.IsDestroyed ? _current : null;

    /// <summary>The focus is shown (the player walks the menus by keys or pad).</summary>
    public bool Visible => _visible && Current is not null;

    /// <summary>A caller waits for the next key (a key being rebound).</summary>
    public bool IsListening => _listener is not null;

    /// <summary>Gives a control the focus and shows it.</summary>
    public void Focus(Selectable control)
    {
        SetCurrent(control);
        _visible = true;
    }

    /// <summary>
    /// The next key pressed goes to <paramref name="onKey"/> instead of moving anything; the pad's east
    /// button (B) sends <see cref="Key.None"/>. Every key is taken while it listens.
    /// </summary>
    public void ListenForKey(Action<Key> onKey) => _listener = onKey;

    public void StopListening() => _listener = null;

    internal void AddScope(FocusScope scope) { if (!_scopes.Contains(scope)) _scopes.Add(scope); }
    internal void RemoveScope(FocusScope scope) => _scopes.Remove(scope);

    /// <summary>The controls the focus can reach now with their window rectangles, in drawing order (tests, tools).</summary>
    public IReadOnlyList<(Selectable Control, Rect Rect)> Reachable()
    {
        CollectCandidates();
        return _candidates.Select(c => (c.Control, c.Rect)).ToList();
    }

    internal void Update()
    {
        var input = _engine.Input;
        if (_listener is not null)
        {
            Listen(input);
            return;
        }
        bool modal = AnyModalScope();
        // Typing into a field: the keys are the field's.
        if (_engine.Ui.Focused is not null) return;

        // A pointer put to use hides the ring; a window that changed size only moved it in window terms.
        int w = _engine.Device.ScreenWidth, h = _engine.Device.ScreenHeight;
        bool resized = w != _screenW || h != _screenH;
        _screenW = w;
        _screenH = h;
        if (input.PointerDown || (!resized && input.PointerDelta.LengthSquared() > 9f)) _visible = false;

        var dir = Direction(input, out var dirKey, out var dirButton);
        bool submit = input.RawKeyDown(Key.Enter) || input.RawButtonDown(GamepadButton.South);
        bool back = input.RawKeyDown(Key.Escape) || input.RawButtonDown(GamepadButton.East);

        if (dir is null && !submit && !back)
        {
            if (_visible) KeepReachable();
            if (modal) TakeAll(input);
            return;
        }

        CollectCandidates();
        if (_candidates.Count > 0)
        {
            if (back && PressBack()) { input.Take(Key.Escape); input.Take(GamepadButton.East); }
            else if (dir is { } d)
            {
                Move(d);
                if (dirKey != Key.None) input.Take(dirKey);
                if (dirButton != GamepadButton.Count) input.Take(dirButton);
            }
            else if (submit)
            {
                Submit();
                input.Take(Key.Enter);
                input.Take(GamepadButton.South);
            }
        }
        if (modal) TakeAll(input);
    }

    private void TakeAll(InputState input)
    {
        input.TakeAllKeysAndButtons(keepFunctionKeys: true);
        input.TakePointer();
    }

    private bool AnyModalScope()
    {
        for (int i = 0; i < _scopes.Count; i++)
            if (_scopes[i].Modal && _scopes[i].IsActiveAndEnabled) return true;
        return false;
    }

    private void Listen(InputState input)
    {
        Key pressed = Key.None;
        bool cancel = input.RawButtonDown(GamepadButton.East);
        for (var k = Key.None + 1; k < Key.Count && pressed == Key.None; k++)
            if (input.RawKeyDown(k)) pressed = k;
        input.TakeAllKeysAndButtons(keepFunctionKeys: false);
        input.TakePointer();
        if (pressed == Key.None && !cancel) return;
        var listener = _listener!;
        _listener = null;
        try { listener(pressed); }
        catch (Exception e) { Log.Error($"A key listener failed: {e.Message}"); }
    }

    /// <summary>The direction pressed this frame, or repeating while held; null when none fires.</summary>
    private FocusDirection? Direction(InputState input, out Key key, out GamepadButton button)
    {
        key = Key.None;
        button = GamepadButton.Count;
        FocusDirection? now = null;
        if (input.RawKey(Key.Up)) { now = FocusDirection.Up; key = Key.Up; }
        else if (input.RawKey(Key.Down)) { now = FocusDirection.Down; key = Key.Down; }
        else if (input.RawKey(Key.Left)) { now = FocusDirection.Left; key = Key.Left; }
        else if (input.RawKey(Key.Right)) { now = FocusDirection.Right; key = Key.Right; }
        else if (input.RawButton(GamepadButton.DpadUp)) { now = FocusDirection.Up; button = GamepadButton.DpadUp; }
        else if (input.RawButton(GamepadButton.DpadDown)) { now = FocusDirection.Down; button = GamepadButton.DpadDown; }
        else if (input.RawButton(GamepadButton.DpadLeft)) { now = FocusDirection.Left; button = GamepadButton.DpadLeft; }
        else if (input.RawButton(GamepadButton.DpadRight)) { now = FocusDirection.Right; button = GamepadButton.DpadRight; }
        else
        {
            float x = input.RawAxis(GamepadAxis.LeftX), y = input.RawAxis(GamepadAxis.LeftY);
            if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) > StickThreshold)
                now = MathF.Abs(x) > MathF.Abs(y) ? (x > 0 ? FocusDirection.Right : FocusDirection.Left) : (y > 0 ? FocusDirection.Up : FocusDirection.Down);
        }
        double t = _engine.Time.UnscaledNow;
        if (now != _held)
        {
            _held = now;
            _repeatAt = t + RepeatDelay;
            return now;
        }
        if (now is not null && t >= _repeatAt)
        {
            _repeatAt = t + RepeatInterval;
            return now;
        }
        return null;
    }

    private void CollectCandidates()
    {
        _candidates.Clear();
        var ui = _engine.Ui;
        if (_scopes.Count == 0 || ui.Canvases.Count == 0) return;
        int n = ui.DrawnCount;
        for (int i = 0; i < n; i++)
        {
            var (element, _) = ui.Drawn(i);
            if (element.IsDestroyed) continue;
            // A control is the nearest selectable up from something drawn (a tile's button sits above its pictures).
            var s = SelectableAbove(element.Owner);
            if (s is null || !s.Navigable || !s.IsInteractable || IsCandidate(s)) continue;
            var scope = ScopeOf(s);
            if (scope is null) continue;
            var rect = ui.ScreenRectOf(s.Owner);
            if (!IsReachable(s, rect)) continue;
            _candidates.Add((s, rect, scope));
        }
    }

    private static Selectable? SelectableAbove(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var comps = t.Object.ComponentList;
            for (int c = 0; c < comps.Count; c++)
                if (comps[c] is Selectable s && s.IsActiveAndEnabled) return s;
            if (t.Object.GetComponent<Canvas>() is not null) return null;
        }
        return null;
    }

    private bool IsCandidate(Selectable s)
    {
        for (int i = 0; i < _candidates.Count; i++)
            if (ReferenceEquals(_candidates[i].Control, s)) return true;
        return false;
    }

    private static FocusScope? ScopeOf(Selectable s)
    {
        for (var t = s.Transform; t is not null; t = t.Parent)
            if (t.Object.GetComponent<FocusScope>() is { } scope && scope.IsActiveAndEnabled) return scope;
        return null;
    }

    private bool IsReachable(Selectable s, Rect rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        return ReferenceEquals(_engine.Ui.HandlerAt(rect.Center, out _), s);
    }

    /// <summary>While shown, the focused control must still be on screen and reachable; else the focus goes back or to a default.</summary>
    private void KeepReachable()
    {
        var current = Current;
        if (current is not null && current.IsActiveAndEnabled && current.IsInteractable && FindDrawn(current, out var rect, out _)
            && IsReachable(current, rect)) return;
        CollectCandidates();
        if (_candidates.Count == 0) return;
        PickFallback();
    }

    /// <summary>The control's window rectangle and its canvas's scale; false when it is on no active canvas.</summary>
    private bool FindDrawn(Selectable s, out Rect rect, out float scale)
    {
        rect = default;
        scale = 1f;
        if (!s.Owner.ActiveInHierarchy) return false;
        var canvas = s.Owner.GetComponentInParent<Canvas>();
        if (canvas is null || !canvas.IsActiveAndEnabled) return false;
        scale = canvas.ScaleFactor(_engine.Device.ScreenWidth, _engine.Device.ScreenHeight);
        rect = _engine.Ui.ScreenRectOf(s.Owner);
        return rect.Width > 0 && rect.Height > 0;
    }

    /// <summary>The last focused control that is reachable again, else the top scope's default, else the one nearest the top left.</summary>
    private void PickFallback()
    {
        for (int h = _history.Count - 1; h >= 0; h--)
        {
            var old = _history[h];
            if (old.IsDestroyed) { _history.RemoveAt(h); continue; }
            if (IsCandidate(old)) { _history.RemoveAt(h); SetCurrent(old, remember: false); return; }
        }
        SetCurrent(DefaultCandidate(), remember: true);
    }

    private Selectable DefaultCandidate()
    {
        for (int i = _candidates.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_candidates[i].Scope.DefaultFocus, _candidates[i].Control)) return _candidates[i].Control;
        // Else the biggest control of the top scope (a menu's main button), the first in reading order among equals.
        var top = _candidates[^1].Scope;
        (Selectable Control, Rect Rect, FocusScope Scope)? best = null;
        foreach (var c in _candidates)
        {
            if (!ReferenceEquals(c.Scope, top)) continue;
            if (best is not { } b) { best = c; continue; }
            float area = c.Rect.Width * c.Rect.Height, bestArea = b.Rect.Width * b.Rect.Height;
            if (area > bestArea * 1.05f || (area >= bestArea * 0.95f && ReadsBefore(c.Rect, b.Rect))) best = c;
        }
        return best!.Value.Control;
    }

    private static bool ReadsBefore(Rect a, Rect b) => a.YMax > b.YMax + 1f || (MathF.Abs(a.YMax - b.YMax) <= 1f && a.X < b.X);

    private void SetCurrent(Selectable? next, bool remember = true)
    {
        var before = Current;
        if (ReferenceEquals(before, next)) return;
        if (before is not null)
        {
            before.HasFocus = false;
            if (remember && !before.IsDestroyed)
            {
                _history.Remove(before);
                if (_history.Count == 8) _history.RemoveAt(0);
                _history.Add(before);
            }
        }
        _current = next;
        if (next is not null)
        {
            next.HasFocus = true;
            _history.Remove(next);
        }
    }

    private int IndexOfCurrent()
    {
        var current = Current;
        if (current is null) return -1;
        for (int i = 0; i < _candidates.Count; i++)
            if (ReferenceEquals(_candidates[i].Control, current)) return i;
        return -1;
    }

    /// <summary>The first press of a player who comes to the menus by keys only shows where the focus is.</summary>
    private bool ShowFocusFirst()
    {
        if (_visible && IndexOfCurrent() >= 0) return false;
        if (IndexOfCurrent() < 0) PickFallback();
        _visible = true;
        return true;
    }

    private void Move(FocusDirection dir)
    {
        if (ShowFocusFirst()) return;
        int from = IndexOfCurrent();
        var current = _candidates[from];
        if (current.Control.OnFocusMove(dir)) return;
        var target = Nearest(current.Rect, dir, from);
        if (target >= 0) SetCurrent(_candidates[target].Control);
    }

    /// <summary>
    /// The control nearest the way asked: its centre must lie that way; the gap between the facing edges
    /// counts once, a gap across the way twice, and the offset of the centres a little (so the control
    /// straight ahead wins over a closer one off to the side, and a row's neighbour over the next row's).
    /// </summary>
    private int Nearest(Rect from, FocusDirection dir, int skip)
    {
        var axis = dir switch
        {
            FocusDirection.Up => new Vector2(0, 1),
            FocusDirection.Down => new Vector2(0, -1),
            FocusDirection.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        bool vertical = dir is FocusDirection.Up or FocusDirection.Down;
        var c0 = from.Center;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (i == skip) continue;
            var r = _candidates[i].Rect;
            var d = r.Center - c0;
            if (Vector2.Dot(d, axis) <= 1f) continue;
            float edges = dir switch
            {
                FocusDirection.Right => r.X - from.XMax,
                FocusDirection.Left => from.X - r.XMax,
                FocusDirection.Up => r.Y - from.YMax,
                _ => from.Y - r.YMax,
            };
            float gap = vertical ? Gap(from.X, from.XMax, r.X, r.XMax) : Gap(from.Y, from.YMax, r.Y, r.YMax);
            float across = vertical ? MathF.Abs(d.X) : MathF.Abs(d.Y);
            float score = MathF.Max(0f, edges) + 2f * gap + 0.5f * across;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        return best;
    }

    private static float Gap(float aMin, float aMax, float bMin, float bMax) =>
        bMin > aMax ? bMin - aMax : aMin > bMax ? aMin - bMax : 0f;

    private void Submit()
    {
        if (ShowFocusFirst()) return;
        var control = Current;
        if (control is null) return;
        try { control.OnSubmit(); }
        catch (Exception e) { Log.Error($"Pressing '{control.Owner.Name}' failed: {e}"); }
    }

    private bool PressBack()
    {
        for (int i = _candidates.Count - 1; i >= 0; i--)
        {
            if (_candidates[i].Control is not Button { IsBack: true } b) continue;
            b.Click();
            return true;
        }
        return false;
    }

    /// <summary>Draws the ring round the focused control; the UI system calls it after the canvases.</summary>
    internal void Draw(IUiPainter painter)
    {
        if (!Visible) return;
        var current = Current!;
        if (!FindDrawn(current, out var r, out float scale)) return;
        float t = MathF.Max(2f, 3f * scale), pad = MathF.Max(2f, 4f * scale);
        var ring = new Rect(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        painter.OutlineRect(new Rect(ring.X - t, ring.Y - t, ring.Width + 2 * t, ring.Height + 2 * t), t, RingOuter);
        painter.OutlineRect(ring, t, RingInner);
    }
}
