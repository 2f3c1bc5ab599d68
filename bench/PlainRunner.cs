/*
 * Finds the measurements by reflection, narrows them by the names given, then calls Measure up to
 * five times on one instance and prints the sorted values' middle and range. Returns 2 when no
 * name matches, otherwise 0, even if a measurement could not run.
 */
namespace Trifecta.Bench;

/// <summary>Runs the plain measurements: five runs each, median and range printed.</summary>
public static class PlainRunner
{
    public const int Runs = 5;

    public static int Run(string[] names)
    {
        var all = typeof(PlainRunner).Assembly.GetTypes()
            .Where(t => typeof(IPlainMeasurement).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IPlainMeasurement)Activator.CreateInstance(t)!)
            .OrderBy(m => m.Name, StringComparer.Ordinal)
            .ToList();
        // A name matches as a part of the full one, ignoring case: "frame" picks both
        // "frame-allocations" and "headless-frame-1000".
        var chosen = names.Length == 0 ? all : all.Where(m => names.Any(n => m.Name.Contains(n, StringComparison.OrdinalIgnoreCase))).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine("No such measurement. There are: " + string.Join(", ", all.Select(m => m.Name)));
            return 2;
        }
        foreach (var m in chosen)
        {
            var values = new List<double>();
            string? note = null;
            for (int i = 0; i < Runs; i++)
            {
                var v = m.Measure(out note);
                // A null ends this measurement's runs; values already taken still count, and its
                // note is the one printed.
                if (v is null) break;
                values.Add(v.Value);
            }
            if (values.Count == 0)
            {
                Console.WriteLine($"{m.Name,-28} not run: {note}");
                continue;
            }
            values.Sort();
            // Five values give index 2, the true middle; four give the upper of the middle two.
            double median = values[values.Count / 2];
            Console.WriteLine($"{m.Name,-28} median {median,10:0.####} {m.Unit,-8} (min {values[0]:0.####}, max {values[^1]:0.####}, {values.Count} runs)  target {m.Target}");
            if (note is not null) Console.WriteLine($"{"",-28} last run: {note}");
        }
        return 0;
    }
}
