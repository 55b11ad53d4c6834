/*
 * Names the exit codes that the commands return to the shell.
 */
namespace Brontavel.Desktop.CommandLine;

internal static class ExitCodes
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadArguments = 2;
}
