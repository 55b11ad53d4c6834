/*
 * Checks the preference store against real files on disk: what it reads back, what survives
 * closing and reopening, and how it deals with a file it cannot read. A typical test makes a
 * TempFolder, opens a store in it, writes, closes the store and opens another on the same folder,
 * so that the second reads from disk. Set writes a value given as text, and MakeDamagedFile leaves
 * a bad database behind. The folder is declared before the stores, and as using declarations end
 * in reverse order, the database is closed before its folder is deleted.
 */
using System.Globalization;
using Brontavel.Engine.Core;
using Brontavel.Engine.Logging;
using Brontavel.Engine.Preferences;
using Microsoft.Data.Sqlite;

namespace Brontavel.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests
{
    // Defaults no test value uses, so a default is never mistaken for a stored value.
    private const int NoInt = 424242;
    private const float NoFloat = -0.125f;
    private const string NoString = "(no value)";

    /// <summary>
    /// Three depths of damage: bytes that are no database at all, a database with one ruined page,
    /// and a sound database whose prefs table has other columns than the store's.
    /// </summary>
    public enum Damage
    {
        Garbage,
        BrokenPage,
        ForeignTable,
    }

    [Fact]
    public void AbsentKeysReadTheirDefaults()
    {
        using var folder = new TempFolder();
        using var store = folder.Open();

        Assert.Equal(NoInt, store.GetInt("missing", NoInt));
        Assert.Equal(NoFloat, store.GetFloat("missing", NoFloat));
        Assert.Equal(NoString, store.GetString("missing", NoString));
        Assert.False(store.HasKey("missing"));
        Assert.Null(store.TypeOf("missing"));
        Assert.False(store.Delete("missing"));
        Assert.Empty(store.List());
    }

    /// <summary>
    /// The text is both the input and the expected listing, so a number must be given exactly as
    /// the store prints it: "1E-45", not "0.00…1". The rows take in both ends of the int range, the
    /// lowest finite float, the smallest one above zero, an empty string, characters outside ASCII,
    /// and quotes that would break SQL built by joining strings.
    /// </summary>
    [Theory]
    [InlineData(PreferenceType.Int, "-42")]
    [InlineData(PreferenceType.Int, "-2147483648")]
    [InlineData(PreferenceType.Int, "2147483647")]
    [InlineData(PreferenceType.Float, "1.02")]
    [InlineData(PreferenceType.Float, "-3.4028235E+38")]
    [InlineData(PreferenceType.Float, "1E-45")]
    [InlineData(PreferenceType.Float, "-Infinity")]
    [InlineData(PreferenceType.String, "")]
    [InlineData(PreferenceType.String, "Grüße, ☃ 𝄞")]
    [InlineData(PreferenceType.String, "it's'); DROP TABLE prefs; --")]
    public void AValueSurvivesReopeningAndReadsOnlyAsItsOwnType(PreferenceType type, string text)
    {
        using var folder = new TempFolder();
        // A block rather than a declaration, so the store is closed before the second one opens
        // the file.
        using (var store = folder.Open())
        {
            Set(store, "setting", type, text);
        }

        using var reopened = folder.Open();

        Assert.Equal(type, reopened.TypeOf("setting"));
        Assert.Equal(new PreferenceEntry("setting", type, text), Assert.Single(reopened.List()));
        // A getter of another type must give back its default instead of converting. For the Int
        // row "-42", GetInt returns -42, GetFloat -0.125 and GetString "(no value)".
        Assert.Equal(type == PreferenceType.Int ? int.Parse(text, CultureInfo.InvariantCulture) : NoInt, reopened.GetInt("setting", NoInt));
        Assert.Equal(type == PreferenceType.Float ? float.Parse(text, CultureInfo.InvariantCulture) : NoFloat, reopened.GetFloat("setting", NoFloat));
        Assert.Equal(type == PreferenceType.String ? text : NoString, reopened.GetString("setting", NoString));
    }

    [Fact]
    public void WritingAKeyReplacesItsValueAndType()
    {
        using var folder = new TempFolder();
        using var store = folder.Open();

        store.SetInt("volume", 8);
        store.SetInt("volume", 9);
        Assert.Equal(9, store.GetInt("volume", NoInt));

        store.SetFloat("volume", 0.8f);
        Assert.Equal(PreferenceType.Float, store.TypeOf("volume"));
        Assert.Equal(0.8f, store.GetFloat("volume", NoFloat));
        // The float took the int's place, so GetInt finds nothing of its own type; it neither
        // returns the old 9 nor rounds 0.8.
        Assert.Equal(NoInt, store.GetInt("volume", NoInt));

        store.SetString("volume", "loud");
        // A single entry after four writes shows that a key has one row whatever types it has
        // held.
        Assert.Equal([new PreferenceEntry("volume", PreferenceType.String, "loud")], store.List());
    }

