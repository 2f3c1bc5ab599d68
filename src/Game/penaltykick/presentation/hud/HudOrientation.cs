namespace Trifecta.Game.PenaltyKick.Presentation.Hud;

/// <summary>
/// Moves parts of the screen between their landscape and portrait places when the window turns (a window
/// taller than wide is portrait), so the top row, the scoreboard and the hint never overlap.
/// </summary>
public sealed class HudOrientation : Component
{
    /// <summary>A part and its place in each orientation: anchor point of the parent and offset from it.</summary>
    public sealed record Place(RectLayout Part, Vector2 LandscapeAnchor, Vector2 LandscapeOffset, Vector2 PortraitAnchor, Vector2 PortraitOffset);

    public readonly List<Place> Places = new();

    private bool? _portrait;

    public void Add(SceneObject part, Vector2 portraitAnchor, Vector2 portraitOffset)
    {
        var layout = part.GetComponent<RectLayout>();
        if (layout is null) return;
        Places.Add(new Place(layout, layout.AnchorMin, layout.AnchoredPosition, portraitAnchor, portraitOffset));
    }

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        bool portrait = Engine.Device.ScreenWidth < Engine.Device.ScreenHeight;
        if (_portrait == portrait) return;
        _portrait = portrait;
        foreach (var p in Places)
        {
            var anchor = portrait ? p.PortraitAnchor : p.LandscapeAnchor;
            p.Part.AnchorMin = anchor;
            p.Part.AnchorMax = anchor;
            p.Part.Pivot = anchor;
            p.Part.AnchoredPosition = portrait ? p.PortraitOffset : p.LandscapeOffset;
        }
    }
}
