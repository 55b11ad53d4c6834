using Brontavel.Engine.Files;
using Brontavel.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Brontavel.Engine.Preferences;

/// <summary>
/// Probes prefs.db before a store uses it: a damaged file is set aside, and a file that cannot be
/// opened or written leaves the store on a copy in memory, each with its warning.
/// </summary>
internal static class PreferenceFileOpener
{
    // With write-ahead logging a killed process loses nothing committed, and a commit costs no sync.
    private const string Setup = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; " + PreferenceStatements.CreateTable;

    // Rewrites the header's unused version field and takes it back: proof the file can be written.
    private const string WriteProbe = "BEGIN IMMEDIATE; PRAGMA user_version = 0; ROLLBACK";

    public static MemoryFallback Open(string dataDirectory, DebugLog log)
    {
        var path = PathIn(dataDirectory);
        var readable = false;
        var databaseAlone = false;
        var diskIsFull = false;
        string reason;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var obstacle = PreferenceFile.FindObstacle(path);
            if (obstacle is null)
            {
                readable = true;
                if (File.Exists(path) && PreferenceFile.FindDamage(path) is { } damage)
                {
                    readable = false;
                    var asidePath = PreferenceFile.SetAside(path);
                    log.Warning($"Saved progress in {path} could not be read ({damage}); it was set aside as {asidePath}; starting from defaults");
                }

                return new MemoryFallback(path, log, OpenFile(path), PreferenceAccess.Saving);
            }

            // Around a companion in the way only the database itself is read, never the thing in the way.
            readable = !IsTheDatabase(obstacle, path);
            databaseAlone = true;
            reason = obstacle;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            diskIsFull = WriteFailure.IsDiskFull(e, dataDirectory);
            reason = WriteFailure.Reason(e, dataDirectory);
        }

        var (memory, access) = MemoryFallback.CopyIntoMemory(readable ? path : null, databaseAlone);
        log.Warning(access == PreferenceAccess.ReadOnly
            ? $"Saved progress in {path} cannot be written ({reason}); it is read, but no change will be saved"
            : $"Saved progress in {path} cannot be used ({reason}); starting from defaults, and no change will be saved");
        return new MemoryFallback(path, log, memory, access, diskIsFull);
    }

    public static MemoryFallback OpenReadOnly(string dataDirectory, DebugLog log)
    {
        var path = PathIn(dataDirectory);
        var obstacle = PreferenceFile.FindObstacle(path);
        var exists = File.Exists(path) && (obstacle is null || !IsTheDatabase(obstacle, path));
        // With no write-ahead log beside it the database alone holds everything, and reading it alone
        // makes SQLite create nothing next to it.
        var (memory, access) = MemoryFallback.CopyIntoMemory(exists ? path : null, databaseAlone: obstacle is not null || !File.Exists(path + "-wal"));
        if (exists && access == PreferenceAccess.Unavailable)
        {
            log.Warning($"Saved progress in {path} cannot be read; looking at the defaults, and no change will be saved");
        }
        else
        {
            access = PreferenceAccess.Looking;
            log.Info($"Saved progress in {path} is only looked at; no change will be saved");
        }

        return new MemoryFallback(path, log, memory, access);
    }

    private static string PathIn(string dataDirectory) => Path.GetFullPath(Path.Combine(dataDirectory, PreferenceStore.FileName));

    private static bool IsTheDatabase(string obstacle, string path) => obstacle.StartsWith(path + " ", StringComparison.Ordinal);

    private static SqliteConnection OpenFile(string path)
    {
        var connection = new SqliteConnection(PreferenceFile.ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            PreferenceStatements.Execute(connection, Setup);
            PreferenceStatements.Execute(connection, WriteProbe);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
