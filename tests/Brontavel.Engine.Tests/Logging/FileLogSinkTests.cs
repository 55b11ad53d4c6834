using Brontavel.Engine.Logging;

namespace Brontavel.Engine.Tests.Logging;

/// <summary>A log file that stops taking lines costs the file, never the game, and never a line.</summary>
public sealed class FileLogSinkTests
{
    // What Linux says when a write meets a full disk.
    private const int NoSpaceLeft = 28;

    [Fact]
    public void ADiskThatFillsMidway_SendsTheRestToTheFallback_AndIsCalledFull()
    {
        using var disk = new FillingStream(capacity: 40);
        var fallback = new CapturedLog();
        using var sink = new FileLogSink("brontavel.log", disk, fallback);
        var log = new DebugLog();
        log.AddSink(sink);

        log.Info("Opened scene Meadow");
        log.Info("Level 1 started: 0 coins");
        log.Info("Level 1 won: 175 coins");
        sink.Dispose();

        Assert.Equal(("the disk is full", true), (sink.Failure, sink.DiskIsFull));
        Assert.StartsWith("[    0.00] Opened scene Meadow", System.Text.Encoding.UTF8.GetString(disk.Written), StringComparison.Ordinal);
        Assert.Equal(["Level 1 started: 0 coins", "Level 1 won: 175 coins"], fallback.Messages(LogLevel.Info));
    }

    [Theory]
    [InlineData("folder", "it is a folder")]
    [InlineData("/dev/null", "it is a device")]
    public void AFileThatIsNoFile_IsNeverOpened_AndItsLinesGoToTheFallback(string path, string failure)
    {
        var folder = Directory.CreateTempSubdirectory("brontavel-log-");
        var fallback = new CapturedLog();
        using (var sink = new FileLogSink(path == "folder" ? folder.FullName : path, fallback))
        {
            sink.Write(new LogEntry(0, LogLevel.Info, "Opened scene Meadow"));
            Assert.Equal((failure, false), (sink.Failure, sink.DiskIsFull));
        }

        folder.Delete();
        Assert.True(fallback.Contains("Opened scene Meadow"));
    }

    /// <summary>A file on a disk with room for <paramref name="capacity"/> bytes, which then refuses every write as a full disk does.</summary>
    private sealed class FillingStream(int capacity) : MemoryStream
    {
        public byte[] Written => ToArray();

        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Length + count > capacity)
            {
                throw new IOException("No space left on device", NoSpaceLeft);
            }

            base.Write(buffer, offset, count);
        }
    }
}
