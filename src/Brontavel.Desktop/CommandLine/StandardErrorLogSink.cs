using Brontavel.Engine.Logging;

namespace Brontavel.Desktop.CommandLine;

/// <summary>The prefs commands keep standard output for their answers; warnings go to standard error.</summary>
internal sealed class StandardErrorLogSink : ILogSink
{
    public void Write(in LogEntry entry) => Console.Error.WriteLine(entry.ToString());
}
