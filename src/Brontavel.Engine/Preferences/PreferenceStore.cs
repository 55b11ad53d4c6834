using Brontavel.Engine.Logging;
using Microsoft.Data.Sqlite;
using static Brontavel.Engine.Preferences.StoredValueText;

namespace Brontavel.Engine.Preferences;

/// <summary>
/// Typed key-value preferences kept in an SQLite file. Every read and write goes straight to the
/// file, so what the game sees is always what a restart would see. Writes that belong together
/// are one <see cref="PreferenceChange"/>; a write on its own is committed on its own.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";

    private readonly DebugLog log;
    private readonly MemoryFallback fallback;
    private readonly NestedChanges changes;

    // Keys whose damaged value has been reported once already.
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    private bool disposed;

    private PreferenceStore(MemoryFallback fallback, DebugLog log)
    {
        this.log = log;
        this.fallback = fallback;
        changes = new NestedChanges(fallback);
    }

    public string FilePath => fallback.FilePath;

    /// <summary>Whether changes reach the file; once the file fails, the store plays on from a copy in memory.</summary>
    public PreferenceAccess Access => fallback.Access;

    /// <summary>The file stopped taking changes because its disk is full.</summary>
    public bool DiskIsFull => fallback.DiskIsFull;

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

        return new PreferenceStore(PreferenceFileOpener.Open(dataDirectory, log), log);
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

        return new PreferenceStore(PreferenceFileOpener.OpenReadOnly(dataDirectory, log), log);
    }

    /// <summary>
    /// Begins writes that belong together; nothing of them is in the file until the outermost
    /// change commits. Reads in between see them.
    /// </summary>
    public PreferenceChange BeginChange()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return changes.Begin();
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

    /// <summary>Reads an int that must be one of <paramref name="allowed"/>; anything else reads as the default, with one warning.</summary>
    public int GetInt(string key, int defaultValue, IReadOnlyList<int> allowed)
    {
        ArgumentNullException.ThrowIfNull(allowed);
        var value = GetInt(key, defaultValue);
        if (value == defaultValue || allowed.Contains(value))
        {
            return value;
        }

        Report(key, Text(value) + ", not one of " + string.Join(", ", allowed), Text(defaultValue));
        return defaultValue;
    }

    /// <summary>Reads a float the way <see cref="GetInt(string, int, int, int)"/> reads an int; NaN is never in range.</summary>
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
        fallback.Statements.Connection.BackupDatabase(target);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        fallback.Dispose();
    }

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
            return fallback.Statements.Select(key);
        }
        catch (SqliteException e) when (Access == PreferenceAccess.Saving)
        {
            changes.StopSaving(e);
            return fallback.Statements.Select(key);
        }
    }

    private SqliteDataReader ListAll()
    {
        try
        {
            return fallback.Statements.ListAll();
        }
        catch (SqliteException e) when (Access == PreferenceAccess.Saving)
        {
            changes.StopSaving(e);
            return fallback.Statements.ListAll();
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
        return changes.Write(write);
    }
}
