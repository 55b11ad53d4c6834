using Brontavel.Engine.Files;

namespace Brontavel.Engine.Preferences;

/// <summary>
/// One game per data folder: an exclusive lock on a file in it, taken without waiting and let go
/// of by the system when the process ends, however it ends. Two games on one folder would each
/// play on from progress the other keeps changing, and write over each other's log.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brontavel.lock";

    // What the system answers when another process holds the lock: EWOULDBLOCK (11 on Linux, 35 on
    // the BSDs and macOS) as the exception's code, or on Windows a sharing or lock violation.
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;
    private const int WindowsSharingViolation = 32;
    private const int WindowsLockViolation = 33;

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file, bool isHeldElsewhere, string? obstacle = null)
    {
        this.file = file;
        IsHeldElsewhere = isHeldElsewhere;
        Obstacle = obstacle;
    }

    /// <summary>Another process holds the folder; nothing was taken.</summary>
    public bool IsHeldElsewhere { get; }

    /// <summary>What stands where the lock file belongs instead of a file, such as "a pipe"; null when nothing does.</summary>
    public string? Obstacle { get; }

    /// <summary>
    /// Takes the folder's lock, making the folder if need be. A folder that cannot take the lock
    /// file at all (read-only, full) is not held by anyone; the store finds out for itself that it
    /// cannot be written.
    /// </summary>
    public static DataFolderLock Take(string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var path = Path.Combine(dataDirectory, FileName);

            // A pipe there would wait for a writer for ever; a folder or a device takes no lock either.
            if (RegularFile.Obstacle(path) is { } what)
            {
                return new DataFolderLock(null, isHeldElsewhere: false, what);
            }

            // On Unix FileShare.None is an advisory flock, which dies with the process that holds it.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), isHeldElsewhere: false);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            return new DataFolderLock(null, isHeldElsewhere: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, isHeldElsewhere: false);
        }
    }

    public void Dispose() => file?.Dispose();

    private static bool IsHeldByAnother(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is WindowsSharingViolation or WindowsLockViolation
        : e.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);
}
