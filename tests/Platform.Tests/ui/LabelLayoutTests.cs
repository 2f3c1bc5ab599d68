/*
 * Draws labels through a painter with fixed character widths, so that positions can be worked out
 * by hand. MonoPainter records each text with its place and counts the measurements, which stand
 * for the cost of laying out. The tests draw once to check the placing, and two of them draw again
 * unchanged to check that the stored layout is used without measuring.
 */
using System.Numerics;
using Trifecta.Platform.Rendering;
using Trifecta.Platform.UI;

namespace Trifecta.Platform.Tests.ui;

public class LabelLayoutTests
{
    /// <summary>A painter whose every character is half the text size wide; it records the texts drawn.</summary>
    private sealed class MonoPainter : IUiPainter
    {
        public readonly List<(string Text, Vector2 At)> Drawn = new();
        public int Measured;
        public int Width => 1280;
        public int Height => 720;
        public void FillRect(Rect rect, Color color) { }
        public void FillRoundedRect(Rect rect, float radius, Color color) { }
        public void OutlineRect(Rect rect, float thickness, Color color) { }
        public void DrawTexture(Texture texture, Rect source, Rect target, Color tint) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void DrawText(string text, Vector2 bottomLeft, float size, Color color) => Drawn.Add((text, bottomLeft));
        /// <summary>
        /// Width goes by string length, so at size 20 each char is 10 wide and an emoji of two
        /// chars is 20.
        /// </summary>
        public Vector2 MeasureText(string text, float size) { Measured++; return new Vector2(text.Length * size / 2, size); }
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }

    /// <summary>
    /// The line is 50 wide in a box of 140, so it starts at 0, at (140 - 50) / 2 = 45 or at 140 -
    /// 50 = 90. The colour tag splits it into two drawn runs, the second 3 x 10 = 30 further on.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.MiddleLeft, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 45f)]   // "ab " and "cd": 5 characters of 10, 50 wide in a 140 box
    [InlineData(TextAnchor.MiddleRight, 90f)]
    public void Words_sit_by_their_alignment_and_are_measured_only_when_laid_out(TextAnchor alignment, float firstX)
    {
        var label = new Label { Text = "ab <color=#ff0000>cd</color>", FontSize = 20, Alignment = alignment, Wrap = false };
        var painter = new MonoPainter();
        var box = new Rect(0, 0, 140, 40);

        label.Draw(painter, box, 1f, 1f);
        Assert.Equal(new[] { "ab ", "cd" }, painter.Drawn.Select(d => d.Text));
        Assert.Equal(firstX, painter.Drawn[0].At.X, 3);
        Assert.Equal(firstX + 30f, painter.Drawn[1].At.X, 3);
        Assert.Equal(painter.Drawn[0].At.Y, painter.Drawn[1].At.Y);

        int measured = painter.Measured;
        painter.Drawn.Clear();
        label.Draw(painter, box, 1f, 1f);
        Assert.Equal(measured, painter.Measured);
        Assert.Equal(firstX, painter.Drawn[0].At.X, 3);

        // New text makes the stored layout stale, so the count has to rise again.
        label.Text = "ab cd ef";
        label.Draw(painter, box, 1f, 1f);
        Assert.True(painter.Measured > measured);
    }

    [Fact]
    public void Wrapped_lines_each_take_their_own_width()
    {
        // 10 wide per character: "one two " fills 80 of 100, "three" goes to the next line.
        var label = new Label { Text = "one two three", FontSize = 20, Alignment = TextAnchor.UpperCenter };
        var painter = new MonoPainter();
        label.Draw(painter, new Rect(0, 0, 100, 100), 1f, 1f);
        Assert.Equal(new[] { "one ", "two ", "three" }, painter.Drawn.Select(d => d.Text));
        // The space after "two" counts towards the width: (100 - 80) / 2 = 10, while "three"
        // starts at (100 - 50) / 2 = 25.
        Assert.Equal(10f, painter.Drawn[0].At.X, 3);
        Assert.Equal(25f, painter.Drawn[2].At.X, 3);
        // y grows upwards, so a later line has the smaller y.
        Assert.True(painter.Drawn[2].At.Y < painter.Drawn[0].At.Y);
    }

    [Theory]
    [InlineData(12, 12)]        // "Max" fits whole: no ellipsis
    [InlineData(10_000, 200)]   // a stored name of any length costs what a short one does
    public void An_ellipsised_line_is_cut_to_its_box_and_its_cost_does_not_grow_with_the_text(int length, int maxMeasured)
    {
        // A length of 12 only selects the short case, since "Max" has three characters; 10,000
        // gives 2000 repeats with an emoji in each, so that a cut may fall next to a surrogate
        // pair.
        var text = length == 12 ? "Max" : string.Concat(Enumerable.Repeat("Zoë🚗 ", length / 5));
        var label = new Label { Text = text, FontSize = 20, Wrap = false, Ellipsis = true, RichTextEnabled = false };
        var painter = new MonoPainter();
        var box = new Rect(0, 0, 200, 40); // 20 characters of 10

        label.Draw(painter, box, 1f, 1f);
        var drawn = string.Concat(painter.Drawn.Select(d => d.Text));
        if (length == 12) Assert.Equal("Max", drawn);
        else
        {
            Assert.EndsWith("…", drawn);
            Assert.True(drawn.Length * 10 <= 200, drawn);
            // The lower bound keeps the cut from passing by dropping far more than the box
            // requires.
            Assert.True(drawn.Length >= 15, drawn);
            Assert.DoesNotContain('\uFFFD', drawn);
        }
        Assert.True(painter.Measured <= maxMeasured, $"measured {painter.Measured} times");

        int measured = painter.Measured;
        painter.Drawn.Clear();
        label.Draw(painter, box, 1f, 1f);
        Assert.Equal(measured, painter.Measured);
        // The hidden rest of the text must not reach the painter either: 20 characters fill the
        // box.
        Assert.True(painter.Drawn.Sum(d => d.Text.Length) <= 20);
    }
}