    [Fact]
    public void AClosedStoreLeavesOnlyItsFileAndReopensIntact()
    {
        using var folder = new TempFolder();
        using (var store = folder.Open())
        {
            store.SetInt("volume", 8);
            store.SetString("name", "tester");

            // The write-ahead log and its index belong to an open store.
            Assert.Equal(
                [folder.PrefsPath, folder.PrefsPath + "-shm", folder.PrefsPath + "-wal"],
                Directory.GetFiles(folder.Path).Order(StringComparer.Ordinal));
        }

        // SQLite removes the log and its index when the last connection closes, so a leftover here
        // would mean that a connection is still open.
        Assert.Equal([folder.PrefsPath], Directory.GetFiles(folder.Path));
        using var reopened = folder.Open();
        Assert.Equal(
            [new PreferenceEntry("name", PreferenceType.String, "tester"), new PreferenceEntry("volume", PreferenceType.Int, "8")],
            reopened.List());
    }

    [Fact]
    public void TheFilesAsAKilledProcessLeavesThem_HoldEveryCommittedChangeAndNoneOfAnOpenOne()
    {
        using var folder = new TempFolder();
        // Stands for the disk of the killed process: the first store closes normally and tidies
        // its own folder, so its files have to be copied elsewhere before that.
        using var killed = new TempFolder();
        // TempFolder only works out a path, and File.Copy does not create a missing directory.
        Directory.CreateDirectory(killed.Path);
        using (var store = folder.Open())
        {
            store.SetInt("coins", 100);
            using (var change = store.BeginChange())
            {
                store.SetInt("coins", 50);
                store.SetInt("power", 45);
                change.Commit();
            }

            // Not committed before the block ends. It is disposed before the store, being declared
            // inside the store's block, but the copy has been taken by then.
            using var open = store.BeginChange();
            store.SetInt("coins", 0);
            store.SetInt("level", 2);

            // Copied while the change is open and nothing has been closed: what a kill leaves on disk.
            foreach (var suffix in new[] { "", "-wal", "-shm" })
            {
                File.Copy(folder.PrefsPath + suffix, killed.PrefsPath + suffix);
            }
        }

        using var reopened = killed.Open();
        // The committed change gives coins 50 and power 45. Coins 100 would mean that change was
        // lost; coins 0 or a "level" entry would mean the open one leaked through.
        Assert.Equal(
            [new PreferenceEntry("coins", PreferenceType.Int, "50"), new PreferenceEntry("power", PreferenceType.Int, "45")],
            reopened.List());
    }

    [Fact]
    public void DeleteAndDeleteAllLastAcrossReopening()
    {
        using var folder = new TempFolder();
        using (var store = folder.Open())
        {
            store.SetInt("b", 2);
            store.SetString("a", "one");
            store.SetFloat("c", 3.5f);

            Assert.True(store.Delete("b"));
            // The second delete of the same key returns false, because the result tells whether
            // there was anything to remove.
            Assert.False(store.Delete("b"));
            Assert.False(store.HasKey("b"));
            Assert.True(store.HasKey("a"));
        }

        using (var reopened = folder.Open())
        {
            Assert.Equal(
                [new PreferenceEntry("a", PreferenceType.String, "one"), new PreferenceEntry("c", PreferenceType.Float, "3.5")],
                reopened.List());
            // Checked through a third opening, so the emptying has to have reached the file and
            // not just this store's view of it.
            reopened.DeleteAll();
        }

        using var emptied = folder.Open();
        Assert.Empty(emptied.List());
        Assert.False(emptied.HasKey("a"));
    }

