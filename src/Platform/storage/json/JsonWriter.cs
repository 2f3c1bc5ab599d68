using System.Globalization;
using System.Text;

namespace Trifecta.Platform.Storage.Json;

/// <summary>
/// Writes JSON as UTF-8 into a buffer kept from write to write (<see cref="Clear"/> starts again), so a
/// file written over and over makes nothing once the buffer is big enough. Indented output puts each
/// member on its own line, two spaces a level, "name": value; a list may be kept on one line.
/// Text is written as ASCII: every other character, the control characters and &lt; &gt; &amp; ' " + `
/// are written as \uXXXX escapes (\n, \r, \t, \b, \f and \\ as themselves), a lone surrogate as \uFFFD.
/// </summary>
public sealed class JsonWriter
{
    private const byte HasItems = 1, OneLine = 2;

    private readonly bool _indented;
    private readonly byte[] _newLine;
    private byte[] _buffer;
    private int _length;
    // Per open container: whether it has items yet and whether it is kept on one line.
    private byte[] _containers = new byte[8];
    private int _depth;
    private bool _afterName;

    /// <param name="indented">One member a line; otherwise no white space at all.</param>
    /// <param name="newLine">The line end of indented output; the system's when null.</param>
    public JsonWriter(bool indented, string? newLine = null, int capacity = 1024)
    {
        _indented = indented;
        _newLine = Encoding.ASCII.GetBytes(newLine ?? Environment.NewLine);
        _buffer = new byte[Math.Max(capacity, 16)];
    }

    /// <summary>What has been written since the last <see cref="Clear"/>.</summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);
    public int Length => _length;

    public void Clear()
    {
        _length = 0;
        _depth = 0;
        _afterName = false;
    }

    public byte[] ToArray() => Written.ToArray();
    public override string ToString() => Encoding.UTF8.GetString(Written);

    public void WriteStartObject() => Open((byte)'{', false);
    public void WriteStartObject(string name) { WritePropertyName(name); Open((byte)'{', false); }
    public void WriteEndObject() => Close((byte)'}');

    /// <param name="oneLine">Items on one line, after ", " (indented output only).</param>
    public void WriteStartArray(bool oneLine = false) => Open((byte)'[', oneLine);
    public void WriteStartArray(string name, bool oneLine = false) { WritePropertyName(name); Open((byte)'[', oneLine); }
    public void WriteEndArray() => Close((byte)']');

    public void WritePropertyName(string name)
    {
        BeforeItem();
        Quoted(name);
        Byte((byte)':');
        if (_indented) Byte((byte)' ');
        _afterName = true;
    }

    /// <summary>A string, or null for a null reference.</summary>
    public void WriteStringValue(string? value)
    {
        BeforeItem();
        if (value is null) Ascii("null"u8);
        else Quoted(value);
    }

    public void WriteNumberValue(int value)
    {
        BeforeItem();
        Reserve(11);
        value.TryFormat(_buffer.AsSpan(_length), out int written, default, CultureInfo.InvariantCulture);
        _length += written;
    }

    /// <summary>The shortest text that reads back as the same float; not a number and the infinities are refused.</summary>
    public void WriteNumberValue(float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentException($"{value.ToString(CultureInfo.InvariantCulture)} cannot be written as JSON");
        BeforeItem();
        Reserve(32);
        value.TryFormat(_buffer.AsSpan(_length), out int written, default, CultureInfo.InvariantCulture);
        _length += written;
    }

    public void WriteBooleanValue(bool value)
    {
        BeforeItem();
        Ascii(value ? "true"u8 : "false"u8);
    }

    public void WriteNullValue()
    {
        BeforeItem();
        Ascii("null"u8);
    }

    public void WriteString(string name, string? value) { WritePropertyName(name); WriteStringValue(value); }
    public void WriteNumber(string name, int value) { WritePropertyName(name); WriteNumberValue(value); }
    public void WriteNumber(string name, float value) { WritePropertyName(name); WriteNumberValue(value); }
    public void WriteBoolean(string name, bool value) { WritePropertyName(name); WriteBooleanValue(value); }
    public void WriteNull(string name) { WritePropertyName(name); WriteNullValue(); }

