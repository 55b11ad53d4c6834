namespace Brontavel.Desktop.CommandLine;

/// <summary>Where progress is saved: the user's data folder for this platform unless `--data-dir` names another.</summary>
internal static class DataFolder
{
    public static string Default =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "brontavel");

    /// <summary>What is wrong with <paramref name="path"/> as a data folder, seen without writing anything; null when nothing is.</summary>
    public static string? Problem(string path) => FolderPathCheck.Problem("--data-dir", path);

    /// <summary>Makes the folder and checks that the log can be written there; the reason when either fails.</summary>
    public static string? Prepare(string path, string logFileName)
    {
        try
        {
            Directory.CreateDirectory(path);
            using var probe = new FileStream(Path.Combine(path, logFileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return $"--data-dir '{path}' cannot be used: {failure.Message}";
        }
    }
}
