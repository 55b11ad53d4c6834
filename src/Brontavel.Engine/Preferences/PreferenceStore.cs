using System.Globalization;
using Brontavel.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Brontavel.Engine.Preferences;

/// <summary>
/// Typed key-value preferences kept in an SQLite file. Every read and write goes straight to the
/// file, so what the game sees is always what a restart would see.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";

    // A rollback journal deleted after each commit is crash-safe and leaves nothing stray in the data folder.
    private const string Setup =
        "PRAGMA journal_mode = DELETE; PRAGMA synchronous = FULL; " +
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)";

    // Primary result codes for a file SQLite cannot use as a database.
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;

    // SQLite keeps these next to the database; they belong to it and move with it.
    private static readonly string[] Companions = ["-journal", "-wal", "-shm"];

    private static readonly (string Name, string Type, bool NotNull, bool PrimaryKey)[] Columns =
    [
        ("key", "TEXT", true, true),
        ("type", "INTEGER", true, false),
        ("value", "", false, false),
    ];

    private readonly SqliteConnection connection;
    private readonly SqliteCommand select;
    private readonly SqliteParameter selectKey;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertType;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter deleteKey;
    private readonly SqliteCommand deleteAll;
    private readonly SqliteCommand listAll;
    private bool disposed;

    private PreferenceStore(string filePath, SqliteConnection connection)
    {
        FilePath = filePath;
        this.connection = connection;
        select = Prepare("SELECT type, value FROM prefs WHERE key = $key");
        selectKey = select.Parameters.Add("$key", SqliteType.Text);
        upsert = Prepare("INSERT OR REPLACE INTO prefs (key, type, value) VALUES ($key, $type, $value)");
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertType = upsert.Parameters.Add("$type", SqliteType.Integer);
        // No declared type: the bound value decides between INTEGER, REAL and TEXT.
        upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        delete = Prepare("DELETE FROM prefs WHERE key = $key");
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        deleteAll = Prepare("DELETE FROM prefs");
        listAll = Prepare("SELECT key, type, value FROM prefs");
    }

    public string FilePath { get; }

    /// <summary>
    /// Opens (or creates) prefs.db in <paramref name="dataDirectory"/>. A file that cannot be read
    /// is moved aside, never deleted, so a player's progress can still be rescued by hand.
    /// </summary>
    public static PreferenceStore Open(string dataDirectory, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        ArgumentNullException.ThrowIfNull(log);

        Directory.CreateDirectory(dataDirectory);
        var path = Path.GetFullPath(Path.Combine(dataDirectory, FileName));
        if (File.Exists(path) && FindDamage(path) is { } damage)
        {
            var asidePath = SetAside(path);
            log.Warning($"Saved progress in {path} could not be read ({damage}); it was set aside as {asidePath}; starting from defaults");
        }

        var connection = Connect(path);
        try
        {
            connection.Open();
            using var setup = connection.CreateCommand();
            setup.CommandText = Setup;
            setup.ExecuteNonQuery();
            return new PreferenceStore(path, connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public int GetInt(string key, int defaultValue)
    {
        using var reader = Find(key);
        return Holds(reader, PreferenceType.Int) ? reader.GetInt32(1) : defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        using var reader = Find(key);
        return Holds(reader, PreferenceType.Float) ? (float)reader.GetDouble(1) : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        using var reader = Find(key);
        return Holds(reader, PreferenceType.String) ? reader.GetString(1) : defaultValue;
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

    public PreferenceType? TypeOf(string key)
    {
        using var reader = Find(key);
        return reader.Read() ? (PreferenceType)reader.GetInt32(0) : null;
    }

    /// <summary>Removes the key; true if it was there.</summary>
    public bool Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        deleteKey.Value = key;
        return delete.ExecuteNonQuery() > 0;
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        deleteAll.ExecuteNonQuery();
    }

    /// <summary>Every preference, sorted by key in ordinal order.</summary>
    public IReadOnlyList<PreferenceEntry> List()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var entries = new List<PreferenceEntry>();
        using (var reader = listAll.ExecuteReader())
        {
            while (reader.Read())
            {
                var key = reader.GetString(0);
                var type = (PreferenceType)reader.GetInt32(1);
                entries.Add(new PreferenceEntry(key, type, ValueText(reader, key, type)));
            }
        }

        // Sorted here, not in SQL: SQLite orders by UTF-8 bytes, which differs from .NET ordinal
        // order for characters outside the Basic Multilingual Plane.
        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        select.Dispose();
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        listAll.Dispose();
        connection.Dispose();
    }

    // Without pooling, closing the connection really closes the file, so it can be renamed.
    private static SqliteConnection Connect(string path) =>
        new(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());

    /// <summary>Why the existing file is not a usable preference store, or null if it is.</summary>
    private static string? FindDamage(string path)
    {
        // Look at the header before SQLite opens the file: SQLite would replay or discard a
        // journal lying next to it, changing the very files that are about to be set aside.
        Span<byte> header = stackalloc byte[16];
        int read;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }

        // An empty file is what a first run that stopped before creating the table leaves behind:
        // there is nothing in it to keep.
        if (read == 0)
        {
            return null;
        }

        if (read < header.Length || !header.SequenceEqual("SQLite format 3\0"u8))
        {
            return "file is not a database";
        }

        using var connection = Connect(path);
        try
        {
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            var result = check.ExecuteScalar() as string;
            if (result != "ok")
            {
                return $"integrity check failed: {result?.ReplaceLineEndings(" ")}";
            }

            return FindShapeProblem(connection);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteCantOpen or SqliteNotADatabase)
        {
            return e.Message;
        }
    }

    private static string? FindShapeProblem(SqliteConnection connection)
    {
        using var info = connection.CreateCommand();
        info.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('prefs') ORDER BY cid";
        using var reader = info.ExecuteReader();
        var found = new List<(string, string, bool, bool)>();
        while (reader.Read())
        {
            found.Add((reader.GetString(0), reader.GetString(1), reader.GetBoolean(2), reader.GetInt32(3) == 1));
        }

        if (found.Count == 0)
        {
            return "it has no prefs table";
        }

        return found.SequenceEqual(Columns) ? null : "its prefs table has the wrong columns";
    }

    /// <summary>Renames the file and its companions to an unused name beside it and returns that name.</summary>
    private static string SetAside(string path)
    {
        var stem = $"{path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var asidePath = stem;
        for (var counter = 2; IsTaken(asidePath); counter++)
        {
            asidePath = $"{stem}-{counter}";
        }

        File.Move(path, asidePath);
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, asidePath + suffix);
            }
        }

        return asidePath;
    }

    private static bool IsTaken(string asidePath) =>
        File.Exists(asidePath) || Companions.Any(suffix => File.Exists(asidePath + suffix));

    private static bool Holds(SqliteDataReader reader, PreferenceType type) =>
        reader.Read() && reader.GetInt32(0) == (int)type;

    private static string ValueText(SqliteDataReader reader, string key, PreferenceType type) => type switch
    {
        PreferenceType.Int => reader.GetInt32(2).ToString(CultureInfo.InvariantCulture),
        PreferenceType.Float => ((float)reader.GetDouble(2)).ToString("R", CultureInfo.InvariantCulture),
        PreferenceType.String => reader.GetString(2),
        _ => throw new InvalidDataException($"Preference '{key}' in prefs.db has unknown type {(int)type}."),
    };

    private SqliteCommand Prepare(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private SqliteDataReader Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        selectKey.Value = key;
        return select.ExecuteReader();
    }

    private void Write(string key, PreferenceType type, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        upsertKey.Value = key;
        upsertType.Value = (int)type;
        upsertValue.Value = value;
        upsert.ExecuteNonQuery();
    }
}
