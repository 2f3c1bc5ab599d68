namespace Trifecta.Platform.UI.Text;

/// <summary>
/// The font files on this machine, in the order text falls back through them: the game's font, then
/// fonts covering Arabic, Hebrew, Chinese, Japanese, Korean, emoji and other scripts. Linux gets them from
/// the packages README names (fonts-noto-core, fonts-droid-fallback, fonts-nanum, fonts-symbola); Windows and macOS
/// from their own system fonts. Missing ones are skipped: Latin text only needs the first.
/// </summary>
internal static class FontFiles
{
    public static List<string> Chain(string? primary)
    {
        var chain = new List<string>();
        if (primary is not null) chain.Add(primary);
        foreach (var f in Fallbacks())
            if (!chain.Contains(f, StringComparer.OrdinalIgnoreCase) && File.Exists(f)) chain.Add(f);
        return chain;
    }

    private static IEnumerable<string> Fallbacks()
    {
        if (OperatingSystem.IsWindows())
        {
            var dir = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            foreach (var name in new[] { "segoeui.ttf", "arial.ttf", "tahoma.ttf", "msyh.ttc", "YuGothR.ttc", "msgothic.ttc", "malgun.ttf", "seguiemj.ttf", "seguisym.ttf", "Nirmala.ttf", "leelawui.ttf" })
                yield return Path.Combine(dir, name);
            yield break;
        }
        if (OperatingSystem.IsMacOS())
        {
            foreach (var f in new[] { "/System/Library/Fonts/GeezaPro.ttc", "/System/Library/Fonts/ArialHB.ttc", "/System/Library/Fonts/PingFang.ttc",
                         "/System/Library/Fonts/Hiragino Sans GB.ttc", "/System/Library/Fonts/AppleSDGothicNeo.ttc", "/System/Library/Fonts/Apple Symbols.ttf",
                         "/System/Library/Fonts/Supplemental/Arial Unicode.ttf" })
                yield return f;
            yield break;
        }
        foreach (var f in new[]
                 {
                     "/usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoNaskhArabic-Regular.ttf",
                     "/usr/share/fonts/truetype/noto/NotoSansHebrew-Regular.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
                     "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
                     "/usr/share/fonts/truetype/nanum/NanumGothic.ttf",
                     "/usr/share/fonts/truetype/ancient-scripts/Symbola_hint.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
                 })
            yield return f;
        // Any other script Noto covers, looked at only when the fonts above lack a character.
        var noto = "/usr/share/fonts/truetype/noto";
        if (Directory.Exists(noto))
        {
            string[] more;
            try { more = Directory.GetFiles(noto, "NotoSans*-Regular.ttf"); }
            catch (Exception) { more = Array.Empty<string>(); }
            foreach (var f in more.Order(StringComparer.Ordinal)) yield return f;
        }
    }
}
