namespace Trifecta.Game.UI;

/// <summary>
/// Keeps a row of buttons centred on their parent: when one is hidden (a used double-coins offer) the
/// others close up around the middle. Lays out only when which of them show has changed.
/// </summary>
public sealed class CentredRow : Component
{
    public List<RectLayout> Items = new();
    /// <summary>Space between neighbours, in reference units.</summary>
    public float Gap = 20f;
    /// <summary>Height of the row's centre in the parent.</summary>
    public float Y;

    private int _laidOut = -1;

    // Also as the row comes up, so a button hidden as its panel opens is never clicked at its old place.
    protected override void OnEnable() => Arrange();

    protected override void LateUpdate() => Arrange();

    private void Arrange()
    {
        int shown = 0;
        for (int i = 0; i < Items.Count; i++)
            if (Items[i] != null && Items[i].Owner.ActiveSelf) shown |= 1 << i;
        if (shown == _laidOut) return;
        _laidOut = shown;

        float width = -Gap;
        for (int i = 0; i < Items.Count; i++)
            if ((shown & 1 << i) != 0) width += Items[i].SizeDelta.X + Gap;
        float x = -width / 2;
        for (int i = 0; i < Items.Count; i++)
        {
            if ((shown & 1 << i) == 0) continue;
            float w = Items[i].SizeDelta.X;
            Items[i].AnchoredPosition = new Vector2(x + w / 2, Y);
            x += w + Gap;
        }
    }
}
