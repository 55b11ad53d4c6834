/*
 * Prints each entry's formatted text to whatever Console.Out currently is.
 */
namespace Brontavel.Engine.Logging;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry) => Console.Out.WriteLine(entry.ToString());
}
