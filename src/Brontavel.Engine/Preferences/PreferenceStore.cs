using System.Globalization;
using Brontavel.Engine.Files;
using Brontavel.Engine.Logging;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Brontavel.Engine.Preferences;

/// <summary>
/// Typed key-value preferences kept in an SQLite file. Every read and write goes straight to the
/// file, so what the game sees is always what a restart would see. Writes that belong together
/// are one <see cref="PreferenceChange"/>; a write on its own is committed on its own.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";

    private const string CreateTable = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)";

    // With write-ahead logging a killed process loses nothing committed, and a commit costs no sync.
    private const string Setup = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; " + CreateTable;

    // Rewrites the header's unused version field and takes it back: proof the file can be written.
    private const string WriteProbe = "BEGIN IMMEDIATE; PRAGMA user_version = 0; ROLLBACK";

    private readonly DebugLog log;

    // The writes of the open change, replayed on the memory copy if the file fails halfway through.
    private readonly List<Func<PreferenceStatements, int>> pending = [];

    // Keys whose damaged value has been reported once already.
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    private PreferenceStatements statements;
    private int depth;
    private bool undone;
    private bool disposed;

    private PreferenceStore(string filePath, DebugLog log, SqliteConnection connection, PreferenceAccess access, bool diskIsFull = false)
    {
        FilePath = filePath;
        this.log = log;
        statements = new PreferenceStatements(connection);
        Access = access;
        DiskIsFull = diskIsFull;
    }

    public string FilePath { get; }

    /// <summary>Whether changes reach the file; once the file fails, the store plays on from a copy in memory.</summary>
    public PreferenceAccess Access { get; private set; }

    /// <summary>The file stopped taking changes because its disk is full.</summary>
    public bool DiskIsFull { get; private set; }

    /// <summary>
    /// Opens (or creates) prefs.db in <paramref name="dataDirectory"/>. A file whose content cannot
    /// be read is moved aside, never deleted, so a player's progress can still be rescued by hand.
    /// A file that cannot be opened or written (not a regular file, read-only, locked for longer
    /// than a moment) is left as it is, and the store keeps its changes in memory.
    /// </summary>
    public static PreferenceStore Open(string dataDirectory, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        ArgumentNullException.ThrowIfNull(log);

        var path = Path.GetFullPath(Path.Combine(dataDirectory, FileName));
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

                return new PreferenceStore(path, log, OpenFile(path), PreferenceAccess.Saving);
            }

            // Around a companion in the way only the database itself is read, never the thing in the way.
            readable = !obstacle.StartsWith(path + " ", StringComparison.Ordinal);
            databaseAlone = true;
            reason = obstacle;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            diskIsFull = WriteFailure.IsDiskFull(e, dataDirectory);
            reason = WriteFailure.Reason(e, dataDirectory);
        }

        var (memory, access) = CopyIntoMemory(readable ? path : null, databaseAlone);
        log.Warning(access == PreferenceAccess.ReadOnly
            ? $"Saved progress in {path} cannot be written ({reason}); it is read, but no change will be saved"
            : $"Saved progress in {path} cannot be used ({reason}); starting from defaults, and no change will be saved");
        return new PreferenceStore(path, log, memory, access, diskIsFull);
    }

    /// <summary>
    /// Reads prefs.db in <paramref name="dataDirectory"/> into memory and never writes it, nor
    /// anything beside it: a look at a save that another game may be playing from. A folder with no
    /// save yet looks at the defaults.
    /// </summary>
    public static PreferenceStore OpenReadOnly(string dataDirectory, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        ArgumentNullException.ThrowIfNull(log);

        var path = Path.GetFullPath(Path.Combine(dataDirectory, FileName));
        var obstacle = PreferenceFile.FindObstacle(path);
        var exists = File.Exists(path) && (obstacle is null || !obstacle.StartsWith(path + " ", StringComparison.Ordinal));
        // With no write-ahead log beside it the database alone holds everything, and reading it alone
        // makes SQLite create nothing next to it.
        var (memory, access) = CopyIntoMemory(exists ? path : null, databaseAlone: obstacle is not null || !File.Exists(path + "-wal"));
        if (exists && access == PreferenceAccess.Unavailable)
        {
            log.Warning($"Saved progress in {path} cannot be read; looking at the defaults, and no change will be saved");
        }
        else
        {
            access = PreferenceAccess.Looking;
            log.Info($"Saved progress in {path} is only looked at; no change will be saved");
        }

        return new PreferenceStore(path, log, memory, access);
    }

    /// <summary>
    /// Begins writes that belong together; nothing of them is in the file until the outermost
    /// change commits. Reads in between see them.
    /// </summary>
    public PreferenceChange BeginChange()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (undone)
        {
            throw new InvalidOperationException("A change inside this one was undone; end this one before beginning another.");
        }

        if (depth == 0)
        {
            pending.Clear();
            try
            {
                statements.Begin();
            }
            catch (SqliteException e) when (Access == PreferenceAccess.Saving)
            {
                StopSaving(e);
                statements.Begin();
            }
        }

        depth++;
        return new PreferenceChange(this);
    }

    /// <summary>Reads an int; anything else stored there (another type, NULL, a number outside <paramref name="min"/> to <paramref name="max"/>) reads as the default, with one warning.</summary>
    public int GetInt(string key, int defaultValue, int min = int.MinValue, int max = int.MaxValue)
    {
        using var reader = Find(key);
        if (!reader.Read())
        {
            return defaultValue;
        }

        var found = Found(reader, PreferenceType.Int);
        if (found is null && reader.GetFieldType(1) == typeof(long))
        {
            var value = reader.GetInt64(1);
            if (value >= min && value <= max)
            {
                return (int)value;
            }

            found = Text(value) + ", outside " + Text(min) + " to " + Text(max);
        }

        Report(key, found ?? Describe(reader) + ", not an int", Text(defaultValue));
        return defaultValue;
    }

    /// <summary>Reads a float the way <see cref="GetInt"/> reads an int; NaN is never in range.</summary>
    public float GetFloat(string key, float defaultValue, float min = float.NegativeInfinity, float max = float.PositiveInfinity)
    {
        using var reader = Find(key);
        if (!reader.Read())
        {
            return defaultValue;
        }

        var found = Found(reader, PreferenceType.Float);
        var storage = reader.GetFieldType(1);
        if (found is null && (storage == typeof(double) || storage == typeof(long)))
        {
            var value = (float)reader.GetDouble(1);
            if (value >= min && value <= max)
            {
                return value;
            }

            found = Text(value) + ", outside " + Text(min) + " to " + Text(max);
        }

        Report(key, found ?? Describe(reader) + ", not a float", Text(defaultValue));
        return defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        using var reader = Find(key);
        if (!reader.Read())
        {
            return defaultValue;
        }

        var found = Found(reader, PreferenceType.String);
        if (found is null && reader.GetFieldType(1) == typeof(string))
        {
            return reader.GetString(1);
        }

        Report(key, found ?? Describe(reader) + ", not a string", "'" + defaultValue + "'");
        return defaultValue;
    }

    public void SetInt(string key, int value) => Write(key, PreferenceType.Int, value);

    /// <summary>Stores the float widened to a double, which narrows back to the same bits.</summary>
    public void SetFloat(string key, float value)
    {
        // The SQLite driver refuses NaN anyway; this says which preference it was.
        if (float.IsNaN(value))
        {
            throw new ArgumentException($"Preference '{key}' cannot be NaN.", nameof(value));
        }

        Write(key, PreferenceType.Float, (double)value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PreferenceType.String, value);
    }

    public bool HasKey(string key) => TypeOf(key) is not null;

    /// <summary>The type code stored with the key, also one this version does not know; null if absent.</summary>
    public PreferenceType? TypeOf(string key)
    {
        using var reader = Find(key);
        return reader.Read() ? TypeCode(reader) : null;
    }

    /// <summary>Removes the key; true if it was there.</summary>
    public bool Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        reported.Remove(key);
        return Change(sql => sql.Delete(key)) > 0;
    }

    public void DeleteAll()
    {
        reported.Clear();
        Change(sql => sql.DeleteAll());
    }

    /// <summary>Every preference, sorted by key in ordinal order, each value as stored, damaged or not.</summary>
    public IReadOnlyList<PreferenceEntry> List()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var entries = new List<PreferenceEntry>();
        using (var reader = ListAll())
        {
            while (reader.Read())
            {
                var type = TypeCode(reader);
                entries.Add(new PreferenceEntry(reader.GetString(2), type, ValueText(reader, type)));
            }
        }

        // Sorted here, not in SQL: SQLite orders by UTF-8 bytes, which differs from .NET ordinal
        // order for characters outside the Basic Multilingual Plane.
        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    /// <summary>Copies the saved progress as the game sees it, a copy in memory too, into a new database file at <paramref name="path"/>.</summary>
    public void CopyTo(string path)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        using var target = new SqliteConnection(PreferenceFile.ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        target.Open();
        statements.Connection.BackupDatabase(target);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        var connection = statements.Connection;
        statements.Dispose();
        connection.Dispose();
    }

    internal void EndChange(bool commit)
    {
        if (commit && undone)
        {
            EndLevel();
            throw new InvalidOperationException("A change inside this one was undone, so this one cannot commit.");
        }

        if (commit)
        {
            if (depth == 1)
            {
                CommitOutermost();
            }
        }
        else if (!undone)
        {
            statements.Rollback();
            undone = depth > 1;
        }

        EndLevel();
    }

    private static SqliteConnection OpenFile(string path)
    {
        var connection = new SqliteConnection(PreferenceFile.ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            Execute(connection, Setup);
            Execute(connection, WriteProbe);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A database in memory holding what can still be read of <paramref name="path"/>: through SQLite
    /// as usual, or failing that (or straight away, with <paramref name="databaseAlone"/>) from the
    /// database file alone. Empty when nothing can be read.
    /// </summary>
    private static (SqliteConnection Memory, PreferenceAccess Access) CopyIntoMemory(string? path, bool databaseAlone)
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

        Execute(memory, CreateTable);
        return (memory, access);
    }

    /// <summary>
    /// Fills the memory database's own prefs table with the rows of <paramref name="source"/>'s: the
    /// rows alone, never a trigger or anything else the file holds, which could refuse the copy's
    /// writes as it refused the file's. Left empty when the rows cannot be read.
    /// </summary>
    private static PreferenceAccess Copy(SqliteConnection source, SqliteConnection memory)
    {
        Execute(memory, "DROP TABLE IF EXISTS prefs; " + CreateTable);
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
            Execute(memory, "DELETE FROM prefs");
            return PreferenceAccess.Unavailable;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Null if the row holds <paramref name="expected"/>'s type code; otherwise what it holds instead.</summary>
    private static string? Found(SqliteDataReader reader, PreferenceType expected)
    {
        var type = TypeCode(reader);
        if (type == expected)
        {
            return null;
        }

        var name = Name(type);
        return name is null
            ? "of unknown type " + Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture)
            : WithArticle(name) + " (" + ValueText(reader, type) + ") instead of " + WithArticle(Name(expected)!);
    }

    /// <summary>The type code stored with the row, or -1 when the code is not even a number.</summary>
    private static PreferenceType TypeCode(SqliteDataReader reader) =>
        reader.GetFieldType(0) == typeof(long) && reader.GetInt64(0) is >= int.MinValue and <= int.MaxValue and var code ? (PreferenceType)(int)code : (PreferenceType)(-1);

    private static string? Name(PreferenceType type) => type switch
    {
        PreferenceType.Int => "int",
        PreferenceType.Float => "float",
        PreferenceType.String => "string",
        _ => null,
    };

    private static string WithArticle(string name) => (name[0] == 'i' ? "an " : "a ") + name;

    /// <summary>The stored value in words, for a warning about it.</summary>
    private static string Describe(SqliteDataReader reader)
    {
        var storage = reader.GetFieldType(1);
        return reader.IsDBNull(1) ? "NULL"
            : storage == typeof(string) ? "the text '" + reader.GetString(1) + "'"
            : storage == typeof(byte[]) ? "binary data"
            : ValueText(reader, (PreferenceType)(-1));
    }

    /// <summary>The stored value as invariant text: floats of a float key narrowed as the game reads them.</summary>
    private static string ValueText(SqliteDataReader reader, PreferenceType type)
    {
        const int column = 1;
        if (reader.IsDBNull(column))
        {
            return "NULL";
        }

        var storage = reader.GetFieldType(column);
        if (storage == typeof(long))
        {
            return Text(reader.GetInt64(column));
        }

        if (storage == typeof(double))
        {
            var value = reader.GetDouble(column);
            var narrowed = (float)value;
            return type == PreferenceType.Float && (float.IsFinite(narrowed) || double.IsInfinity(value)) ? Text(narrowed) : value.ToString("R", CultureInfo.InvariantCulture);
        }

        return storage == typeof(string) ? reader.GetString(column) : "x'" + Convert.ToHexString(reader.GetFieldValue<byte[]>(column)) + "'";
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>One warning per damaged key, however often it is read, until it is written again.</summary>
    private void Report(string key, string found, string used)
    {
        if (reported.Add(key))
        {
            log.Warning($"Saved value '{key}' is {found}; using {used} instead");
        }
    }

    private SqliteDataReader Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        try
        {
            return statements.Select(key);
        }
        catch (SqliteException e) when (Access == PreferenceAccess.Saving)
        {
            StopSaving(e);
            return statements.Select(key);
        }
    }

    private SqliteDataReader ListAll()
    {
        try
        {
            return statements.ListAll();
        }
        catch (SqliteException e) when (Access == PreferenceAccess.Saving)
        {
            StopSaving(e);
            return statements.ListAll();
        }
    }

    private void Write(string key, PreferenceType type, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        reported.Remove(key);
        Change(sql => sql.Upsert(key, type, value));
    }

    /// <summary>One write, inside the open change or as a change of its own.</summary>
    private int Change(Func<PreferenceStatements, int> write)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        using var change = BeginChange();
        pending.Add(write);
        int result;
        try
        {
            result = write(statements);
        }
        catch (SqliteException e) when (Access == PreferenceAccess.Saving)
        {
            result = StopSaving(e);
        }

        change.Commit();
        return result;
    }

    private void CommitOutermost()
    {
        try
        {
            statements.Commit();
        }
        catch (SqliteException e) when (Access == PreferenceAccess.Saving)
        {
            StopSaving(e);
            statements.Commit();
        }
    }

    private void EndLevel()
    {
        depth--;
        if (depth == 0)
        {
            undone = false;
            pending.Clear();
        }
    }

    /// <summary>
    /// The file has failed mid-game (locked, made read-only, out of space): what it holds is copied
    /// into memory and play goes on from there, the open change replayed on the copy. Returns the
    /// result of the last replayed write.
    /// </summary>
    private int StopSaving(SqliteException failure)
    {
        var file = statements.Connection;
        if (depth > 0 && raw.sqlite3_get_autocommit(file.Handle) == 0)
        {
            statements.Rollback();
        }

        var memory = new SqliteConnection("Data Source=:memory:");
        memory.Open();
        var access = Copy(file, memory);
        statements.Dispose();
        file.Dispose();
        statements = new PreferenceStatements(memory);
        Access = access;
        var folder = Path.GetDirectoryName(FilePath);
        DiskIsFull = WriteFailure.IsDiskFull(failure, folder);
        log.Warning($"Saved progress in {FilePath} can no longer be written ({WriteFailure.Reason(failure, folder)}); no further change will be saved");

        var result = 0;
        if (depth > 0)
        {
            statements.Begin();
            foreach (var write in pending)
            {
                result = write(statements);
            }
        }

        return result;
    }
}