    private void Open(byte bracket, bool oneLine)
    {
        BeforeItem();
        Byte(bracket);
        if (_depth == _containers.Length) Array.Resize(ref _containers, _depth * 2);
        _containers[_depth++] = oneLine ? OneLine : (byte)0;
    }

    private void Close(byte bracket)
    {
        if (_depth == 0) throw new InvalidOperationException("no object or list is open");
        byte state = _containers[--_depth];
        if (_indented && state == HasItems) LineBreak(); // a one-line list closes where its last item ends
        Byte(bracket);
    }

    /// <summary>The comma and line break before an item of the open container (none after a name).</summary>
    private void BeforeItem()
    {
        if (_afterName) { _afterName = false; return; }
        if (_depth == 0) return;
        ref byte state = ref _containers[_depth - 1];
        if ((state & HasItems) != 0) Byte((byte)',');
        if (_indented)
        {
            if ((state & OneLine) == 0) LineBreak();
            else if ((state & HasItems) != 0) Byte((byte)' ');
        }
        state |= HasItems;
    }

    private void LineBreak()
    {
        Reserve(_newLine.Length + 2 * _depth);
        _newLine.CopyTo(_buffer.AsSpan(_length));
        _length += _newLine.Length;
        _buffer.AsSpan(_length, 2 * _depth).Fill((byte)' ');
        _length += 2 * _depth;
    }

    private void Quoted(string text)
    {
        Reserve(QuotedLength(text));
        var into = _buffer.AsSpan();
        int n = _length;
        into[n++] = (byte)'"';
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': into[n++] = (byte)'\\'; into[n++] = (byte)'n'; continue;
                case '\r': into[n++] = (byte)'\\'; into[n++] = (byte)'r'; continue;
                case '\t': into[n++] = (byte)'\\'; into[n++] = (byte)'t'; continue;
                case '\b': into[n++] = (byte)'\\'; into[n++] = (byte)'b'; continue;
                case '\f': into[n++] = (byte)'\\'; into[n++] = (byte)'f'; continue;
                case '\\': into[n++] = (byte)'\\'; into[n++] = (byte)'\\'; continue;
            }
            if (IsPlain(c))
            {
                into[n++] = (byte)c;
                continue;
            }
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                n = Escape(into, n, c);
                c = text[++i];
            }
            else if (char.IsSurrogate(c)) c = '\uFFFD';
            n = Escape(into, n, c);
        }
        into[n++] = (byte)'"';
        _length = n;
    }

    private static int QuotedLength(string text)
    {
        int n = 2;
        foreach (char c in text)
            n += c is '\n' or '\r' or '\t' or '\b' or '\f' or '\\' ? 2
                : IsPlain(c) ? 1 : 6;
        return n;
    }

    /// <summary>Printable ASCII that is safe anywhere the text may end up (no quote, and nothing HTML or a URL treats specially).</summary>
    private static bool IsPlain(char c) => c >= 0x20 && c < 0x7F && c is not ('"' or '\\' or '&' or '\'' or '+' or '<' or '>' or '`');

    private static int Escape(Span<byte> into, int n, char c)
    {
        into[n++] = (byte)'\\';
        into[n++] = (byte)'u';
        into[n++] = HexDigit(c >> 12);
        into[n++] = HexDigit(c >> 8);
        into[n++] = HexDigit(c >> 4);
        into[n++] = HexDigit(c);
        return n;
    }

    private static byte HexDigit(int v) => (byte)"0123456789ABCDEF"[v & 0xF];

    private void Ascii(ReadOnlySpan<byte> text)
    {
        Reserve(text.Length);
        text.CopyTo(_buffer.AsSpan(_length));
        _length += text.Length;
    }

    private void Byte(byte b)
    {
        Reserve(1);
        _buffer[_length++] = b;
    }

    private void Reserve(int more)
    {
        if (_length + more <= _buffer.Length) return;
        Array.Resize(ref _buffer, Math.Max(_length + more, 2 * _buffer.Length));
    }
}
