/*
 * Checks that ShelfPacker places rectangles inside a texture without their padded areas
 * overlapping, and that the texture size it picks is small enough. The sets in Sets are written as
 * text, turned into sizes by Parse and packed with either power-of-two or exact heights. The
 * result is then checked against the texture's edges and pair by pair through Overlap. Further
 * tests pin exact sizes for inputs whose best answer can be worked out by hand.
 */
using Trifecta.Platform.UI.Text;

namespace Trifecta.Platform.Tests.ui;

public sealed class ShelfPackerTests
{
    public static TheoryData<string, int> Sets => new()
    {
        { "30x40,20x10,5x50,0x0,64x8", 1 },
        { "1x1", 0 },
        { "100x100,100x100,100x100,100x100,100x100", 2 },
        { "10x48,24x48,31x39,27x40,12x12,0x0,40x41,33x47,26x35,29x36,18x20", 1 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Packed_rectangles_keep_their_padding_apart_inside_a_power_of_two_texture(string set, int padding)
    {
        var sizes = Parse(set);
        var places = ShelfPacker.Pack(sizes, padding, 4096, out int width, out int height);

        Assert.NotNull(places);
        Assert.True(IsPowerOfTwo(width) && IsPowerOfTwo(height), $"{width}x{height}");
        for (int i = 0; i < sizes.Length; i++)
        {
            // A place is the corner of the rectangle itself, with the padding outside it, so the
            // bounds check widens the rectangle on all four sides. Places keep the order of the
            // input sizes.
            var (x, y) = places![i];
            Assert.True(x - padding >= 0 && y - padding >= 0 && x + sizes[i].W + padding <= width && y + sizes[i].H + padding <= height, $"rectangle {i} leaves the texture");
            for (int j = 0; j < i; j++)
                Assert.False(Overlap(places[i], sizes[i], places[j], sizes[j], padding), $"rectangles {i} and {j} overlap with their padding");
        }
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void With_an_exact_height_the_rectangles_stay_apart_in_no_more_area_than_the_power_of_two_texture(string set, int padding)
    {
        var sizes = Parse(set);
        ShelfPacker.Pack(sizes, padding, 4096, out int powerWidth, out int powerHeight);
        var places = ShelfPacker.Pack(sizes, padding, 4096, out int width, out int height, exactHeight: true);

        Assert.NotNull(places);
        // The power-of-two alternative admits heights of 1 and 2, which are not multiples of four.
        Assert.True(IsPowerOfTwo(width) && (height % 4 == 0 || IsPowerOfTwo(height)), $"{width}x{height}");
        Assert.True((long)width * height <= (long)powerWidth * powerHeight, $"{width}x{height} against {powerWidth}x{powerHeight}");
        for (int i = 0; i < sizes.Length; i++)
        {
            var (x, y) = places![i];
            Assert.True(x - padding >= 0 && y - padding >= 0 && x + sizes[i].W + padding <= width && y + sizes[i].H + padding <= height, $"rectangle {i} leaves the texture");
            for (int j = 0; j < i; j++)
                Assert.False(Overlap(places[i], sizes[i], places[j], sizes[j], padding), $"rectangles {i} and {j} overlap with their padding");
        }
    }

    [Fact]
    public void An_exact_height_is_the_rows_height_rounded_up_to_four()
    {
        // Three 100x30 rectangles with padding 1 at width 128 take three rows of 32 pixels: 96, not 128.
        ShelfPacker.Pack(Enumerable.Repeat((100, 30), 3).ToArray(), 1, 128, out int width, out int height, exactHeight: true);
        // Each padded rectangle is 102 wide, so two would need 204 and do not fit side by side in
        // 128.
        Assert.Equal((128, 96), (width, height));
    }

    [Fact]
    public void The_smallest_texture_that_holds_the_rectangles_is_chosen()
    {
        // Sixteen 60-pixel squares fit four by four in 256x256, not in anything of less area.
        var sizes = Enumerable.Repeat((60, 60), 16).ToArray();
        // With padding each square takes 64 by 64, and sixteen of them fill 256 by 256 exactly,
        // leaving no spare area.
        ShelfPacker.Pack(sizes, 2, 4096, out int width, out int height);
        Assert.Equal((256, 256), (width, height));
    }

    /// <summary>
    /// Failure is reported as a null result, not an exception, so callers have to test for it.
    /// </summary>
    [Fact]
    public void A_rectangle_wider_than_the_largest_texture_cannot_be_packed() =>
        Assert.Null(ShelfPacker.Pack(new[] { (5000, 10) }, 1, 4096, out _, out _));

    private static (int W, int H)[] Parse(string set) =>
        set.Split(',').Select(s => s.Split('x')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToArray();

    /// <summary>
    /// Clearing the lowest set bit leaves zero just for powers of two: 128 &amp; 127 is 0, but 96
    /// &amp; 95 is 64. The first test excludes zero and negatives.
    /// </summary>
    private static bool IsPowerOfTwo(int v) => v > 0 && (v & (v - 1)) == 0;

    /// <summary>
    /// Strict comparisons let padded areas touch. With padding 1, a 10-wide rectangle at x 1 ends
    /// at 12, and a neighbour at x 13 starts at 12, so they do not overlap.
    /// </summary>
    private static bool Overlap((int X, int Y) a, (int W, int H) sa, (int X, int Y) b, (int W, int H) sb, int padding) =>
        a.X - padding < b.X + sb.W + padding && b.X - padding < a.X + sa.W + padding
        && a.Y - padding < b.Y + sb.H + padding && b.Y - padding < a.Y + sa.H + padding;
}
