namespace Trifecta.App;

/// <summary>Where the game keeps its store, settings and log.</summary>
public static class DataDirectory
{
    /// <summary>
    /// %APPDATA%\Trifecta on Windows; elsewhere $XDG_DATA_HOME/trifecta, else ~/.local/share/trifecta.
    /// An explicit directory wins.
    /// </summary>
    public static string Resolve(string? explicitDirectory, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(explicitDirectory)) return Path.GetFullPath(explicitDirectory);
        environment ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsWindows())
        {
            var appData = environment("APPDATA");
            if (string.IsNullOrEmpty(appData)) appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, "Trifecta");
        }
        var xdg = environment("XDG_DATA_HOME");
        // The XDG rules ignore relative paths.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "trifecta");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "trifecta");
    }
}
