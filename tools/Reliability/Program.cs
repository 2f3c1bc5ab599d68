/*
 * Dispatches the first argument to one long run, prints its report and turns the result into the
 * exit code: 0 for no faults or a matching hash, 1 otherwise, 2 for bad usage. It is also the
 * child program that KillHarness and TournamentReplay.HashInNewProcess start, and both parse its
 * standard output.
 */
namespace Trifecta.Tools.Reliability;

/// <summary>
/// The long runs of the reliability harness (the tests run short ones):
/// fuzz [cases-per-kind] [seed], kill [kills] [seed], soak [minutes] [seed], determinism [--update "note"].
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Log.ToConsole = false;
        string command = args.Length > 0 ? args[0] : "";
        // A missing or non-integer argument takes the fallback, so "soak 0.5" runs for 30 minutes.
        int Arg(int i, int fallback) => args.Length > i && int.TryParse(args[i], out int v) ? v : fallback;
        switch (command)
        {
            // Without a directory the guard fails and the usage text is printed. The loop has no
            // normal exit; the parent kills it.
            case SaveLoop.Command when args.Length > 1:
                return SaveLoop.Run(args[1]);
            case "fuzz":
            {
                var report = FileFuzzer.Run(Arg(1, 1000), Arg(2, 1), Console.WriteLine);
                Console.WriteLine(report);
                foreach (var f in report.Faults.Take(50)) Console.WriteLine("  fault: " + f);
                return report.Faults.Count == 0 ? 0 : 1;
            }
            case "kill":
            {
                var report = KillHarness.Run(Arg(1, 1000), Arg(2, 1), Console.WriteLine);
                Console.WriteLine(report);
                foreach (var f in report.Faults.Take(50)) Console.WriteLine("  fault: " + f);
                return report.Faults.Count == 0 ? 0 : 1;
            }
            case "soak":
            {
                var report = SoakWalk.Run(TimeSpan.FromMinutes(Arg(1, 30)), Arg(2, 1), Console.WriteLine);
                // No separate fault list here, since the report's own text includes the first 20.
                Console.WriteLine(report);
                return report.Faults.Count == 0 ? 0 : 1;
            }
            case "determinism":
            {
                var hash = TournamentReplay.Hash();
                // Printed before the stored hash is read, so a parent process gets this line even
                // when the comparison fails.
                Console.WriteLine("hash: " + hash);
                // Updating replaces the stored hash without comparing, so it returns 0 whatever
                // was stored before.
                if (args.Length > 1 && args[1] == "--update")
                {
                    TournamentReplay.StoreHash(hash, args.Length > 2 ? args[2] : "updated on purpose");
                    Console.WriteLine("stored in " + TournamentReplay.HashFile);
                    return 0;
                }
                var stored = TournamentReplay.StoredHash();
                Console.WriteLine(stored == hash ? "matches the stored hash" : $"differs from the stored hash {stored}");
                return stored == hash ? 0 : 1;
            }
            default:
                Console.Error.WriteLine("usage: trifecta-reliability fuzz [cases-per-kind] [seed] | kill [kills] [seed] | soak [minutes] [seed] | determinism [--update \"why\"]");
                return 2;
        }
    }
}
