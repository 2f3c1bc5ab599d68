using System.Runtime.InteropServices;
using Raylib_cs;
using Trifecta.Platform.Native;

namespace Trifecta.Platform.UI.Text;

/// <summary>
/// Loads the main font as Raylib would, with the same glyph bitmaps, offsets and advances, but packs its
/// atlas tightly (shelves by height, a power-of-two width and the height the shelves take) in one channel
/// where the driver can show it as coverage, and keeps no copy of the glyph images: Raylib's own loader
/// makes a 2048-pixel two-channel texture for this glyph set, most of it empty, and keeps every glyph
/// twice. Text draws through Raylib unchanged: each glyph's pixels land where they did.
/// </summary>
internal static unsafe class PackedFont
{
    /// <summary>Empty pixels round each glyph: enough that filtering at its edge reads only empty ones.</summary>
    public const int Padding = 1;

    private const int MaxSide = 4096;

    /// <summary>Uses the two-channel form even where one channel works (tests of both forms).</summary>
    internal static bool PreferTwoChannels;

    static PackedFont() => StaticReset.Register(() => PreferTwoChannels = false);

    /// <summary>The font, or an invalid one (Texture.Id 0) when the file gives no glyphs.</summary>
    public static Font Load(string path, int baseSize, int[] codepoints)
    {
        // The file and the atlas pixels are native and freed at once: managed arrays this big would stay
        // resident as garbage until a full collection.
        int fileSize = 0;
        byte* file = Raylib.LoadFileData(path, ref fileSize);
        if (file == null) return default;
        GlyphInfo* glyphs;
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(file, fileSize, baseSize, cps, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(file);
        if (glyphs == null) return default;
        int count = codepoints.Length;
        for (int i = 0; i < count; i++)
            if (glyphs[i].Image.Data != null && glyphs[i].Image.Format != PixelFormat.UncompressedGrayscale)
                Raylib.ImageFormat(&glyphs[i].Image, PixelFormat.UncompressedGrayscale);

        var sizes = new (int W, int H)[count];
        for (int i = 0; i < count; i++)
            sizes[i] = glyphs[i].Image.Data == null ? (0, 0) : (glyphs[i].Image.Width, glyphs[i].Image.Height);
        // Only the rows' height: a power-of-two height would leave up to half the atlas empty (2 MB for
        // this glyph set), and the desktop drivers take textures of any size.
        var places = ShelfPacker.Pack(sizes, Padding, MaxSide, out int width, out int height, exactHeight: true);
        if (places is null) { Raylib.UnloadFontData(glyphs, count); return default; }

        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var coverage = (byte*)NativeMemory.AllocZeroed((nuint)(width * height));
        for (int i = 0; i < count; i++)
        {
            var (x, y) = places[i];
            var (w, h) = sizes[i];
            recs[i] = new Rectangle(x, y, w, h);
            var src = (byte*)glyphs[i].Image.Data;
            for (int row = 0; row < h; row++)
                new ReadOnlySpan<byte>(src + row * w, w).CopyTo(new Span<byte>(coverage + (y + row) * width + x, w));
            // Drawing reads the atlas only; the glyph copies would be kept for nothing.
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        Texture2D texture;
        bool oneChannel;
        try { texture = Upload(coverage, width, height, out oneChannel); }
        finally { NativeMemory.Free(coverage); }
        Log.Debug($"Font {System.IO.Path.GetFileName(path)}: {count} glyphs in a {width}x{height} atlas, {(oneChannel ? "one channel" : "two channels")}.");
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
            return default;
        }
        return new Font { BaseSize = baseSize, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    /// <summary>One channel shown as white with that alpha where the driver can; else white and alpha, as Raylib's own.</summary>
    private static Texture2D Upload(byte* coverage, int width, int height, out bool oneChannel)
    {
        oneChannel = true;
        if (!PreferTwoChannels && GlTextures.CanSwizzle())
        {
            var image = new Raylib_cs.Image { Data = coverage, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            var texture = Raylib.LoadTextureFromImage(image);
            if (texture.Id != 0 && GlTextures.ShowAsAlpha(texture.Id)) return texture;
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
        }
        oneChannel = false;
        int n = width * height;
        var grayAlpha = (byte*)NativeMemory.Alloc((nuint)(n * 2));
        try
        {
            for (int i = 0; i < n; i++)
            {
                grayAlpha[i * 2] = 255;
                grayAlpha[i * 2 + 1] = coverage[i];
            }
            var image = new Raylib_cs.Image { Data = grayAlpha, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return Raylib.LoadTextureFromImage(image);
        }
        finally { NativeMemory.Free(grayAlpha); }
    }
}
