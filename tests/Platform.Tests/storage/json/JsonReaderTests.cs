/*
 * Runs the same UTF-8 bytes through JsonReader and the runtime's Utf8JsonReader and compares what
 * comes out. Ours and Theirs each turn a text into a comma-joined list of token names, so one
 * string comparison covers the tokens, their order and the point where reading fails. That works
 * because the names in JsonToken have to equal those in JsonTokenType. Numbers, strings and
 * skipping are tested by stepping a reader by hand, and Read must be called before there is a
 * token to ask about. Broken text is checked against values written in the cases instead.
 */
using System.Text;
using System.Text.Json;
using Trifecta.Platform.Storage.Json;

namespace Trifecta.Platform.Tests.storage.json;

/// <summary>
/// The reader against the runtime's own reader, which wrote and read every data file before: the same
/// texts are JSON, the same tokens come out, the same numbers fit.
/// </summary>
public class JsonReaderTests
{
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>The tokens, or "fault" once the text is found not to be JSON.</summary>
    private static string Ours(byte[] text, bool lenient, int maxDepth = 64)
    {
        var tokens = new List<string>();
        try
        {
            var reader = new JsonReader(text, lenient, maxDepth);
            while (reader.Read()) tokens.Add(reader.Token.ToString());
        }
        catch (JsonReadException) { tokens.Add("fault"); }
        // Tokens read before a fault stay in the list: "[1 2]" gives StartArray,Number,fault. So a
        // reader that fails one token early or late is caught as well.
        return string.Join(",", tokens);
    }

    private static string Theirs(byte[] text, bool lenient, int maxDepth = 64)
    {
        var tokens = new List<string>();
        try
        {
            // Lenient means two things at once, comments skipped and trailing commas allowed;
            // strict refuses both. This constructor takes the bytes as the complete text, so a
            // text that is cut off is a fault and not a wait for more.
            var reader = new Utf8JsonReader(text, new JsonReaderOptions
            {
                CommentHandling = lenient ? JsonCommentHandling.Skip : JsonCommentHandling.Disallow,
                AllowTrailingCommas = lenient, MaxDepth = maxDepth,
            });
            while (reader.Read()) tokens.Add(reader.TokenType.ToString());
        }
        catch (JsonException) { tokens.Add("fault"); }
        return string.Join(",", tokens);
    }

