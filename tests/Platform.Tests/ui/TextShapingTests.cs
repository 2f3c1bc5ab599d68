using Trifecta.Platform.UI;
using Trifecta.Platform.UI.Text;

namespace Trifecta.Platform.Tests.ui;

/// <summary>
/// Shaping through the fallback chain, without a window. The script cases need the fonts README names
/// (CI installs them); on a machine without them they return early, as the game then draws boxes.
/// </summary>
public sealed class TextShapingTests : IDisposable
{
    private readonly TextShaper _shaper = new(FontFiles.Chain(RaylibUiPainter.FindFontFile(null)), 48);

    public void Dispose() => _shaper.Dispose();

    private bool Has(string fileName) => _shaper.Faces.Any(f => Path.GetFileName(f.Path) == fileName);

    [Theory]
    [InlineData("محمد", "NotoSansArabic-Regular.ttf")]
    [InlineData("שלום", "NotoSansHebrew-Regular.ttf")]
    [InlineData("李小龍", "DroidSansFallbackFull.ttf")]
    [InlineData("さくら", "DroidSansFallbackFull.ttf")]
    [InlineData("김민준", "NanumGothic.ttf")]
    [InlineData("👍", "Symbola_hint.ttf")]
    public void Every_script_of_a_name_finds_a_font_that_draws_it(string text, string font)
    {
        if (!Has(font)) return; // fonts not installed here: boxes, which the next test covers
        var shaped = _shaper.Shape(text);
        Assert.NotEmpty(shaped.Glyphs);
        Assert.All(shaped.Glyphs, g => Assert.True(g.Face >= 0, $"'{text}' has a glyph no font drew"));
        Assert.True(shaped.Width > 0);
    }

    [Fact]
    public void A_character_no_font_has_is_a_box_not_nothing()
    {
        var shaped = _shaper.Shape("a\U0010FFFDb");
        Assert.Equal(3, shaped.Glyphs.Count);
        Assert.Equal(-1, shaped.Glyphs[1].Face);
        Assert.True(shaped.Glyphs[1].Advance > 0);
    }

    [Fact]
    public void Arabic_letters_join_and_right_to_left_text_is_laid_out_from_the_right()
    {
        if (!Has("NotoSansArabic-Regular.ttf") || !Has("NotoSansHebrew-Regular.ttf")) return;
        // The same letter takes another form inside a word than alone.
        var alone = _shaper.Shape("م").Glyphs[0].Glyph;
        var joined = _shaper.Shape("ممم").Glyphs.Select(g => g.Glyph).ToArray();
        Assert.Contains(joined, g => g != alone);
        // In "Zoë שלום" the Hebrew word comes after the Latin one, its last letter first.
        var mixed = _shaper.Shape("Zoë שלום");
        var hebrew = _shaper.Shape("ם").Glyphs[0].Glyph;
        var firstAfterSpace = mixed.Glyphs.SkipWhile(g => g.X < _shaper.Shape("Zoë ").Width - 0.01f).First();
        Assert.Equal(hebrew, firstAfterSpace.Glyph);
    }

    [Fact]
    public void A_square_outline_covers_its_inside_whole_and_its_edges_by_how_much_they_cross()
    {
        var r = new GlyphRasterizer { Scale = 1f };
        // 4 by 4 units, from x 0.5 to 4.5: the first and last columns half covered.
        r.MoveTo(0.5f, 0); r.LineTo(4.5f, 0); r.LineTo(4.5f, 4); r.LineTo(0.5f, 4); r.Close();
        var bitmap = r.Rasterize(out int w, out int h, out int left, out int top);
        Assert.Equal((0, -4), (left, top));
        int At(int x, int y) => bitmap[y * w + x];
        Assert.InRange(At(2, 1), 250, 255);
        Assert.InRange(At(0, 1), 120, 135);
        Assert.InRange(At(4, 1), 120, 135);
        Assert.Equal(0, At(w - 1, 1)); // the column past the right edge
        Assert.Equal(0, At(2, h - 1)); // the row below the baseline
    }
}
