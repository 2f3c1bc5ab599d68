/*
 * Makes the same calls on the runtime's Utf8JsonWriter and on JsonWriter and compares the complete
 * output, compact and indented, so one differing character in escaping or layout fails. JsonWriter
 * gathers its output in a buffer that grows as needed, and Clear makes the writer ready to be used
 * again. Two tests lean on that reuse, one for correct output on a second pass and one for writing
 * without allocation. One-line lists are compared with a fixed text, and one test reads the
 * written text back through JsonReader.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using Trifecta.Platform.Storage.Json;

namespace Trifecta.Platform.Tests.storage.json;

/// <summary>
/// The writer against the runtime's writer, which wrote every data file before: the same bytes, so
/// files and the save file's hash stay as they were, and what it writes reads back.
/// </summary>
public class JsonWriterTests
{
    /// <summary>
    /// The 128 characters from 0 to 127: the control characters, the quote and the backslash, and
    /// also characters such as &lt; and &amp; that the runtime escapes by default although JSON
    /// does not ask for it.
    /// </summary>
    private static readonly string AllAscii = string.Create(128, 0, (chars, _) => { for (int i = 0; i < 128; i++) chars[i] = (char)i; });

    public static TheoryData<string> Texts => new()
    {
        "",
        AllAscii,
        "Zo\u00eb \u00e9\u00c9 \u2620 \u00a0\u2028\u2029\ufeff\u0085\ufffd \uffff",
        "\U0001F600 and \U00010348",
        "lone \ud83d high, lone \ude00 low, reversed \ude00\ud83d, at the end \ud800",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Text_is_escaped_as_the_runtime_writer_escapes_it(string text)
    {
        foreach (bool indented in new[] { false, true })
        {
            var buffer = new ArrayBufferWriter<byte>();
            // Utf8JsonWriter hands its last output to the buffer when it is disposed, so the
            // buffer is read after this block and not inside it.
            using (var theirs = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented }))
            {
                theirs.WriteStartObject();
                // The text serves as name and as value, since both have to be escaped, and once
                // more below as a list item.
                theirs.WriteString(text, text);
                theirs.WriteStartArray("list");
                theirs.WriteStringValue(text);
                theirs.WriteEndArray();
                theirs.WriteEndObject();
            }
            var ours = new JsonWriter(indented);
            ours.WriteStartObject();
            ours.WriteString(text, text);
            ours.WriteStartArray("list");
            ours.WriteStringValue(text);
            ours.WriteEndArray();
            ours.WriteEndObject();
            // No line end is given to the writer, so in indented mode its default must be the one
            // the runtime uses, that of the platform.
            Assert.Equal(Encoding.UTF8.GetString(buffer.WrittenSpan), ours.ToString());
        }
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Written_text_reads_back_with_broken_characters_mended(string text)
    {
        var ours = new JsonWriter(indented: true);
        ours.WriteStringValue(text);
        var reader = new JsonReader(ours.Written);
        reader.Read();
        var back = reader.GetString(out bool mended);
        Assert.False(mended); // the writer already wrote U+FFFD for them
        Assert.Equal(Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)), back);
    }

    [Fact]
    public void Nesting_numbers_and_empty_containers_are_laid_out_as_the_runtime_writer_lays_them_out()
    {
        // 0.1f must be written as 0.1 and not with the digits of its double value. The very large
        // and very small ones are written with an exponent, whose form has to match too.
        float[] floats = { 0f, 1f, 0.1f, 0.25f, 0.333333f, -2.5f, 1e20f, 1.5e-7f, float.MaxValue, float.Epsilon };
        foreach (bool indented in new[] { false, true })
        {
            var buffer = new ArrayBufferWriter<byte>();
            using (var theirs = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented }))
            {
                theirs.WriteStartObject();
                theirs.WriteStartObject("empty");
                theirs.WriteEndObject();
                theirs.WriteStartArray("none");
                theirs.WriteEndArray();
                theirs.WriteStartArray("mixed");
                theirs.WriteNumberValue(int.MinValue);
                theirs.WriteNumberValue(int.MaxValue);
                foreach (var f in floats) theirs.WriteNumberValue(f);
                theirs.WriteBooleanValue(true);
                theirs.WriteNullValue();
                theirs.WriteStartObject();
                theirs.WriteStartObject("deeper");
                theirs.WriteNumber("n", -1);
                theirs.WriteBoolean("b", false);
                theirs.WriteNull("z");
                theirs.WriteEndObject();
                theirs.WriteEndObject();
                theirs.WriteStartArray();
                theirs.WriteStartArray();
                theirs.WriteEndArray();
                theirs.WriteEndArray();
                theirs.WriteEndArray();
                theirs.WriteEndObject();
            }
            // 16 bytes are far fewer than this output needs, so the buffer has to grow in the
            // middle of writing without losing what is already there.
            var ours = new JsonWriter(indented, capacity: 16);
            for (int pass = 0; pass < 2; pass++) // the second into the buffer the first grew
            {
                // Clear must reset the nesting and comma state along with the bytes, or the second
                // pass would begin with a stray comma or indent. On the first pass it is called on
                // an unused writer, which has to be harmless.
                ours.Clear();
                ours.WriteStartObject();
                ours.WriteStartObject("empty");
                ours.WriteEndObject();
                ours.WriteStartArray("none");
                ours.WriteEndArray();
                ours.WriteStartArray("mixed");
                ours.WriteNumberValue(int.MinValue);
                ours.WriteNumberValue(int.MaxValue);
                foreach (var f in floats) ours.WriteNumberValue(f);
                ours.WriteBooleanValue(true);
                ours.WriteNullValue();
                ours.WriteStartObject();
                ours.WriteStartObject("deeper");
                ours.WriteNumber("n", -1);
                ours.WriteBoolean("b", false);
                ours.WriteNull("z");
                ours.WriteEndObject();
                ours.WriteEndObject();
                ours.WriteStartArray();
                ours.WriteStartArray();
                ours.WriteEndArray();
                ours.WriteEndArray();
                ours.WriteEndArray();
                ours.WriteEndObject();
                Assert.Equal(Encoding.UTF8.GetString(buffer.WrittenSpan), ours.ToString());
            }
        }
    }

    [Fact]
    public void A_list_kept_on_one_line_sits_inside_indented_output()
    {
        // The line end is fixed here because the expected text spells out \n, whatever the
        // platform.
        var ours = new JsonWriter(indented: true, newLine: "\n");
        ours.WriteStartObject();
        // On one line the items are parted by a comma and a space, while the list as a whole keeps
        // its place in the indented object. An empty one is just [].
        ours.WriteStartArray("two", oneLine: true);
        ours.WriteStringValue("Up");
        ours.WriteStringValue("W");
        ours.WriteEndArray();
        ours.WriteStartArray("none", oneLine: true);
        ours.WriteEndArray();
        ours.WriteEndObject();
        Assert.Equal("{\n  \"two\": [\"Up\", \"W\"],\n  \"none\": []\n}", ours.ToString());
    }

    /// <summary>
    /// JSON has no way to write these values. Assert.Throws accepts exactly ArgumentException, so
    /// an exception type derived from it would fail the test.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_json_cannot_hold_is_refused(float value) =>
        Assert.Throws<ArgumentException>(() => new JsonWriter(indented: false).WriteNumberValue(value));

    [Fact]
    public void Writing_again_into_the_grown_buffer_makes_nothing()
    {
        var ours = new JsonWriter(indented: true);
        var keys = new string[50];
        for (int i = 0; i < keys.Length; i++) keys[i] = "Key_\u00e9_" + i;
        void Write()
        {
            ours.Clear();
            ours.WriteStartObject();
            ours.WriteStartObject("Ints");
            foreach (var k in keys) ours.WriteNumber(k, k.Length * 1000);
            ours.WriteEndObject();
            ours.WriteStartObject("Strings");
            foreach (var k in keys) ours.WriteString(k, k);
            ours.WriteEndObject();
            ours.WriteEndObject();
        }
        // The first write grows the buffer to its final size, so that cost stays out of the
        // measurement.
        Write();
        long least = long.MaxValue;
        // Takes the least of up to three runs and stops at the first that allocates nothing. One
        // clean run proves that writing needs no memory, while a stray allocation by the runtime
        // cannot fail the test.
        for (int run = 0; run < 3 && least > 0; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) Write();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
