using System.Numerics;
using Trifecta.Platform.Input;
using Trifecta.Platform.UI;

namespace Trifecta.Platform.Services;

/// <summary>
/// The full-window card of a shown ad. It counts down in real time; after that the close button (top
/// right) or Escape closes it. A click anywhere else on the card counts as a click on the ad.
/// </summary>
public sealed class AdCard : IOverlayCard
{
    private const float Margin = 24, CloseSize = 56;
    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.08f, 1);
    private static readonly Color Panel = new(0.13f, 0.15f, 0.2f, 1);
    private static readonly Color Accent = new(0.98f, 0.72f, 0.18f, 1);
    private static readonly Color Dim = new(1, 1, 1, 0.35f);

    private readonly IDevice _device;
    private readonly string[] _countdownTexts;
    private readonly string _doneText;
    private bool _countdownDone;

    public AdCard(IDevice device, string kind, float closeAfterSeconds, string countdownFormat, string doneText)
    {
        _device = device;
        Kind = kind;
        CloseAfterSeconds = closeAfterSeconds;
        _doneText = doneText;
        // One text per whole second, made once, so drawing allocates nothing.
        int n = (int)MathF.Ceiling(closeAfterSeconds) + 1;
        _countdownTexts = new string[n];
        for (int i = 0; i < n; i++) _countdownTexts[i] = string.Format(countdownFormat, i);
    }

    public string Title { get; init; } = "Advertisement";
    public string Kind { get; }
    public float CloseAfterSeconds { get; }
    public float Elapsed { get; private set; }
    public bool IsOpen { get; private set; } = true;
    public bool CanClose => _countdownDone;

    /// <summary>The countdown is over: the ad may now be closed.</summary>
    public event Action? CountdownDone;
    public event Action? Clicked;
    public event Action? ClosedByPlayer;

    /// <summary>Whole seconds left before the card can be closed.</summary>
    public int SecondsLeft => Math.Max(0, (int)MathF.Ceiling(CloseAfterSeconds - Elapsed - 1e-4f));

    /// <summary>The close button in window pixels (origin bottom-left).</summary>
    public Rect CloseButtonRect => CloseRect(_device.ScreenWidth, _device.ScreenHeight);

    private static Rect CloseRect(int w, int h) => new(w - Margin - CloseSize, h - Margin - CloseSize, CloseSize, CloseSize);

    public void Update(float realDeltaSeconds, InputState input)
    {
        if (!IsOpen) return;
        Elapsed += realDeltaSeconds;
        if (!_countdownDone && Elapsed >= CloseAfterSeconds - 1e-4f)
        {
            _countdownDone = true;
            CountdownDone?.Invoke();
        }
        bool clickOnClose = input.PointerDown && CloseButtonRect.Contains(input.PointerPosition);
        if (_countdownDone && (clickOnClose || input.GetKeyDown(Key.Escape)))
        {
            Close();
            return;
        }
        if (input.PointerDown && !clickOnClose) Clicked?.Invoke();
    }

    /// <summary>Closes the card as the player would; does nothing before the countdown is over.</summary>
    public void Close()
    {
        if (!IsOpen || !_countdownDone) return;
        IsOpen = false;
        ClosedByPlayer?.Invoke();
    }

    public void Draw(IUiPainter painter)
    {
        int w = painter.Width, h = painter.Height;
        painter.FillRect(new Rect(0, 0, w, h), Backdrop);

        float titleSize = MathF.Max(18, h * 0.055f);
        CenterText(painter, Title, h - Margin - titleSize * 1.2f, titleSize, Color.White, w);
        CenterText(painter, Kind, h - Margin - titleSize * 2.4f, titleSize * 0.55f, Dim, w);

        var box = new Rect(w * 0.2f, h * 0.3f, w * 0.6f, h * 0.4f);
        painter.FillRoundedRect(box, 18, Panel);
        painter.FillRoundedRect(new Rect(box.X + 24, box.YMax - 40, 44, 24), 6, Accent);
        var tag = painter.MeasureText("Ad", 16);
        painter.DrawText("Ad", new Vector2(box.X + 46 - tag.X / 2, box.YMax - 36), 16, Backdrop);
        string line = _countdownDone ? _doneText : _countdownTexts[Math.Min(SecondsLeft, _countdownTexts.Length - 1)];
        CenterText(painter, line, box.Y + box.Height / 2 - titleSize * 0.35f, titleSize * 0.7f, Accent, w);

        // Progress of the countdown along the bottom.
        float progress = CloseAfterSeconds <= 0 ? 1 : Math.Clamp(Elapsed / CloseAfterSeconds, 0, 1);
        painter.FillRect(new Rect(0, 0, w, 6), Panel);
        painter.FillRect(new Rect(0, 0, w * progress, 6), Accent);

        var close = CloseRect(w, h);
        painter.FillCircle(close.Center, CloseSize / 2, _countdownDone ? Color.White : Dim);
        string mark = _countdownDone ? "X" : SecondsLeftMark();
        var size = painter.MeasureText(mark, CloseSize * 0.5f);
        painter.DrawText(mark, new Vector2(close.Center.X - size.X / 2, close.Center.Y - size.Y / 2), CloseSize * 0.5f, Backdrop);
    }

    [SharedAcrossRuns("Constant digit texts.")]

    private static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    private string SecondsLeftMark() => SecondsLeft < Digits.Length ? Digits[SecondsLeft] : "";

    private static void CenterText(IUiPainter painter, string text, float y, float size, Color color, int width)
    {
        var m = painter.MeasureText(text, size);
        painter.DrawText(text, new Vector2((width - m.X) / 2, y), size, color);
    }
}
