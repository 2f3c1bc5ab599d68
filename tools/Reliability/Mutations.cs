/*
 * Damages a good file's bytes in one of a fixed table of named ways. A caller passes Apply an
 * index, and the entry it selects returns new bytes while the input array is left untouched.
 * Entries that aim inside JSON go through ReplaceNumber, ReplaceValue or Insert. All choices are
 * drawn from the caller's Random, so the same seed and order of calls give the same damage.
 * Special only names the cases that bytes cannot express.
 */
using System.Text;

namespace Trifecta.Tools.Reliability;

/// <summary>Ways to damage a data file's bytes, each named for the report.</summary>
public static class Mutations
{
    /// <summary>
    /// Within this class the name Directory means this string and hides System.IO.Directory.
    /// </summary>
    public const string Directory = "a folder", Pipe = "a named pipe", Locked = "locked by another program", DeviceLink = "a link to an endless device";

    /// <summary>Names of the mutations that are not bytes but something else in the file's place.</summary>
    public static readonly string[] Special = { Directory, Pipe, Locked, DeviceLink };

    /// <summary>
    /// Reports take the name from here, and the position is the index Apply uses. Truncating keeps
    /// 0 to length - 1 bytes, so 10 bytes become at most 9.
    /// </summary>
    private static readonly (string Name, Func<byte[], Random, byte[]> Apply)[] ByteMutations =
    {
        ("truncated", (b, r) => b[..r.Next(0, Math.Max(1, b.Length))]),
        ("bit-flipped", (b, r) => { var c = (byte[])b.Clone(); for (int i = r.Next(1, 9); i > 0 && c.Length > 0; i--) c[r.Next(c.Length)] ^= (byte)(1 << r.Next(8)); return c; }),
        ("byte-order mark", (b, _) => [0xEF, 0xBB, 0xBF, .. b]),
        ("utf-16", (b, _) => [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(Encoding.UTF8.GetString(b))]),
        ("empty", (_, _) => Array.Empty<byte>()),
        ("whitespace", (_, _) => "  \n\t "u8.ToArray()),
        ("random bytes", (_, r) => { var c = new byte[r.Next(1, 400)]; r.NextBytes(c); return c; }),
        ("huge number", (b, r) => ReplaceNumber(b, r, new[] { "2147483648", "-2147483649", "1e400", "99999999999999999999999", "1.5", "-0.0001" })),
        ("wrong type", (b, r) => ReplaceValue(b, r, new[] { "\"text\"", "true", "null", "[]", "{}", "42" })),
        ("deep nesting", (b, r) => ReplaceValue(b, r, new[] { new string('[', 5000) + new string(']', 5000), new string('[', 100) + "1" + new string(']', 100) })),
        ("invalid utf-8", (b, r) => Insert(b, r, new byte[][] { [0xC3, 0x28], [0xFF], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80] })),
        ("lone surrogate", (b, r) => Insert(b, r, new byte[][] { "\\ud83d"u8.ToArray(), "\\udc00"u8.ToArray(), "\\ud83d\\u0041"u8.ToArray() }, insideString: true)),
        ("control characters", (b, r) => Insert(b, r, new byte[][] { "\\u0000\\n12:00:00.000 error forged"u8.ToArray(), "\\u001b[2J"u8.ToArray() }, insideString: true)),
        ("duplicate keys", (b, _) => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(b).Replace("{", "{\"dup\": 1, \"dup\": \"two\",", StringComparison.Ordinal))),
        ("not an object", (_, r) => Encoding.UTF8.GetBytes(new[] { "[1,2,3]", "\"text\"", "12", "null", "true" }[r.Next(5)])),
        ("wrong shape", (_, r) => Encoding.UTF8.GetBytes(new[] { "{}", "{\"ints\": {\"Coins\": 5}}", "{\"Level\": {}}", "{\"keys\": []}", "{\"modesConfigData\": 5}" }[r.Next(5)])),
    };

    public static int ByteMutationCount => ByteMutations.Length;

    public static (string Name, byte[] Bytes) Apply(int index, byte[] good, Random random)
    {
        // The remainder lets a running case number cycle through the table: with 16 entries, index
        // 18 picks entry 2, the byte-order mark. The index must not be negative.
        var (name, apply) = ByteMutations[index % ByteMutations.Length];
        return (name, apply(good, random));
    }

    private static byte[] ReplaceNumber(byte[] b, Random r, string[] with)
    {
        var text = Encoding.UTF8.GetString(b);
        // The lookbehind wants a colon, bracket or comma first, so in {"a1": 12} only 12 matches,
        // not the 1 in the key.
        var numbers = System.Text.RegularExpressions.Regex.Matches(text, @"(?<=[:\[,]\s*)-?\d+(\.\d+)?");
        // Without a number to replace, one is appended to the text.
        if (numbers.Count == 0) return Encoding.UTF8.GetBytes(text + with[r.Next(with.Length)]);
        var m = numbers[r.Next(numbers.Count)];
        return Encoding.UTF8.GetBytes(text[..m.Index] + with[r.Next(with.Length)] + text[(m.Index + m.Length)..]);
    }

    private static byte[] ReplaceValue(byte[] b, Random r, string[] with)
    {
        var text = Encoding.UTF8.GetString(b);
        // Takes only scalars after a colon, with a string matched whole including its escaped
        // quotes. Array elements and objects are not candidates.
        var values = System.Text.RegularExpressions.Regex.Matches(text, "(?<=:\\s*)(\"(?:[^\"\\\\]|\\\\.)*\"|-?\\d+(\\.\\d+)?|true|false|null)");
        // With no such value, the replacement becomes the whole file.
        if (values.Count == 0) return Encoding.UTF8.GetBytes(with[r.Next(with.Length)]);
        var m = values[r.Next(values.Count)];
        return Encoding.UTF8.GetBytes(text[..m.Index] + with[r.Next(with.Length)] + text[(m.Index + m.Length)..]);
    }

    /// <summary>
    /// Splices bytes rather than text, because decoding would replace the invalid sequences some
    /// callers insert.
    /// </summary>
    private static byte[] Insert(byte[] b, Random r, byte[][] pieces, bool insideString = false)
    {
        var piece = pieces[r.Next(pieces.Length)];
        int at;
        if (insideString)
        {
            // Quotes pair up as opening and closing, so even positions are opening ones: with 8
            // quotes the draw gives 0, 2, 4 or 6. An escaped quote shifts the pairing.
            var quotes = Enumerable.Range(0, b.Length).Where(i => b[i] == '"').ToArray();
            // Right after an opening quote keeps the piece inside a string most of the time.
            at = quotes.Length == 0 ? b.Length : quotes[r.Next(quotes.Length / 2) * 2] + 1;
        }
        else at = r.Next(b.Length + 1);
        return [.. b[..at], .. piece, .. b[at..]];
    }
}