    /// <summary>
    /// Each text is read both strictly and leniently. "[1,]" and the texts with closed comments are
    /// JSON in lenient mode alone, while "[,]" and "[1,,2]" are faults in both, because a trailing
    /// comma needs a value before it.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": [1, -2.5e3, true, false, null, \"x\", {}, []], \"b\": {\"c\": \"d\"}}")]
    [InlineData(" \r\n\t{ } \n")]
    [InlineData("\"only a string\"")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{} x")]
    [InlineData("{} {}")]
    [InlineData("[1 2]")]
    [InlineData("[1,,2]")]
    [InlineData("[,]")]
    [InlineData("[1,]")]
    [InlineData("{\"a\":1,}")]
    [InlineData("{\"a\" 1}")]
    [InlineData("{1: 2}")]
    [InlineData("{'a': 1}")]
    [InlineData("{\"a\": 1]")]
    [InlineData("[1}")]
    [InlineData("{\"a\": {\"b\": [1, 2]")]
    [InlineData("nul")]
    [InlineData("truex")]
    [InlineData("True")]
    [InlineData("// a comment\n{\"a\": /* here too */ 1}")]
    [InlineData("{} // to the end")]
    [InlineData("{} /* not closed")]
    [InlineData("{} / 1")]
    [InlineData("[01]")]
    [InlineData("[1.]")]
    [InlineData("[.5]")]
    [InlineData("[-]")]
    [InlineData("[+1]")]
    [InlineData("[1e]")]
    [InlineData("[1.2.3]")]
    [InlineData("[0x10]")]
    [InlineData("[NaN]")]
    [InlineData("[1-2]")]
    [InlineData("[-01]")]
    [InlineData("[1x]")]
    [InlineData("[truex]")]
    [InlineData("[1/*c*/, 2//c\n]")]
    [InlineData("{\"a\": 1}/")]
    [InlineData("[\"a\\x\"]")]
    [InlineData("[\"\\u12\"]")]
    [InlineData("[\"\\u12G4\"]")]
    [InlineData("[\"not closed]")]
    [InlineData("[\"tab\there\"]")]
    [InlineData("[\"\\\"\\\\\\/\\b\\f\\n\\r\\t\\u00e9\"]")]
    public void Texts_are_json_or_not_and_give_the_same_tokens_as_the_runtime_reader(string text)
    {
        foreach (bool lenient in new[] { false, true })
            Assert.Equal(Theirs(Utf8(text), lenient), Ours(Utf8(text), lenient));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(64)]
    [InlineData(256)]
    public void Nesting_stops_at_the_same_depth_as_the_runtime_reader(int maxDepth)
    {
        // Tries one level below the limit, the limit itself and one above. With a limit of 2,
        // "[[]]" is read and "[[[]]]" is a fault.
        foreach (int depth in new[] { maxDepth - 1, maxDepth, maxDepth + 1 })
        {
            var text = Utf8(new string('[', depth) + new string(']', depth));
            var ours = Ours(text, lenient: false, maxDepth);
            Assert.Equal(Theirs(text, lenient: false, maxDepth), ours);
            // Agreement alone would also hold if both readers failed at the wrong depth, so the
            // limit is checked on its own as well.
            Assert.Equal(depth > maxDepth, ours.EndsWith("fault"));
        }
    }

    /// <summary>
    /// The int limits come with their neighbours one step outside. 1.0 and 1e2 are whole numbers,
    /// yet the runtime reader does not take them as ints. 1e39 is beyond float and -1e400 beyond
    /// double as well; they read as infinities, not as failures.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-0")]
    [InlineData("7")]
    [InlineData("1.0")]
    [InlineData("1e2")]
    [InlineData("1E+2")]
    [InlineData("-12e-1")]
    [InlineData("2147483647")]
    [InlineData("2147483648")]
    [InlineData("-2147483648")]
    [InlineData("-2147483649")]
    [InlineData("99999999999999999999")]
    [InlineData("0.25")]
    [InlineData("0.1")]
    [InlineData("3.4028235e38")]
    [InlineData("1e39")]
    [InlineData("-1e400")]
    [InlineData("1.5e-50")]
    public void Numbers_read_as_the_runtime_reader_reads_them(string text)
    {
        var theirs = new Utf8JsonReader(Utf8(text));
        theirs.Read();
        var ours = new JsonReader(Utf8(text));
        ours.Read();
        Assert.Equal(JsonToken.Number, ours.Token);
        Assert.Equal(theirs.TryGetInt32(out int theirInt), ours.TryGetInt32(out int ourInt));
        // Compared after a refusal too: the runtime leaves 0 in the out value, and so must this
        // reader.
        Assert.Equal(theirInt, ourInt);
        Assert.True(theirs.TryGetSingle(out float theirFloat));
        Assert.Equal(theirFloat, ours.GetSingle());
        Assert.Equal(theirs.GetDouble(), ours.GetDouble());
        // Where TryGetInt32 says no, GetInt32 must throw. The lambda makes its own reader and
        // moves it onto the number first.
        if (!ours.TryGetInt32(out _)) Assert.Throws<JsonReadException>(() => { var r = new JsonReader(Utf8(text)); r.Read(); return r.GetInt32(); });
    }

    [Theory]
    [InlineData("\"plain\"", "plain", false)]
    [InlineData("\"Zo\u00eb \u2620 \U0001F600\"", "Zo\u00eb \u2620 \U0001F600", false)]
    [InlineData("\"a\\nb\\tc\\\"d\\\\e\\/f\"", "a\nb\tc\"d\\e/f", false)]
    [InlineData("\"\\u00e9\\u00C9\\u0000\"", "\u00e9\u00c9\0", false)]
    [InlineData("\"\\ud83d\\ude00!\"", "\U0001F600!", false)]
    [InlineData("\"Zo\\ud83d\"", "Zo\uFFFD", true)]
    [InlineData("\"\\ude00\\ud83d\"", "\uFFFD\uFFFD", true)]
    [InlineData("\"\\ud83dx\"", "\uFFFDx", true)]
    public void Strings_are_unescaped_and_lone_surrogates_mended(string json, string expected, bool mended)
    {
        var reader = new JsonReader(Utf8(json));
        reader.Read();
        Assert.Equal(expected, reader.GetString(out bool wasMended));
        Assert.Equal(mended, wasMended);
        // The overload without the out value has no way to report mending, so it must throw for
        // the same text. Sound text is compared with what the runtime returns.
        if (mended) Assert.Throws<JsonReadException>(() => { var r = new JsonReader(Utf8(json)); r.Read(); return r.GetString(); });
        else
        {
            var theirs = new Utf8JsonReader(Utf8(json));
            theirs.Read();
            Assert.Equal(theirs.GetString(), reader.GetString());
        }
    }

    /// <summary>
    /// 0xFF occurs nowhere in UTF-8, and 0xC3 opens a two-byte character that the closing quote
    /// cuts off. ED A0 80 would encode a surrogate, which UTF-8 forbids, and gives one U+FFFD per
    /// byte, so three. The \n after it shows that escapes are still decoded in a broken text.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { (byte)'"', (byte)'a', 0xFF, (byte)'b', (byte)'"' }, "a\uFFFDb")]
    [InlineData(new byte[] { (byte)'"', 0xC3, (byte)'"' }, "\uFFFD")]
    [InlineData(new byte[] { (byte)'"', 0xED, 0xA0, 0x80, (byte)'\\', (byte)'n', (byte)'"' }, "\uFFFD\uFFFD\uFFFD\n")]
    public void Broken_utf8_reads_as_replacement_characters_and_says_so(byte[] json, string expected)
    {
        var reader = new JsonReader(json);
        reader.Read();
        Assert.Equal(expected, reader.GetString(out bool mended));
        Assert.True(mended);
    }

    [Fact]
    public void Skip_steps_over_a_whole_value_to_the_next_member()
    {
        var reader = new JsonReader(Utf8("{\"a\": [1, {\"b\": [2, []]}, {}], \"n\": {\"x\": 1}, \"c\": 3}"));
        reader.Read();
        var seen = new List<string>();
        while (reader.Read() && reader.Token == JsonToken.PropertyName)
        {
            var name = reader.GetString();
            if (name == "c") { reader.Read(); seen.Add("c=" + reader.GetInt32()); continue; }
            seen.Add(name);
            // Called while the reader is on the name, Skip must pass the whole value behind it,
            // nested lists and objects included. The Read in the loop condition then lands on the
            // next name or on the closing brace.
            reader.Skip();
        }
        Assert.Equal(new[] { "a", "n", "c=3" }, seen);
        // Back at depth 0 on the root's closing brace, so the skips left no level open.
        Assert.Equal((JsonToken.EndObject, 0), (reader.Token, reader.Depth));
        Assert.False(reader.Read());
    }

    [Fact]
    public void A_value_of_another_kind_is_a_fault_that_says_where()
    {
        var reader = new JsonReader(Utf8("{\n  \"a\": \"text\"}"));
        reader.Read();
        reader.Read();
        reader.Read();
        var faults = new List<string>();
        try { reader.GetInt32(); } catch (JsonReadException e) { faults.Add(e.Message); }
        try { reader.GetBoolean(); } catch (JsonReadException e) { faults.Add(e.Message); }
        try { reader.GetSingle(); } catch (JsonReadException e) { faults.Add(e.Message); }
        Assert.Equal(3, faults.Count);
        Assert.All(faults, f => Assert.Contains("but found text (line 2, byte", f));
        // A getter that failed must leave the reader on its token, so the right getter still works
        // afterwards.
        Assert.Equal("text", reader.GetString());
    }
}
