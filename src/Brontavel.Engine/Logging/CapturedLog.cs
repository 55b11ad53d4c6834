/*
 * Appends entries to one unbounded list in the order written, and the queries search that list.
 */
namespace Brontavel.Engine.Logging;

/// <summary>Keeps every line in memory, for tests and diagnostics.</summary>
public sealed class CapturedLog : ILogSink
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(in LogEntry entry) => entries.Add(entry);

    /// <summary>
    /// Filters only when enumerated, so entries written after the call still appear.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level) =>
        entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(string message) => entries.Any(e => e.Message == message);
}
