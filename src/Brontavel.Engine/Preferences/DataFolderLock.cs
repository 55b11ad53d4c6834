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

    private DataFolderLock(FileStream? file, bool isHeldElsewhere)
    {
        this.file = file;
        IsHeldElsewhere = isHeldElsewhere;
    }

    /// <summary>Another process holds the folder; nothing was taken.</summary>
    public bool IsHeldElsewhere { get; }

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

            // On Unix FileShare.None is an advisory flock, which dies with the process that holds it.
            return new DataFolderLock(new FileStream(Path.Combine(dataDirectory, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), isHeldElsewhere: false);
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
