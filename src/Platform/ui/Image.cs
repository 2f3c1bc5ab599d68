/*
 * Draws a UI element as a flat rectangle, a rounded one or a texture. Draw settles the colour
 * first and leaves when almost nothing would show, then cuts a filled image's target and texture
 * source by the same fraction, and last fits the texture to its proportions.
 */
using Trifecta.Platform.Rendering;

namespace Trifecta.Platform.UI;

/// <summary>A coloured rectangle or a picture; a filled image shows only <see cref="FillAmount"/> of itself (bars).</summary>
public sealed class Image : UiElement
{
    private float _fill = 1f;

    public Texture? Texture { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0..1, for filled images.</summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }
    public bool PreserveAspect { get; set; }
    /// <summary>Corner radius in reference units; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    public override void Draw(IUiPainter painter, Rect rect, float alpha, float scale)
    {
        var c = Color * Tint;
        c.A *= alpha;
        if (c.A <= 0.001f) return;
        var src = new Rect(0, 0, 1, 1);
        if (Type == ImageType.Filled)
        {
            if (FillMethod == FillMethod.Vertical)
            {
                float h = rect.Height * _fill;
                // Texture v runs down from the top but the rectangle's y runs up, so a fill of
                // 0.25 takes v 0.75 to 1, the bottom quarter of the picture.
                src = new Rect(0, 1 - _fill, 1, _fill);
                rect = new Rect(rect.X, rect.Y, rect.Width, h);
            }
            else
            {
                src = new Rect(0, 0, _fill, 1);
                rect = new Rect(rect.X, rect.Y, rect.Width * _fill, rect.Height);
            }
            if (rect.Width <= 0 || rect.Height <= 0) return;
        }
        if (Texture is not null)
        {
            if (PreserveAspect && Texture.Width > 0 && Texture.Height > 0)
            {
                // A 200 x 100 texture (2) in a 300 x 100 rectangle (3) is drawn 200 wide, moved in
                // by 50.
                float ta = Texture.Width / (float)Texture.Height, ra = rect.Width / rect.Height;
                if (ra > ta) { float w = rect.Height * ta; rect = new Rect(rect.X + (rect.Width - w) / 2, rect.Y, w, rect.Height); }
                else { float h = rect.Width / ta; rect = new Rect(rect.X, rect.Y + (rect.Height - h) / 2, rect.Width, h); }
            }
            painter.DrawTexture(Texture, src, rect, c);
        }
        else if (CornerRadius > 0) painter.FillRoundedRect(rect, CornerRadius * scale, c);
        else painter.FillRect(rect, c);
    }
}
