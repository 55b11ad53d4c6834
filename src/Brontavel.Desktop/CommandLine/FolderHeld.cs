namespace Brontavel.Desktop.CommandLine;

/// <summary>The one line, and the status, with which the command line stands back from a data folder a game holds.</summary>
internal static class FolderHeld
{
    public static int Refuse(string why, string advice)
    {
        Console.Error.WriteLine($"brontavel: {why}; {advice}");
        return ExitCodes.FolderHeld;
    }
}
