namespace Brontavel.Engine.Logging;

/// <summary>Writes every line to a writer the host chooses, such as standard output or standard error.</summary>
public sealed class TextWriterLogSink(TextWriter writer) : ILogSink
{
    public void Write(in LogEntry entry) => writer.WriteLine(entry.ToString());
}
