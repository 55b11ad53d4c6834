/*
 * Each case goes through three steps on one file: a store creates it and saves a sound key, a
 * plain SQLite connection inserts a damaged row under the key 'v', and a reopened store reads that
 * row through the case's delegate. The read must give the default and log one warning, while the
 * sound key and the damaged row both stay.
 */
using Brontavel.Engine.Logging;
using Brontavel.Engine.Preferences;
using Microsoft.Data.Sqlite;

namespace Brontavel.Engine.Tests.Preferences;

/// <summary>A file whose schema is sound but whose values are not, as a hand edit or another tool leaves it.</summary>
public sealed class DamagedValueTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brontavel-damaged-");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// The minimum of 1 makes 0 and -5 out of range, though both are valid ints.
    /// </summary>
    private static int Level(PreferenceStore store) => store.GetInt("v", 1, 1, int.MaxValue);

    /// <summary>
    /// The minimum is the smallest positive float, printed as 1E-45 in the warnings, so zero and
    /// negatives are out of range.
    /// </summary>
    private static float Speed(PreferenceStore store) => store.GetFloat("v", 1f, float.Epsilon, float.MaxValue);

    // The stored type code and value as SQL, how the key is read, what it reads, and the warning.
    public static TheoryData<string, string, Func<PreferenceStore, object>, object, string> Cases => new()
    {
        { "0", "-5", s => Level(s), 1, "is -5, outside 1 to 2147483647; using 1 instead" },
        { "0", "0", s => Level(s), 1, "is 0, outside 1 to 2147483647; using 1 instead" },
        { "0", "2147483648", s => Level(s), 1, "is 2147483648, outside 1 to 2147483647; using 1 instead" },
        { "0", "'two'", s => Level(s), 1, "is the text 'two', not an int; using 1 instead" },
        { "0", "NULL", s => Level(s), 1, "is NULL, not an int; using 1 instead" },
        { "0", "2.5", s => Level(s), 1, "is 2.5, not an int; using 1 instead" },
        { "0", "x'00ff'", s => Level(s), 1, "is binary data, not an int; using 1 instead" },
        { "7", "3", s => Level(s), 1, "is of unknown type 7; using 1 instead" },
        { "1", "2.5", s => Level(s), 1, "is a float (2.5) instead of an int; using 1 instead" },
        { "1", "9e999", s => Speed(s), 1f, "is Infinity, outside 1E-45 to 3.4028235E+38; using 1 instead" },
        { "1", "-1.0", s => Speed(s), 1f, "is -1, outside 1E-45 to 3.4028235E+38; using 1 instead" },
        { "1", "'fast'", s => Speed(s), 1f, "is the text 'fast', not a float; using 1 instead" },
        { "2", "NULL", s => s.GetString("v", "none"), "none", "is NULL, not a string; using 'none' instead" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedValueReadsAsItsDefaultWithOneWarning_AndTheRestIsKept(string type, string value, Func<PreferenceStore, object> read, object expected, string warning)
    {
        var path = Path.Combine(folder.FullName, PreferenceStore.FileName);
        // Opening the store creates the prefs table that the INSERT below needs.
        using (var store = PreferenceStore.Open(folder.FullName, new DebugLog()))
        {
            store.SetInt("kept", 7);
        }

        // Without pooling, disposing the connection really closes the file before the store
        // reopens it.
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var plant = connection.CreateCommand();
            // Type and value are spliced in as SQL literals, because a bound string parameter
            // would store NULL or x'00ff' as text.
            plant.CommandText = $"INSERT INTO prefs (key, type, value) VALUES ('v', {type}, {value})";
            plant.ExecuteNonQuery();
        }

        var log = new CapturedLog();
        var debugLog = new DebugLog();
        debugLog.AddSink(log);
        using var reopened = PreferenceStore.Open(folder.FullName, debugLog);

        Assert.Equal(expected, read(reopened));
        // The second read must give the default again without adding a warning, which
        // Assert.Single then proves.
        Assert.Equal(expected, read(reopened));
        Assert.Equal("Saved value 'v' " + warning, Assert.Single(log.Messages(LogLevel.Warning)));
        Assert.Equal(7, reopened.GetInt("kept", 0));
        Assert.Contains(reopened.List(), entry => entry.Key == "v");
    }
}
