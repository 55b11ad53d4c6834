using System.Globalization;
using Brontavel.Engine.Files;
using Microsoft.Data.Sqlite;

namespace Brontavel.Engine.Preferences;

/// <summary>
/// The prefs.db file and the files SQLite keeps beside it: whether they can be opened safely,
/// whether their content is damaged, and setting damaged ones aside.
/// </summary>
internal static class PreferenceFile
{
    // A lock held by another program is waited for this long, then the game goes on without it.
    public const int LockWaitSeconds = 2;

    // Primary result codes for content SQLite cannot use as a database.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // SQLite keeps these next to the database; they belong to it and move with it.
    private static readonly string[] Companions = ["-journal", "-wal", "-shm"];

    private static readonly (string Name, string Type, bool NotNull, bool PrimaryKey)[] Columns =
    [
        ("key", "TEXT", true, true),
        ("type", "INTEGER", true, false),
        ("value", "", false, false),
    ];

    /// <summary>What stands where the database or one of its companions belongs and is not a regular file, or null.</summary>
    public static string? FindObstacle(string path)
    {
        foreach (var candidate in Companions.Select(suffix => path + suffix).Prepend(path))
        {
            if (RegularFile.Obstacle(candidate) is { } what)
            {
                return $"{candidate} is {what}";
            }
        }

        return null;
    }

    /// <summary>Why the existing file's content is not a usable preference store, or null if it is.</summary>
    public static string? FindDamage(string path)
    {
        // Look at the header before SQLite opens the file: SQLite would replay or discard a
        // journal lying next to it, changing the very files that are about to be set aside.
        Span<byte> header = stackalloc byte[16];
        int read;
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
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

        using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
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
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return e.Message;
        }
    }

    /// <summary>Renames the file and its companions to an unused name beside it and returns that name.</summary>
    public static string SetAside(string path)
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

    /// <summary>
    /// A connection to the file in <paramref name="mode"/>; immutable reads the database alone, ignoring
    /// its companions and locks. Without pooling, closing the connection really closes the file, so
    /// it can be renamed.
    /// </summary>
    public static string ConnectionString(string path, SqliteOpenMode mode, bool immutable = false) => new SqliteConnectionStringBuilder
    {
        DataSource = immutable ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = LockWaitSeconds,
    }.ToString();

    public static string? FindShapeProblem(SqliteConnection connection)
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

    private static bool IsTaken(string asidePath) =>
        File.Exists(asidePath) || Companions.Any(suffix => File.Exists(asidePath + suffix));
}
