namespace Brontavel.Engine.Files;

/// <summary>
/// Whether a path the game is about to open is a plain file: opening a pipe waits for the other
/// end, and a device or a folder never holds what the game means to keep there.
/// </summary>
public static class RegularFile
{
    /// <summary>What stands at <paramref name="path"/> and is not a regular file, such as "a folder"; null when a regular file or nothing is there.</summary>
    public static string? Obstacle(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Directory.Exists(path))
        {
            return "a folder";
        }

        if (!File.Exists(path))
        {
            return null;
        }

        return UnixFileType.Of(path) switch
        {
            UnixFileType.Regular => null,
            UnixFileType.Folder => "a folder",
            UnixFileType.CharacterDevice or UnixFileType.BlockDevice => "a device",
            UnixFileType.Unknown => ByOpening(path),
            _ => "not a regular file",
        };
    }

    /// <summary>Where the file's type cannot be asked for, the only file that opens for writing at once and can seek is a regular one (or a disk).</summary>
    private static string? ByOpening(string path)
    {
        try
        {
            // Opened for writing, a pipe never waits for a writer as it would when opened for reading.
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            RandomAccess.GetLength(handle);
            return null;
        }
        catch (NotSupportedException)
        {
            return "not a regular file";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be written is regular as far as this check knows.
            return null;
        }
    }
}
