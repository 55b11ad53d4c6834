/*
 * Carries a finished process's exit code and both outputs, printable for failure messages.
 */
namespace Brontavel.Desktop.Tests;

internal sealed record ProcessResult(int ExitCode, string StandardOutput, string StandardError)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout ---\n{StandardOutput}\n--- stderr ---\n{StandardError}";
}
