using Brontavel.Engine.Files;
using Brontavel.Engine.Logging;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Brontavel.Engine.Preferences;

/// <summary>
/// The connection a store works on: the file's while it takes changes, and a copy in memory of what
/// the file holds once it fails or could not be used at all, so play goes on without saving.
/// </summary>
internal sealed class MemoryFallback : IDisposable
{
    private readonly DebugLog log;

    public MemoryFallback(string filePath, DebugLog log, SqliteConnection connection, PreferenceAccess access, bool diskIsFull = false)
    {
        FilePath = filePath;
        this.log = log;
        Statements = new PreferenceStatements(connection);
        Access = access;
        DiskIsFull = diskIsFull;
    }

    public string FilePath { get; }

    public PreferenceStatements Statements { get; private set; }

    public PreferenceAccess Access { get; private set; }

    public bool DiskIsFull { get; private set; }

    /// <summary>
    /// A database in memory holding what can still be read of <paramref name="path"/>: through SQLite
    /// as usual, or failing that (or straight away, with <paramref name="databaseAlone"/>) from the
    /// database file alone. Empty when nothing can be read.
    /// </summary>
    public static (SqliteConnection Memory, PreferenceAccess Access) CopyIntoMemory(string? path, bool databaseAlone)
    {
        var memory = new SqliteConnection("Data Source=:memory:");
        memory.Open();
        var access = PreferenceAccess.Unavailable;
        foreach (var immutable in databaseAlone ? [true] : new[] { false, true })
        {
            if (path is null || access == PreferenceAccess.ReadOnly || !File.Exists(path))
            {
                break;
            }

            try
            {
                using var source = new SqliteConnection(PreferenceFile.ConnectionString(path, SqliteOpenMode.ReadOnly, immutable));
                source.Open();
                access = Copy(source, memory);
            }
            catch (SqliteException)
            {
                // Not readable this way; the next way, or none.
            }
        }

        PreferenceStatements.Execute(memory, PreferenceStatements.CreateTable);
        return (memory, access);
    }

    /// <summary>
    /// The file has failed mid-game (locked, made read-only, out of space): what it holds is copied
    /// into memory and the store goes on from there. A change open on the file is rolled back first,
    /// for its writes to be replayed on the copy.
    /// </summary>
    public void StopSaving(SqliteException failure, bool changeOpen)
    {
        var file = Statements.Connection;
        if (changeOpen && raw.sqlite3_get_autocommit(file.Handle) == 0)
        {
            Statements.Rollback();
        }

        var memory = new SqliteConnection("Data Source=:memory:");
        memory.Open();
        var access = Copy(file, memory);
        Statements.Dispose();
        file.Dispose();
        Statements = new PreferenceStatements(memory);
        Access = access;
        var folder = Path.GetDirectoryName(FilePath);
        DiskIsFull = WriteFailure.IsDiskFull(failure, folder);
        log.Warning($"Saved progress in {FilePath} can no longer be written ({WriteFailure.Reason(failure, folder)}); no further change will be saved");
    }

    public void Dispose()
    {
        var connection = Statements.Connection;
        Statements.Dispose();
        connection.Dispose();
    }

    /// <summary>
    /// Fills the memory database's own prefs table with the rows of <paramref name="source"/>'s: the
    /// rows alone, never a trigger or anything else the file holds, which could refuse the copy's
    /// writes as it refused the file's. Left empty when the rows cannot be read.
    /// </summary>
    private static PreferenceAccess Copy(SqliteConnection source, SqliteConnection memory)
    {
        PreferenceStatements.Execute(memory, "DROP TABLE IF EXISTS prefs; " + PreferenceStatements.CreateTable);
        try
        {
            if (PreferenceFile.FindShapeProblem(source) is not null)
            {
                return PreferenceAccess.Unavailable;
            }

            using var read = source.CreateCommand();
            read.CommandText = "SELECT key, type, value FROM prefs";
            using var rows = read.ExecuteReader();
            using var write = memory.CreateCommand();
            write.CommandText = "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value)";
            var columns = new[] { write.Parameters.Add("$key", SqliteType.Text), write.Parameters.Add("$type", SqliteType.Integer), write.Parameters.Add("$value", SqliteType.Blob) };
            while (rows.Read())
            {
                for (var column = 0; column < columns.Length; column++)
                {
                    columns[column].Value = rows.GetValue(column);
                }

                write.ExecuteNonQuery();
            }

            return PreferenceAccess.ReadOnly;
        }
        catch (SqliteException)
        {
            PreferenceStatements.Execute(memory, "DELETE FROM prefs");
            return PreferenceAccess.Unavailable;
        }
    }
}
