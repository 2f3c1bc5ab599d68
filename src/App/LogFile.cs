using Trifecta.Platform;

namespace Trifecta.App;

/// <summary>Writes the log, without colour markup, to trifecta.log in the data directory (the previous run's is kept as trifecta.log.1).</summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "trifecta.log";
    private readonly StreamWriter? _writer;
    private readonly IDisposable? _sink;
    private readonly object _gate = new();

    public LogFile(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            if (File.Exists(path)) File.Copy(path, path + ".1", overwrite: true);
            _writer = new StreamWriter(path, append: false) { AutoFlush = true };
            _sink = Log.AddSink(Write);
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open the log file {path}: {e.Message}");
        }
    }

    private void Write(LogLine line)
    {
        string level = line.Level switch { LogLevel.Warning => "warn ", LogLevel.Error => "error", LogLevel.Debug => "debug", _ => "info " };
        lock (_gate) _writer?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level} {Log.StripMarkup(line.Text)}");
    }

    public void Dispose()
    {
        _sink?.Dispose();
        lock (_gate) _writer?.Dispose();
    }
}
