namespace Brontavel.Engine.Logging;

/// <summary>Appends every line to a file and flushes it at once, so a crash keeps what was said.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(in LogEntry entry) => writer.WriteLine(entry.ToString());

    public void Dispose() => writer.Dispose();
}
