using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Trifecta.Game;
using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Platform.Input;
using Trifecta.Platform.Physics;
using Trifecta.Platform.UI;

namespace Trifecta.Tools.Reliability;

/// <summary>
/// A tournament match driven by a scripted player for a fixed number of frames, reduced to one hash of
/// every body's pose, the frame of each goal and the score. The player presses the quarter-final's play
/// button as soon as the bracket shows, so the match kicks off with four opponents. Two runs with the same
/// seed must give the same hash, in one process and in two, and the hash is
/// compared with the one stored in <see cref="HashFile"/>: a change to physics, the cars, the AI or the
/// match flow changes it. After an intended change, store the new hash with
/// <c>dotnet run --project tools/Reliability -c Release -- determinism --update "why"</c>.
/// </summary>
public static class TournamentReplay
{
    public const int Seed = 7;
    public const int Frames = 40 * 60;

    public static string HashFile => Path.Combine(RepositoryRoot(), "tests", "Game.Tests", "reliability", "TournamentMatch.hash");

    public static string Hash(int seed = Seed, int frames = Frames)
    {
        using var host = new HeadlessHost(seed: seed, failOnLoggedError: true);
        GameSetup.Register(host.Engine, new GameOptions { FirstScene = "GamePlay_f", Mode = 4, Car = 0, Stadium = 0, AdsMode = "none" });
        host.Load("GamePlay_f");
        var script = new Random(seed);
        var held = new List<Key>();
        var goals = new StringBuilder();
        var store = host.Engine.Store;
        int score = 0;
        bool kickedOff = false;
        for (int f = 0; f < frames; f++)
        {
            if (!kickedOff) kickedOff = PressPlay(host);
            if (f % 30 == 0)
            {
                foreach (var k in held) host.Input.Release(k);
                held.Clear();
                if (script.Next(10) < 8) held.Add(Key.Up);
                int steer = script.Next(3);
                if (steer == 1) held.Add(Key.Left);
                if (steer == 2) held.Add(Key.Right);
                if (script.Next(10) == 0) held.Add(Key.Space);
                if (script.Next(5) == 0) held.Add(Key.LeftShift);
                foreach (var k in held) host.Input.Press(k);
            }
            host.Step(1, 1f / 60f);
            int now = store.GetInt("Player_goals") * 1000 + store.GetInt("Opponets_goals");
            if (now != score) { goals.Append("goal ").Append(f).Append(' ').Append(now).Append('\n'); score = now; }
        }
        if (!kickedOff) throw new InvalidOperationException("the quarter-final's play button never showed: the replay hashes no match");
        var text = new StringBuilder();
        foreach (var body in host.Engine.FindObjectsOfType<Rigidbody>())
        {
            var t = body.Owner.Transform;
            text.Append(body.Owner.Name).Append(' ').Append(Round(t.Position.X)).Append(' ').Append(Round(t.Position.Y)).Append(' ').Append(Round(t.Position.Z))
                .Append(' ').Append(Round(t.Rotation.X)).Append(' ').Append(Round(t.Rotation.Y)).Append(' ').Append(Round(t.Rotation.Z)).Append(' ').Append(Round(t.Rotation.W)).Append('\n');
        }
        text.Append(goals).Append("score ").Append(store.GetInt("Player_goals")).Append(':').Append(store.GetInt("Opponets_goals"))
            .Append(" stage ").Append(store.GetInt("currentTornMent_match")).Append(" scene ").Append(host.Engine.Scenes.Active.Name);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    /// <summary>Clicks the bracket's play button once it shows; true once it has been clicked.</summary>
    private static bool PressPlay(HeadlessHost host)
    {
        var fixture = host.Engine.FindObjectOfType<Tornament_mod_manager>()?.QuterFinal_match_image;
        if (fixture is null || !fixture.ActiveInHierarchy) return false;
        foreach (var button in fixture.GetComponentsInChildren<Button>())
            if (button.Owner.Name == "Play") { button.Click(); return true; }
        return false;
    }

    /// <summary>The hash as a new process of the harness plays it (`determinism` prints it first).</summary>
    public static string HashInNewProcess()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h && File.Exists(h) ? h : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "trifecta-reliability.dll"));
        start.ArgumentList.Add("determinism");
        using var child = Process.Start(start)!;
        var error = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        foreach (var line in output.Split('\n'))
            if (line.StartsWith("hash: ", StringComparison.Ordinal)) return line["hash: ".Length..].Trim();
        throw new InvalidOperationException($"the child printed no hash (exit {child.ExitCode}): {error.Result}");
    }

    private static string Round(float v) => MathF.Round(v, 3).ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>The stored hash: the first line of <see cref="HashFile"/>.</summary>
    public static string StoredHash() => File.ReadLines(HashFile).First().Trim();

    /// <summary>Writes a new hash on the first line and adds a dated note saying why under the older ones.</summary>
    public static void StoreHash(string hash, string why)
    {
        var notes = File.Exists(HashFile) ? File.ReadLines(HashFile).Skip(1).ToList() : new List<string>();
        notes.Add($"# {DateTime.UtcNow:yyyy-MM-dd} {hash[..12]}: {why}");
        File.WriteAllLines(HashFile, new[] { hash }.Concat(notes));
    }

    private static string RepositoryRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Trifecta.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("Trifecta.sln not found above " + AppContext.BaseDirectory);
    }
}
