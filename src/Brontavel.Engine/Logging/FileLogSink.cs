using Brontavel.Engine.Files;

namespace Brontavel.Engine.Logging;

/// <summary>
/// Appends every line to a file and writes it out at once, so a crash keeps what was said. A file
/// that cannot be opened, or stops taking lines (a full disk, a read-only folder), never stops the
/// game: from then on the lines go to the fallback sink, and <see cref="Failure"/> says why.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly ILogSink? fallback;
    private StreamWriter? writer;

    public FileLogSink(string path, ILogSink? fallback = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        this.fallback = fallback;
        FilePath = Path.GetFullPath(path);
        if (RegularFile.Obstacle(path) is { } what)
        {
            Failure = $"it is {what}";
            return;
        }

        try
        {
            // Unbuffered, so a failed write leaves nothing behind to fail again at the next line or at the end.
            writer = Open(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    /// <summary>A sink over a stream the caller opened for <paramref name="path"/>, such as one that fails on purpose.</summary>
    internal FileLogSink(string path, Stream stream, ILogSink? fallback)
    {
        FilePath = path;
        this.fallback = fallback;
        writer = Open(stream);
    }

    public string FilePath { get; }

    /// <summary>Why the file takes no more lines, or null while it takes them.</summary>
    public string? Failure { get; private set; }

    /// <summary>The file stopped taking lines because its disk is full.</summary>
    public bool DiskIsFull { get; private set; }

    public void Write(in LogEntry entry)
    {
        if (writer is not null)
        {
            try
            {
                writer.WriteLine(entry.ToString());
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail(e);
            }
        }

        fallback?.Write(entry);
    }

    public void Dispose()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // Everything was written out line by line; there is nothing left to lose.
        }

        writer = null;
    }

    private static StreamWriter Open(Stream stream) => new(stream) { AutoFlush = true };

    private void Fail(Exception failure)
    {
        var folder = Path.GetDirectoryName(FilePath);
        DiskIsFull = WriteFailure.IsDiskFull(failure, folder);
        Failure = WriteFailure.Reason(failure, folder);
        Dispose();
    }
}
