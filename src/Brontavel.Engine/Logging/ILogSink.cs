/*
 * Lets FileLogSink hand lines it cannot write to another sink.
 */
namespace Brontavel.Engine.Logging;

public interface ILogSink
{
    void Write(in LogEntry entry);
}
