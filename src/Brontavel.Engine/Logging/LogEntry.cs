namespace Brontavel.Engine.Logging;

/// <summary>One line of the debug log, stamped with the game time it was written at.</summary>
public readonly record struct LogEntry(double GameTime, LogLevel Level, string Message)
{
    public override string ToString() =>
        Level == LogLevel.Warning
            ? $"[{GameTime,8:0.00}] warning: {Message}"
            : $"[{GameTime,8:0.00}] {Message}";
}
