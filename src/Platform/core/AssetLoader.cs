namespace Trifecta.Platform;

/// <summary>
/// Finds asset files by resource path: "Sound/shoot" is assets/Sound/shoot.wav. A missing or unreadable
/// file logs one line naming its path (once per path) and yields null.
/// </summary>
public sealed class AssetLoader
{
    private readonly HashSet<string> _reported = new();

    public AssetLoader(string root) => Root = root;

    /// <summary>The assets folder.</summary>
    public string Root { get; }

    /// <summary>Finds the assets folder next to the executable or up the tree from the working directory.</summary>
    public static AssetLoader FindDefault()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, "Sound")) || File.Exists(Path.Combine(candidate, ".assets-root")))
                    return new AssetLoader(candidate);
            }
        }
        return new AssetLoader(Path.Combine(AppContext.BaseDirectory, "assets"));
    }

    /// <summary>The full path of a resource with one of the extensions, or null (logged once).</summary>
    public string? Resolve(string resourcePath, params string[] extensions)
    {
        if (resourcePath.Contains("..") || Path.IsPathRooted(resourcePath))
        {
            ReportMissing(resourcePath);
            return null;
        }
        foreach (var ext in extensions)
        {
            var p = Path.Combine(Root, resourcePath.Replace('/', Path.DirectorySeparatorChar) + ext);
            if (File.Exists(p)) return p;
        }
        ReportMissing(Path.Combine(Root, resourcePath) + (extensions.Length > 0 ? extensions[0] : ""));
        return null;
    }

    public void ReportMissing(string path)
    {
        lock (_reported)
            if (!_reported.Add(path)) return;
        Log.Warning($"Asset not found or unreadable: {path}");
    }
}
