namespace Brontavel.Desktop.CommandLine;

internal static class ExitCodes
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadArguments = 2;

    /// <summary>Another game holds the data folder.</summary>
    public const int FolderHeld = 3;

    // As sysexits' EX_SOFTWARE: the program itself failed.
    public const int Crash = 70;
}
