using Microsoft.Data.Sqlite;

namespace Brontavel.Engine.Files;

/// <summary>Why a file could not be written, in words a player knows: a full disk is called so, whatever the layer that met it.</summary>
public static class WriteFailure
{
    public const string DiskFull = "the disk is full";

    // SQLite's result codes: out of space, and an I/O error, which is what a full disk gives when
    // it strikes while SQLite grows its shared-memory file.
    private const int SqliteFull = 13;
    private const int SqliteIoError = 10;

    // ENOSPC on Linux and macOS, and ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static readonly int[] FullDiskResults = [28, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    // Less than this left on the disk cannot take SQLite's next page of shared memory and journal.
    private const long NearlyFullBytes = 1 << 20;

    /// <summary>Whether <paramref name="failure"/>, met writing in <paramref name="folder"/>, came of a full disk.</summary>
    public static bool IsDiskFull(Exception failure, string? folder) => failure switch
    {
        SqliteException { SqliteErrorCode: SqliteFull } => true,
        SqliteException { SqliteErrorCode: SqliteIoError } => folder is not null && FreeBytes(folder) < NearlyFullBytes,
        IOException io => FullDiskResults.Contains(io.HResult),
        _ => false,
    };

    /// <summary>The reason to give for <paramref name="failure"/>: <see cref="DiskFull"/>, or its own message on one line.</summary>
    public static string Reason(Exception failure, string? folder) =>
        IsDiskFull(failure, folder) ? DiskFull : failure.Message.ReplaceLineEndings(" ");

    private static long FreeBytes(string folder)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }
}
