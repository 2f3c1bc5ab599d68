using System.Globalization;
using System.Text;
using System.Text.Unicode;

namespace Trifecta.Platform.Storage.Json;

/// <summary>
/// Reads JSON from UTF-8 bytes one token at a time, checking the syntax as it goes: one root value,
/// then nothing but white space. <paramref name="lenient"/> files (the ones people edit by hand) may also
/// hold // and /* */ comments and a comma before a closing bracket. Strings are checked for their
/// escapes while reading; their characters only when one is asked for (<see cref="GetString(out bool)"/>).
/// Any fault throws <see cref="JsonReadException"/> naming the line and byte.
/// </summary>
public ref struct JsonReader
{
    private readonly ReadOnlySpan<byte> _text;
    private readonly bool _lenient;
    private readonly int _maxDepth;
    // Whether each open container is a list (true) or an object (false).
    private readonly bool[] _inList;
    private int _pos;
    private int _depth;
    private JsonToken _token;
    // The value under the reader: a string's bytes between the quotes, or a number's bytes.
    private int _valueStart, _valueLength;
    private bool _valueEscaped;

    /// <param name="utf8">The text, without a byte-order mark.</param>
    /// <param name="lenient">Allows comments and trailing commas.</param>
    /// <param name="maxDepth">Most objects and lists open at once.</param>
    public JsonReader(ReadOnlySpan<byte> utf8, bool lenient = false, int maxDepth = 64)
    {
        _text = utf8;
        _lenient = lenient;
        _maxDepth = Math.Max(1, maxDepth);
        _inList = new bool[_maxDepth];
    }

    public readonly JsonToken Token => _token;
    /// <summary>Objects and lists open around the reader (a start token counts itself, an end token no more).</summary>
    public readonly int Depth => _depth;

    /// <summary>Moves to the next token; false once the root value is read and only white space follows.</summary>
    public bool Read()
    {
        if (_token == JsonToken.None)
        {
            SkipSpace();
            if (_pos >= _text.Length) throw Fault("there is no JSON value");
            ReadValue();
            return true;
        }
        if (_token == JsonToken.PropertyName)
        {
            SkipSpace();
            ReadValue();
            return true;
        }
        bool opened = _token is JsonToken.StartObject or JsonToken.StartArray;
        if (_depth == 0)
        {
            SkipSpace();
            if (_pos < _text.Length) throw Fault("there is text after the end of the JSON value");
            return false;
        }
        SkipSpace();
        if (_pos >= _text.Length) throw Fault("the text ends before the " + (_inList[_depth - 1] ? "list" : "object") + " is closed");
        byte c = _text[_pos];
        if (TryClose(c)) return true;
        if (!opened)
        {
            if (c != ',') throw Fault(_inList[_depth - 1] ? "expected ',' or ']'" : "expected ',' or '}'");
            _pos++;
            SkipSpace();
            if (_pos >= _text.Length) throw Fault("the text ends after a comma");
            if (_lenient && TryClose(_text[_pos])) return true;
        }
        if (_inList[_depth - 1]) ReadValue();
        else ReadName();
        return true;
    }

    /// <summary>Steps over the value under the reader: from a name over its value, from an opening bracket to its closing one.</summary>
    public void Skip()
    {
        if (_token == JsonToken.PropertyName) Read();
        if (_token is not (JsonToken.StartObject or JsonToken.StartArray)) return;
        int outer = _depth - 1;
        while (true)
        {
            Read();
            if (_depth == outer && _token is JsonToken.EndObject or JsonToken.EndArray) return;
        }
    }

    /// <summary>Reads to the end, so the whole text is known to be JSON.</summary>
    public void ReadToEnd()
    {
        while (Read()) { }
    }

    /// <summary>
    /// The string or name under the reader. Invalid UTF-8 and lone surrogates become U+FFFD and set
    /// <paramref name="mended"/>.
    /// </summary>
    public readonly string GetString(out bool mended)
    {
        if (_token is not (JsonToken.String or JsonToken.PropertyName)) throw KindFault("text");
        var raw = _text.Slice(_valueStart, _valueLength);
        if (!_valueEscaped)
        {
            mended = !Utf8.IsValid(raw);
            return Encoding.UTF8.GetString(raw);
        }
        return Unescape(raw, out mended);
    }

    /// <summary>The string or name under the reader; a broken character makes it a fault.</summary>
    public readonly string GetString()
    {
        var text = GetString(out bool mended);
        if (mended) throw Fault("the text holds a broken character");
        return text;
    }

    /// <summary>The string under the reader, or null for a JSON null.</summary>
    public readonly string? GetStringOrNull() => _token == JsonToken.Null ? null : GetString();

    /// <summary>The number under the reader when it is a whole number in the 32-bit range.</summary>
    public readonly bool TryGetInt32(out int value)
    {
        value = 0;
        if (_token != JsonToken.Number) return false;
        var raw = _text.Slice(_valueStart, _valueLength);
        return raw.IndexOfAny((byte)'.', (byte)'e', (byte)'E') < 0
            && int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    public readonly int GetInt32()
    {
        if (TryGetInt32(out int value)) return value;
        throw _token == JsonToken.Number ? Fault("the number is not a 32-bit whole number") : KindFault("a number");
    }

    /// <summary>The number under the reader; one too large for a float is infinite, one too small is zero.</summary>
    public readonly float GetSingle()
    {
        if (_token != JsonToken.Number) throw KindFault("a number");
        return float.Parse(_text.Slice(_valueStart, _valueLength), NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    public readonly double GetDouble()
    {
        if (_token != JsonToken.Number) throw KindFault("a number");
        return double.Parse(_text.Slice(_valueStart, _valueLength), NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    public readonly bool GetBoolean() => _token switch
    {
        JsonToken.True => true,
        JsonToken.False => false,
        _ => throw KindFault("true or false"),
    };

    /// <summary>The kind of the value under the reader in words, for messages.</summary>
    public static string Describe(JsonToken token) => token switch
    {
        JsonToken.StartObject => "an object",
        JsonToken.StartArray => "a list",
        JsonToken.String or JsonToken.PropertyName => "text",
        JsonToken.Number => "a number",
        JsonToken.True or JsonToken.False => "true or false",
        JsonToken.Null => "null",
        _ => "nothing",
    };

    private bool TryClose(byte c)
    {
        if (c != (_inList[_depth - 1] ? (byte)']' : (byte)'}')) return false;
        _pos++;
        _depth--;
        _token = c == ']' ? JsonToken.EndArray : JsonToken.EndObject;
        return true;
    }

    private void ReadName()
    {
        if (_text[_pos] != '"') throw Fault("expected a name in quotes");
        ScanString();
        SkipSpace();
        if (_pos >= _text.Length || _text[_pos] != ':') throw Fault("expected ':' after a name");
        _pos++;
        _token = JsonToken.PropertyName;
    }

    private void ReadValue()
    {
        if (_pos >= _text.Length) throw Fault("the text ends where a value should be");
        byte c = _text[_pos];
        switch (c)
        {
            case (byte)'{': Open(false); _token = JsonToken.StartObject; return;
            case (byte)'[': Open(true); _token = JsonToken.StartArray; return;
            case (byte)'"': ScanString(); _token = JsonToken.String; return;
            case (byte)'t': Literal("true"u8); _token = JsonToken.True; return;
            case (byte)'f': Literal("false"u8); _token = JsonToken.False; return;
            case (byte)'n': Literal("null"u8); _token = JsonToken.Null; return;
        }
        if (c == '-' || (c >= '0' && c <= '9')) { ScanNumber(); _token = JsonToken.Number; return; }
        throw Fault($"'{Shown(c)}' cannot start a value");
    }

    private void Open(bool list)
    {
        if (_depth >= _maxDepth) throw Fault($"objects and lists are nested deeper than {_maxDepth}");
        _inList[_depth++] = list;
        _pos++;
    }

    private void Literal(ReadOnlySpan<byte> word)
    {
        if (!_text[_pos..].StartsWith(word)) throw Fault("expected true, false or null");
        _pos += word.Length;
    }

    private void ScanString()
    {
        int start = ++_pos;
        bool escaped = false;
        while (true)
        {
            if (_pos >= _text.Length) throw Fault("a string is not closed");
            byte c = _text[_pos];
            if (c == '"') break;
            if (c < 0x20) throw Fault("a string holds a control character; it must be escaped");
            if (c == '\\')
            {
                escaped = true;
                if (++_pos >= _text.Length) throw Fault("a string is not closed");
                switch (_text[_pos])
                {
                    case (byte)'"' or (byte)'\\' or (byte)'/' or (byte)'b' or (byte)'f' or (byte)'n' or (byte)'r' or (byte)'t':
                        break;
                    case (byte)'u':
                        for (int i = 1; i <= 4; i++)
                            if (_pos + i >= _text.Length || HexValue(_text[_pos + i]) < 0) throw Fault("\\u must be followed by four hexadecimal digits");
                        _pos += 4;
                        break;
                    default:
                        throw Fault($"'\\{Shown(_text[_pos])}' is no escape");
                }
            }
            _pos++;
        }
        _valueStart = start;
        _valueLength = _pos - start;
        _valueEscaped = escaped;
        _pos++;
    }

    private void ScanNumber()
    {
        int start = _pos;
        if (_text[_pos] == '-') _pos++;
        if (_pos < _text.Length && _text[_pos] == '0') _pos++;
        else if (!Digits()) throw Fault("expected a digit");
        if (_pos < _text.Length && _text[_pos] == '.')
        {
            _pos++;
            if (!Digits()) throw Fault("expected a digit after the decimal point");
        }
        if (_pos < _text.Length && (_text[_pos] | 0x20) == 'e')
        {
            _pos++;
            if (_pos < _text.Length && _text[_pos] is (byte)'+' or (byte)'-') _pos++;
            if (!Digits()) throw Fault("expected a digit in the exponent");
        }
        if (_pos < _text.Length && _text[_pos] is not ((byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r' or (byte)',' or (byte)']' or (byte)'}' or (byte)'/'))
            throw Fault("a number is malformed");
        _valueStart = start;
        _valueLength = _pos - start;
    }

    private bool Digits()
    {
        int from = _pos;
        while (_pos < _text.Length && IsDigit(_text[_pos])) _pos++;
        return _pos > from;
    }

    private static bool IsDigit(byte c) => c >= '0' && c <= '9';

    private void SkipSpace()
    {
        while (_pos < _text.Length)
        {
            byte c = _text[_pos];
            if (c is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r') { _pos++; continue; }
            if (c != '/' || !_lenient) return;
            if (_pos + 1 >= _text.Length) throw Fault("'/' starts no comment");
            if (_text[_pos + 1] == '/')
            {
                int end = _text[_pos..].IndexOf((byte)'\n');
                _pos = end < 0 ? _text.Length : _pos + end + 1;
            }
            else if (_text[_pos + 1] == '*')
            {
                int end = _text[(_pos + 2)..].IndexOf("*/"u8);
                if (end < 0) throw Fault("a comment is not closed");
                _pos += 2 + end + 2;
            }
            else throw Fault("'/' starts no comment");
        }
    }

    private static string Unescape(ReadOnlySpan<byte> raw, out bool mended)
    {
        mended = false;
        // UTF-8 never takes fewer bytes than the characters it holds.
        Span<char> chars = raw.Length <= 256 ? stackalloc char[256] : new char[raw.Length];
        int n = 0, run = 0;
        for (int i = 0; i < raw.Length; i++)
        {
            if (raw[i] != '\\') continue;
            n += Decode(raw[run..i], chars[n..], ref mended);
            byte e = raw[++i];
            if (e == 'u')
            {
                chars[n++] = (char)((HexValue(raw[i + 1]) << 12) | (HexValue(raw[i + 2]) << 8) | (HexValue(raw[i + 3]) << 4) | HexValue(raw[i + 4]));
                i += 4;
            }
            else chars[n++] = e switch { (byte)'b' => '\b', (byte)'f' => '\f', (byte)'n' => '\n', (byte)'r' => '\r', (byte)'t' => '\t', _ => (char)e };
            run = i + 1;
        }
        n += Decode(raw[run..], chars[n..], ref mended);
        var text = chars[..n];
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (char.IsSurrogate(text[i])) { text[i] = '\uFFFD'; mended = true; }
        }
        return new string(text);
    }

    private static int Decode(ReadOnlySpan<byte> utf8, Span<char> into, ref bool mended)
    {
        if (!Utf8.IsValid(utf8)) mended = true;
        return Encoding.UTF8.GetChars(utf8, into);
    }

    private static int HexValue(byte c) => c switch
    {
        >= (byte)'0' and <= (byte)'9' => c - '0',
        >= (byte)'a' and <= (byte)'f' => c - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => c - 'A' + 10,
        _ => -1,
    };

    private static string Shown(byte c) => c >= 0x20 && c < 0x7F ? ((char)c).ToString() : "\\x" + c.ToString("X2", CultureInfo.InvariantCulture);

    private readonly JsonReadException KindFault(string wanted) => Fault($"expected {wanted} but found {Describe(_token)}");

    private readonly JsonReadException Fault(string what)
    {
        int at = Math.Min(_pos, _text.Length);
        int line = 1, lineStart = 0;
        for (int i = 0; i < at; i++)
            if (_text[i] == '\n') { line++; lineStart = i + 1; }
        return new JsonReadException($"{what} (line {line}, byte {at - lineStart + 1})");
    }
}
