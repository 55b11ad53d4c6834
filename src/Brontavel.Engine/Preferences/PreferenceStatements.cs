/*
 * Runs the SQL behind the preference store on one SQLite connection. The constructor compiles each
 * command once, and later calls only set parameter values and execute, so the commands and their
 * parameters are state shared between calls. The table must exist before an instance is built,
 * which is why the file opener runs the creation SQL through the static helper first. Reads hand
 * back an open reader on a shared command, while writes return the number of rows changed.
 */
using Microsoft.Data.Sqlite;

namespace Brontavel.Engine.Preferences;

/// <summary>The store's prepared statements on one connection: the file's, or the memory copy's once the file fails.</summary>
internal sealed class PreferenceStatements : IDisposable
{
    /// <summary>
    /// The value column has no declared type, so SQLite applies no conversion: a double 1.0 stays
    /// REAL instead of becoming the integer 1.
    /// </summary>
    public const string CreateTable = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)";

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
    private readonly SqliteCommand begin;
    private readonly SqliteCommand commit;
    private readonly SqliteCommand rollback;

    /// <summary>
    /// Preparing compiles the SQL against the schema, so this throws a SqliteException if prefs is
    /// missing.
    /// </summary>
    public PreferenceStatements(SqliteConnection connection)
    {
        Connection = connection;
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
        // The same columns first as a single key's row, so one reader of a row serves both.
        listAll = Prepare("SELECT type, value, key FROM prefs");

        // Immediate: the write lock is taken (or waited for) at the start, never halfway through a change.
        begin = Prepare("BEGIN IMMEDIATE");
        commit = Prepare("COMMIT");
        rollback = Prepare("ROLLBACK");
    }

    public SqliteConnection Connection { get; }

    /// <summary>
    /// Yields one row at most, as key is the primary key. Dispose the reader before the next call,
    /// which reuses this command.
    /// </summary>
    public SqliteDataReader Select(string key)
    {
        selectKey.Value = key;
        return select.ExecuteReader();
    }

    /// <summary>
    /// Replaces any row with the same key, so type and value change together. Float 1.5 is stored
    /// as type 1 with REAL 1.5.
    /// </summary>
    public int Upsert(string key, PreferenceType type, object value)
    {
        upsertKey.Value = key;
        upsertType.Value = (int)type;
        upsertValue.Value = value;
        return upsert.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns 0 when the key is absent, which the store reports as false.
    /// </summary>
    public int Delete(string key)
    {
        deleteKey.Value = key;
        return delete.ExecuteNonQuery();
    }

    public int DeleteAll() => deleteAll.ExecuteNonQuery();

    public SqliteDataReader ListAll() => listAll.ExecuteReader();

    /// <summary>
    /// SQLite refuses a BEGIN inside an open transaction, so nested changes must share the
    /// outermost one.
    /// </summary>
    public void Begin() => begin.ExecuteNonQuery();

    public void Commit() => commit.ExecuteNonQuery();

    public void Rollback() => rollback.ExecuteNonQuery();

    /// <summary>
    /// Frees the commands only; the connection stays open for its owner to close.
    /// </summary>
    public void Dispose()
    {
        select.Dispose();
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        listAll.Dispose();
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
    }

    /// <summary>
    /// Runs each statement in a semicolon-separated string, and needs no prefs table yet.
    /// </summary>
    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = Connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }
}
