using System.Diagnostics;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Tools.Reliability;

/// <summary>
/// Kills a child that saves the store and the save file in a loop (SIGKILL, at random moments) and
/// checks after every kill, on a copy of the data directory, that a start finds the values of the last
/// completed save or of the one in flight, whole, or those of the backup, and that the backup is whole.
/// </summary>
public static class KillHarness
{
    public static KillReport Run(int kills, int seed, Action<string>? progress = null)
    {
        var report = new KillReport();
        var random = new Random(seed);
        var dir = Directory.CreateTempSubdirectory("trifecta-kill-").FullName;
        try
        {
            for (int k = 0; k < kills; k++)
            {
                int last = KillOnce(dir, random);
                report.Kills++;
                var fault = Check(dir, last, out bool fromBackup);
                if (fault is null) { report.Survived++; if (fromBackup) report.FromBackup++; }
                else report.Faults.Add($"kill {k + 1}: {fault}");
                if ((k + 1) % 50 == 0) progress?.Invoke($"{k + 1} kills, {report.Faults.Count} faults");
            }
        }
        finally { try { Directory.Delete(dir, recursive: true); } catch (Exception) { } }
        return report;
    }

    /// <summary>Starts the child, lets it save for a random while, kills it; returns the last counter it printed.</summary>
    private static int KillOnce(string dir, Random random)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "trifecta-reliability.dll"));
        start.ArgumentList.Add(SaveLoop.Command);
        start.ArgumentList.Add(dir);
        using var child = Process.Start(start)!;
        int last = int.MinValue;
        var firstLine = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && int.TryParse(line, out int n)) { Volatile.Write(ref last, n); firstLine.Set(); }
        };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!firstLine.Wait(TimeSpan.FromSeconds(60))) { child.Kill(); throw new TimeoutException("the saving child never saved"); }
        // Some kills right at the start of the loop, most somewhere in the middle of a save.
        int delay = random.Next(4) == 0 ? 0 : random.Next(1, 120);
        if (delay > 0) Thread.Sleep(delay);
        child.Kill(); // SIGKILL on Unix, TerminateProcess on Windows: no finally blocks run
        child.WaitForExit();
        child.CancelOutputRead();
        return Volatile.Read(ref last);
    }

    private static string? Check(string dir, int lastPrinted, out bool fromBackup)
    {
        fromBackup = false;
        var copy = Directory.CreateTempSubdirectory("trifecta-kill-check-").FullName;
        try
        {
            foreach (var f in Directory.GetFiles(dir)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
            using var log = Log.Capture();
            if (File.Exists(Path.Combine(copy, "store.json.bak")))
            {
                File.Copy(Path.Combine(copy, "store.json.bak"), Path.Combine(copy, "bak-check.json"));
                var bak = new PersistedStore(Path.Combine(copy, "bak-check.json"));
                if (log.Lines.Count > 0) return "the backup is damaged: " + log.Lines[0].Text;
                if (bak.GetInt("Mirror") != -bak.GetInt("Counter")) return "the backup mixes two saves";
            }
            var store = new PersistedStore(Path.Combine(copy, "store.json"));
            if (log.Lines.Count > 0)
            {
                if (!log.Contains("using its backup")) return "the store is damaged: " + log.Lines[0].Text;
                fromBackup = true;
            }
            int n = store.GetInt("Counter");
            if (store.GetInt("Mirror") != -n || !store.GetString("Text").StartsWith(n + ":", StringComparison.Ordinal))
                return $"the store mixes two saves (counter {n})";
            if (!fromBackup && n != lastPrinted && n != lastPrinted + 1)
                return $"the store holds {n}, the last completed save was {lastPrinted}";

            SaveLoad.DataDirectory = copy;
            SaveData.Instance = new SaveData();
            SaveLoad.LoadProgress();
            if (log.Contains("modification detected") || log.Contains("Reading the save file failed")) return "the save file is damaged";
            int level = SaveData.Instance!.Level;
            if (level != lastPrinted && level != lastPrinted + 1) return $"the save file holds {level}, the last completed save was {lastPrinted}";
            return null;
        }
        finally
        {
            SaveLoad.DataDirectory = null;
            SaveData.Instance = null;
            try { Directory.Delete(copy, recursive: true); } catch (Exception) { }
        }
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
