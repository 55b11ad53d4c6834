namespace Brontavel.Desktop.CommandLine;

/// <summary>Where progress is saved: the user's data folder for this platform unless `--data-dir` names another.</summary>
internal static class DataFolder
{
    /// <summary>
    /// Each platform's own place for a program's data: XDG_DATA_HOME (~/.local/share) on Linux,
    /// ~/Library/Application Support on macOS, %APPDATA% on Windows, where a player's saves roam
    /// with their account.
    /// </summary>
    public static string Default =>
        Path.Combine(Environment.GetFolderPath(OperatingSystem.IsWindows() ? Environment.SpecialFolder.ApplicationData : Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "brontavel");

    /// <summary>What is wrong with <paramref name="path"/> as a data folder, seen without writing anything; null when nothing is.</summary>
    public static string? Problem(string path) => FolderPathCheck.Problem("--data-dir", path);

    /// <summary>
    /// Makes the folder; the reason when it cannot be made. A folder that is there but cannot be
    /// written is no reason: the game plays from the save it can read, and says so.
    /// </summary>
    public static string? Prepare(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return $"--data-dir '{path}' cannot be used: {failure.Message}";
        }
    }
}
