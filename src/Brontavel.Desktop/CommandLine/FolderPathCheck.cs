namespace Brontavel.Desktop.CommandLine;

/// <summary>What is wrong with a path an option names as a folder to make or use, seen without writing anything.</summary>
internal static class FolderPathCheck
{
    /// <summary>Why <paramref name="path"/> cannot be the folder <paramref name="option"/> names, or null when nothing shows it.</summary>
    public static string? Problem(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return $"{option} takes the name of a folder";
        }

        var full = Path.GetFullPath(path);
        for (var node = full; node is not null; node = Path.GetDirectoryName(node))
        {
            if (Directory.Exists(node))
            {
                return null;
            }

            // A file, a device or anything else that is not a folder cannot hold one.
            if (File.Exists(node))
            {
                return node == full ? $"{option} '{path}' is not a folder" : $"{option} '{path}' lies under '{node}', which is not a folder";
            }
        }

        return null;
    }
}
