/*
 * Stamps each message once with the clock's time, then hands that same entry to the sinks in the
 * order they were added.
 */
namespace Brontavel.Engine.Logging;

/// <summary>The game's debug log: two levels, any number of sinks.</summary>
public sealed class DebugLog
{
    private readonly List<ILogSink> sinks = [];
    private readonly Func<double> clock;

    public DebugLog(Func<double>? clock = null)
    {
        // Without a clock, entries are stamped 0.
        this.clock = clock ?? (() => 0);
    }

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    private void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(clock(), level, message);
        // An exception from one sink reaches the caller and skips the later ones.
        foreach (var sink in sinks)
        {
            sink.Write(entry);
        }
    }
}
