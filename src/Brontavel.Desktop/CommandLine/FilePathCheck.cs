namespace Brontavel.Desktop.CommandLine;

/// <summary>What is wrong with a path an option names as a file to write, seen without writing anything.</summary>
internal static class FilePathCheck
{
    /// <summary>Why <paramref name="path"/> cannot be the file <paramref name="option"/> writes, or null when nothing shows it.</summary>
    public static string? Problem(string option, string? path)
    {
        var folder = string.IsNullOrWhiteSpace(path) ? null : Path.GetDirectoryName(Path.GetFullPath(path));
        return folder is null || Directory.Exists(path) || !Directory.Exists(folder) ? $"{option} takes a file name in a folder that exists" : null;
    }
}
