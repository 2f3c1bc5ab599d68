using HarfBuzzSharp;

namespace Trifecta.Platform.UI.Text;

/// <summary>One font file of the fallback chain, opened with HarfBuzz when first needed.</summary>
internal sealed class FontFace : IDisposable
{
    private Blob? _blob;
    private Face? _face;
    private bool _failed;

    public FontFace(string path) => Path = path;

    public string Path { get; }
    public HarfBuzzSharp.Font? Font { get; private set; }
    /// <summary>Ascender minus descender in font units: the line height the font is sized by.</summary>
    public float LineUnits { get; private set; } = 1000;
    public float Ascender { get; private set; } = 800;

    /// <summary>Opens the file; false (once logged) when it cannot be.</summary>
    public bool Open()
    {
        if (Font is not null) return true;
        if (_failed) return false;
        try
        {
            _blob = Blob.FromFile(Path);
            _face = new Face(_blob, 0);
            Font = new HarfBuzzSharp.Font(_face);
            Font.SetFunctionsOpenType();
            int upem = Math.Max(16, _face.UnitsPerEm);
            Font.SetScale(upem, upem);
            if (Font.TryGetHorizontalFontExtents(out var extents) && extents.Ascender - extents.Descender > 0)
            {
                Ascender = extents.Ascender;
                LineUnits = extents.Ascender - extents.Descender;
            }
            else { Ascender = upem * 0.8f; LineUnits = upem; }
            return true;
        }
        catch (Exception e)
        {
            _failed = true;
            Log.Warning($"Could not open the font {Path}: {e.Message}");
            return false;
        }
    }

    public bool Covers(int codepoint) => Open() && Font!.TryGetGlyph((uint)codepoint, out _);

    public void Dispose()
    {
        Font?.Dispose();
        _face?.Dispose();
        _blob?.Dispose();
        Font = null;
    }
}
