/*
 * Separates plain lines from warnings, which LogEntry prefixes with "warning:" when formatted.
 */
namespace Brontavel.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
}
