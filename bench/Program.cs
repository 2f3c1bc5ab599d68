using BenchmarkDotNet.Running;

namespace Trifecta.Bench;

/// <summary>
/// Benchmarks. "plain [name...]" runs the plain measurements (those BenchmarkDotNet does not fit, such as
/// the time to the first window frame); "match-once" plays one match and prints its speed (the child of
/// match-fresh-process-speed); anything else goes to BenchmarkDotNet's switcher
/// (for example --filter '*HeadlessFrame*', or --list flat).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "plain") return PlainRunner.Run(args[1..]);
        if (args.Length > 0 && args[0] == "bare-window") return Render.BareWindow.Run(args[1..]);
        if (args.Length > 0 && args[0] == Match.FreshMatchSpeedMeasurement.ChildArgument) return Match.FreshMatchSpeedMeasurement.RunChild();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