    [Fact]
    public void ListIsSortedByOrdinalKey()
    {
        using var folder = new TempFolder();
        using var store = folder.Open();
        // Written out of order, so that the order of insertion cannot pass for a sorted list. By
        // code unit the keys are B 0x42, _ 0x5F, a 0x61, b 0x62, then 0xD834 and 0xFF21; a sort by
        // culture or one that ignores case would not put "B" and "_" ahead of "a".
        foreach (var key in new[] { "b", "\uFF21", "_", "a", "\U0001D11E", "B" })
        {
            store.SetInt(key, 1);
        }

        // U+1D11E is a surrogate pair and sorts before U+FF21 in UTF-16, though after it in UTF-8.
        Assert.Equal(["B", "_", "a", "b", "\U0001D11E", "\uFF21"], store.List().Select(entry => entry.Key));
    }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.BrokenPage)]
    [InlineData(Damage.ForeignTable)]
    public void AnUnreadableFileIsSetAsideAndTheStoreStartsFresh(Damage damage)
    {
        using var folder = new TempFolder();
        // Taken before the store touches the file, to compare with what is set aside later.
        var original = MakeDamagedFile(folder, damage);
        var log = new CapturedLog();

        using (var store = folder.Open(log))
        {
            Assert.Empty(store.List());
            // The BrokenPage and ForeignTable files both hold a k0, so the default shows that
            // nothing was carried over from them.
            Assert.Equal(NoInt, store.GetInt("k0", NoInt));
            store.SetString("name", "fresh");
        }

        var aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"));
        // The damaged file must be kept byte for byte, so that its content can still be examined
        // or rescued.
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains(aside, Assert.Single(log.Messages(LogLevel.Warning)));

        // A log of its own for the second opening: it must stay empty, which shows that the
        // replacement is a sound database and is not set aside in its turn.
        var laterLog = new CapturedLog();
        using var reopened = folder.Open(laterLog);
        Assert.Equal("fresh", reopened.GetString("name", NoString));
        Assert.Empty(laterLog.Entries);
    }

    [Fact]
    public void EachUnreadableFileIsSetAsideWithItsCompanionsUnderItsOwnName()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var setAside = new List<(string Path, byte[] Bytes, byte[] Journal)>();

        // Two rounds in the same folder: the second garbage file overwrites the fresh database of
        // the first round and must not take the name of the file already set aside.
        for (var round = 0; round < 2; round++)
        {
            var bytes = Garbage(seed: round, length: 2048);
            var journal = Garbage(seed: round + 10, length: 512);
            File.WriteAllBytes(folder.PrefsPath, bytes);
            File.WriteAllBytes(folder.PrefsPath + "-journal", journal);
            // Holds the first round's set-aside files by the second round, so that Except leaves
            // just the journal this round adds.
            var before = Directory.GetFiles(folder.Path);

            using (folder.Open())
            {
            }

            var asideJournal = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*-journal").Except(before));
            // Cutting the suffix off the journal's name gives the name its database must have,
            // which ties the two together as a pair.
            setAside.Add((asideJournal[..^"-journal".Length], bytes, journal));
        }

        // Compared after both rounds, since a second round that overwrote the first one's files
        // would go unnoticed inside the loop.
        foreach (var (path, bytes, journal) in setAside)
        {
            Assert.Equal(bytes, File.ReadAllBytes(path));
            Assert.Equal(journal, File.ReadAllBytes(path + "-journal"));
        }

        // SQLite looks for a journal by the database's name, so one left here could be taken for
        // the new database's own.
        Assert.False(File.Exists(folder.PrefsPath + "-journal"));
    }

    /// <summary>
    /// Turns the text of a theory row into a write of the right type. It parses with the invariant
    /// culture, so "1.02" means the same on a machine that writes decimals with a comma.
    /// </summary>
    private static void Set(PreferenceStore store, string key, PreferenceType type, string text)
    {
        switch (type)
        {
            case PreferenceType.Int:
                store.SetInt(key, int.Parse(text, CultureInfo.InvariantCulture));
                break;
            case PreferenceType.Float:
                store.SetFloat(key, float.Parse(text, CultureInfo.InvariantCulture));
                break;
            default:
                store.SetString(key, text);
                break;
        }
    }

    /// <summary>Leaves a prefs.db of the given kind of damage in the folder and returns its bytes.</summary>
    private static byte[] MakeDamagedFile(TempFolder folder, Damage damage)
    {
        Directory.CreateDirectory(folder.Path);
        switch (damage)
        {
            case Damage.Garbage:
                File.WriteAllBytes(folder.PrefsPath, Garbage(seed: 1, length: 4096));
                break;
            case Damage.BrokenPage:
                // 100 rows of 200 characters make at least 20,000 bytes, more than four pages of
                // 4096. Closing the store moves the write-ahead log into the main file, so the
                // pages to damage are there.
                using (var store = folder.Open())
                {
                    for (var i = 0; i < 100; i++)
                    {
                        store.SetString($"k{i}", new string('x', 200));
                    }
                }

                // Page 3 is one of the table's leaves once the rows span several pages.
                using (var file = new FileStream(folder.PrefsPath, FileMode.Open, FileAccess.Write))
                {
                    // SQLite counts pages from 1, so page 3 begins at byte 2 * 4096 = 8192. Page 1
                    // with the file header stays whole: the file still looks like a database and
                    // fails only where its rows are read.
                    file.Position = 2 * 4096;
                    file.Write(Garbage(seed: 2, length: 4096));
                }

                break;
            case Damage.ForeignTable:
                // Without pooling, disposing the connection really closes the file; a pooled one
                // would keep it open while it is read below and later set aside.
                using (var connection = new SqliteConnection($"Data Source={folder.PrefsPath};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "CREATE TABLE prefs (name TEXT, amount REAL); INSERT INTO prefs VALUES ('k0', 1.5)";
                    command.ExecuteNonQuery();
                }

                break;
        }

        return File.ReadAllBytes(folder.PrefsPath);
    }

    /// <summary>
    /// Makes the bytes from a generator started with the seed. Callers pass different seeds for
    /// files that must be told apart.
    /// </summary>
    private static byte[] Garbage(int seed, int length)
    {
        var random = new RandomSource((ulong)seed);
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
        {
            bytes[i] = (byte)random.Range(0, 256);
        }

        return bytes;
    }
}
