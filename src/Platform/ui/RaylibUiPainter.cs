/*
 * Turns UI drawing calls into Raylib calls. The constructor loads the main font, then builds the
 * table of characters it handles and the shaper over the fallback fonts. DrawText and MeasureText
 * make the same choice: text wholly in that table goes straight to Raylib, other text is shaped
 * and drawn glyph by glyph, and without a shaper the main font takes it too. The texture cache,
 * byte buffer, clip stack and glyph atlas live on between calls, so each PushClip needs its
 * PopClip, and Dispose releases the native resources.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Color = Trifecta.Platform.Maths.Color;
using Trifecta.Platform.Rendering;
using Trifecta.Platform.UI.Text;
using RlColor = Raylib_cs.Color;

namespace Trifecta.Platform.UI;

/// <summary>
/// Draws UI with Raylib. Callers speak in window pixels with the origin at the bottom-left; Raylib's origin
/// is the top-left, so every y is flipped here. Textures are uploaded on first use and kept by texture id.
/// Text uses a TrueType font found on the machine or in assets/Fonts, else Raylib's built-in one.
/// Text that font cannot draw alone (other scripts, right-to-left or joined writing, emoji, accents
/// made of marks) goes through a chain of fallback fonts, shaped by HarfBuzz and drawn from a glyph
/// atlas; a character no font has is drawn as a box.
/// </summary>
public sealed unsafe class RaylibUiPainter : IUiPainter, IDisposable
{
    /// <summary>Pixel size glyphs are rasterised at; larger text is scaled from it.</summary>
    private const int FontBaseSize = 48;

    private readonly Dictionary<int, Texture2D> _textures = new();
    /// <summary>
    /// Ids whose upload gave no texture: they are not tried again, so each is warned about once and
    /// drawn as a plain rectangle.
    /// </summary>
    private readonly HashSet<int> _failed = new();
    /// <summary>
    /// Clips in Raylib's top-left coordinates, each already cut by the one beneath it, so the top
    /// entry alone is the clip in force.
    /// </summary>
    private readonly Stack<Rectangle> _clips = new();
    private readonly AssetLoader? _assets;
    private Font _font;
    /// <summary>
    /// True only while a font loaded from a file is held; it decides the letter spacing, the table
    /// of simple characters and whether Dispose unloads the font.
    /// </summary>
    private bool _ownsFont;
    private byte[] _utf8 = new byte[256];
    /// <summary>Characters the main font draws by itself: text of only these takes the plain path.</summary>
    private bool[] _simple = Array.Empty<bool>();
    /// <summary>
    /// Null when no font chain was found or the shaping library failed to load; all text then takes
    /// the plain path.
    /// </summary>
    private TextShaper? _shaper;
    private GlyphAtlas? _atlas;

    /// <summary>
    /// Raylib's window must be open by now, since font textures need its graphics context.
    /// </summary>
    public RaylibUiPainter(AssetLoader? assets = null)
    {
        _assets = assets;
        LoadFont();
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    /// <summary>The TrueType file in use, or null for the built-in font.</summary>
    public string? FontPath { get; private set; }

    /// <summary>
    /// Gives the top edge in Raylib's space: a box 20 high at y 10 in a 720 high window starts at
    /// 690.
    /// </summary>
    private float Flip(float y, float h) => Height - y - h;

    /// <summary>
    /// Clamping first keeps the byte cast from wrapping, and the added half rounds to nearest: 0.5
    /// becomes 128.
    /// </summary>
    private static RlColor ToRaylib(Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    private Rectangle ToRaylib(Rect r) => new(r.X, Flip(r.Y, r.Height), r.Width, r.Height);

    public void FillRect(Rect rect, Color color) => Raylib.DrawRectangleRec(ToRaylib(rect), ToRaylib(color));

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0 || shorter <= 0) { FillRect(rect, color); return; }
        // Raylib wants the radius as a share of half the shorter side: radius 10 on a 40 high box
        // gives 0.5, and 20 or more gives fully round ends.
        float roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        Raylib.DrawRectangleRounded(ToRaylib(rect), roundness, 8, ToRaylib(color));
    }

    public void OutlineRect(Rect rect, float thickness, Color color) =>
        Raylib.DrawRectangleLinesEx(ToRaylib(rect), thickness, ToRaylib(color));

    public void DrawTexture(Texture texture, Rect source, Rect target, Color tint)
    {
        if (!TryGetTexture(texture, out var t)) { FillRect(target, tint); return; }
        var src = new Rectangle(source.X * t.Width, source.Y * t.Height, source.Width * t.Width, source.Height * t.Height);
        Raylib.DrawTexturePro(t, src, ToRaylib(target), Vector2.Zero, 0f, ToRaylib(tint));
    }

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Raylib.DrawCircleV(new Vector2(center.X, Height - center.Y), radius, ToRaylib(color));

    public void DrawText(string text, Vector2 bottomLeft, float size, Color color)
    {
        if (string.IsNullOrEmpty(text)) return;
        // The table is checked first so ordinary text skips the shaper; a null result falls
        // through to the main font.
        if (!IsSimple(text) && Shaped(text) is { } shaped) { DrawShaped(shaped, bottomLeft, size, color); return; }
        // Raylib places text by its top edge, hence the size taken off after flipping y.
        fixed (byte* p = Utf8(text))
            Raylib.DrawTextEx(_font, (sbyte*)p, new Vector2(bottomLeft.X, Height - bottomLeft.Y - size), size, Spacing(size), ToRaylib(color));
    }

    public Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        // Shaped widths are in pixels at the base size of 48, so a width of 96 measures 48 at size
        // 24. The test must match the one in DrawText, or layout and drawing would disagree.
        if (!IsSimple(text) && Shaped(text) is { } shaped) return new Vector2(shaped.Width * size / FontBaseSize, size);
        fixed (byte* p = Utf8(text))
            return Raylib.MeasureTextEx(_font, (sbyte*)p, size, Spacing(size));
    }

    private float Spacing(float size) => _ownsFont ? 0f : size / 10f;

    private bool IsSimple(string text)
    {
        var simple = _simple;
        // Works on UTF-16 units: surrogates lie beyond the table's end, so an emoji sends the
        // whole string to the shaper.
        foreach (char c in text)
            if (c >= simple.Length || !simple[c]) return false;
        return true;
    }

    private ShapedText? Shaped(string text)
    {
        if (_shaper is null) return null;
        try { return _shaper.Shape(text); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException or BadImageFormatException)
        {
            // Without the shaping library the main font draws what it can, as before.
            Log.Warning($"Text shaping is not available ({e.Message}); other scripts are drawn with the main font only.");
            // Dropping the shaper makes later calls return null at the top, so the failed load is
            // neither repeated nor logged again.
            _shaper.Dispose();
            _shaper = null;
            return null;
        }
    }

    private void DrawShaped(ShapedText shaped, Vector2 bottomLeft, float size, Color color)
    {
        float scale = size / FontBaseSize;
        float top = Height - bottomLeft.Y - size;
        // The shaper is not null here, because the shaped text passed in has just come from it.
        float baseline = top + _shaper!.Baseline * scale;
        var tint = ToRaylib(color);
        _atlas ??= new GlyphAtlas(_shaper);
        foreach (var (face, glyph, x, y, advance) in shaped.Glyphs)
        {
            float penX = bottomLeft.X + x * scale;
            if (face < 0)
            {
                // Nothing on this machine draws the character: a box, so it is seen to be there.
                var box = new Rectangle(penX + advance * scale * 0.12f, baseline - size * 0.62f, advance * scale * 0.76f, size * 0.66f);
                Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, size / 16f), tint);
                continue;
            }
            // Skips just this glyph; positions come from the shaper, so the others keep their
            // places.
            if (!_atlas.TryGet(face, glyph, out var slot)) continue;
            var target = new Rectangle(penX + slot.Left * scale, baseline + (y + slot.Top) * scale, slot.Source.Width * scale, slot.Source.Height * scale);
            Raylib.DrawTexturePro(_atlas.Page(slot.Page), slot.Source, target, Vector2.Zero, 0f, tint);
        }
    }

    public void PushClip(Rect rect)
    {
        var r = ToRaylib(rect);
        // Raylib's scissor does not nest, so the intersection is worked out here to keep an inner
        // clip from drawing outside its outer one.
        if (_clips.Count > 0) r = Intersect(_clips.Peek(), r);
        _clips.Push(r);
        Scissor(r);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        // Ending scissor mode removes clipping altogether, so the outer clip, if there is one, has
        // to be set again.
        Raylib.EndScissorMode();
        if (_clips.Count > 0) Scissor(_clips.Peek());
    }

    private static void Scissor(Rectangle r) =>
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Clips that do not meet give size 0, not a negative one: spans 0 to 10 and 20 to 30 give
        // x0 20, x1 10 and width 0.
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>The text as zero-terminated UTF-8 in a buffer reused between calls.</summary>
    private byte[] Utf8(string text)
    {
        // An upper bound plus one byte for the terminator, so the encoding cannot overrun. The
        // returned buffer holds this text only until the next call.
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, 0, text.Length, _utf8, 0);
        _utf8[n] = 0;
        return _utf8;
    }

    private bool TryGetTexture(Texture texture, out Texture2D t)
    {
        if (_textures.TryGetValue(texture.Id, out t)) return true;
        if (_failed.Contains(texture.Id)) return false;
        t = Upload(texture);
        // Id 0 is Raylib's mark for no texture, and also what the default values returned by
        // Upload carry.
        if (t.Id == 0)
        {
            _failed.Add(texture.Id);
            Log.Warning($"Could not upload texture '{texture.Name}'.");
            return false;
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        _textures[texture.Id] = t;
        return true;
    }

    private static Texture2D Upload(Texture texture)
    {
        // A path wins over pixels, which are then not looked at even if the file is missing.
        if (texture.Path is not null) return File.Exists(texture.Path) ? Raylib.LoadTexture(texture.Path) : default;
        var pixels = texture.Pixels;
        // Refuses an array shorter than width times height, which the loop below would read past.
        if (pixels is null || texture.Width <= 0 || texture.Height <= 0 || pixels.Length < texture.Width * texture.Height) return default;
        // Native and freed at once: a managed copy would stay resident as garbage until a full collection.
        int n = texture.Width * texture.Height;
        var bytes = (byte*)NativeMemory.Alloc((nuint)(n * 4));
        try
        {
            for (int i = 0; i < n; i++)
            {
                var c = ToRaylib(pixels[i]);
                bytes[i * 4] = c.R; bytes[i * 4 + 1] = c.G; bytes[i * 4 + 2] = c.B; bytes[i * 4 + 3] = c.A;
            }
            var image = new Raylib_cs.Image { Data = bytes, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // Raylib has copied the pixels to the graphics card when this returns, so the finally
            // block may free them. The image is not unloaded through Raylib because its memory was
            // allocated here.
            return Raylib.LoadTextureFromImage(image);
        }
        finally { NativeMemory.Free(bytes); }
    }

    private void LoadFont()
    {
        // Must run first: it sets the ownership flag and the font path that the next steps read.
        LoadMainFont();
        // Large enough for every value in Codepoints, the highest being 0x2716; a character at or
        // above this length counts as not simple.
        var simple = new bool[0x2800];
        if (_ownsFont) foreach (int c in Codepoints()) { if (c < simple.Length) simple[c] = true; }
        else for (int c = 0x20; c <= 0x7E; c++) simple[c] = true;
        _simple = simple;
        var chain = FontFiles.Chain(FontPath);
        if (chain.Count > 0) _shaper = new TextShaper(chain, FontBaseSize);
    }

    /// <summary>The fonts text falls back through, the main one first.</summary>
    public IReadOnlyList<string> FontChain => _shaper?.Faces.Select(f => f.Path).ToArray() ?? Array.Empty<string>();

    private void LoadMainFont()
    {
        var path = FindFontFile(_assets?.Root);
        if (path is not null)
        {
            // A read error leaves an empty font, which fails the validity check below and so ends
            // at the built-in one.
            try { _font = PackedFont.Load(path, FontBaseSize, Codepoints()); }
            catch (IOException e) { Log.Debug($"Could not read the font {path}: {e.Message}"); _font = default; }
            if (Raylib.IsFontValid(_font) && _font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
                _ownsFont = true;
                FontPath = path;
                return;
            }
            Log.Warning($"Could not load the font {path}; using the built-in one.");
        }
        else Log.Warning("No TrueType font found; using the built-in one.");
        // This font belongs to Raylib; the ownership flag stays false so that Dispose leaves it
        // alone.
        _font = Raylib.GetFontDefault();
    }

    /// <summary>Latin with its extensions, Greek, Cyrillic, punctuation, currency and a few symbols.</summary>
    internal static int[] Codepoints()
    {
        // The list serves twice: these characters are requested when the font is loaded, and they
        // are marked as simple. Combining marks (0x300 to 0x36F) are left out, which sends text
        // containing them to the shaper.
        var list = new List<int>(1200);
        void Range(int from, int to) { for (int c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);
        Range(0xA0, 0x24F);
        Range(0x370, 0x3FF);
        Range(0x400, 0x4FF);
        Range(0x1E00, 0x1EFF);
        Range(0x2010, 0x2044);
        Range(0x20A0, 0x20BF);
        Range(0x2190, 0x2199);
        list.AddRange(new[] { 0x2122, 0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2716, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x2665 });
        return list.ToArray();
    }

    /// <summary>A TrueType font: one shipped in assets/Fonts first, then well-known system fonts.</summary>
    internal static string? FindFontFile(string? assetsRoot)
    {
        if (assetsRoot is not null)
        {
            var dir = Path.Combine(assetsRoot, "Fonts");
            // Sorted by ordinal name, so the choice does not depend on the order in which the file
            // system lists the fonts.
            if (Directory.Exists(dir))
                foreach (var f in Directory.EnumerateFiles(dir, "*.ttf").Order(StringComparer.Ordinal)) return f;
        }
        string[] candidates = OperatingSystem.IsWindows()
            ? new[] { Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "segoeui.ttf"),
                      Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "arial.ttf") }
            : OperatingSystem.IsMacOS()
                ? new[] { "/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf", "/System/Library/Fonts/Geneva.ttf" }
                : new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf",
                          "/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
                          "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf" };
        // Order is preference: the first file that exists wins.
        foreach (var c in candidates)
            if (File.Exists(c)) return c;
        if (!OperatingSystem.IsWindows() && Directory.Exists("/usr/share/fonts"))
        {
            try
            {
                // The list is read in full inside the try, so a folder that cannot be read ends in
                // the catch and the method returns null. The picks then go from DejaVuSans to a
                // name containing Sans to whatever comes first.
                var all = Directory.EnumerateFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories).ToList();
                return all.FirstOrDefault(f => Path.GetFileName(f).Equals("DejaVuSans.ttf", StringComparison.OrdinalIgnoreCase))
                    ?? all.FirstOrDefault(f => Path.GetFileName(f).Contains("Sans", StringComparison.OrdinalIgnoreCase))
                    ?? all.FirstOrDefault();
            }
            catch (Exception) { }
        }
        return null;
    }

    /// <summary>
    /// Call it while Raylib's window is still open. The atlas goes before the shaper it was built
    /// on, and clearing each holder leaves a second call nothing to release.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        if (_ownsFont) Raylib.UnloadFont(_font);
        _ownsFont = false;
        _atlas?.Dispose();
        _atlas = null;
        _shaper?.Dispose();
        _shaper = null;
    }
}
