/*
 * Puts obstacles where the preference store expects its database and checks that it opens quickly,
 * warns once and works from memory. Each test works in its own temporary folder: a good save is
 * written first if the case needs one, then Make sets up the obstacle, and then the store is
 * opened or written to. Obstacles that must be lifted again, such as read-only marks and locks,
 * are kept in the undo list. Dispose releases them before it deletes the folder.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Brontavel.Engine.Logging;
using Brontavel.Engine.Preferences;
using Microsoft.Data.Sqlite;

namespace Brontavel.Engine.Tests.Preferences;

/// <summary>Things in the data folder that are not a usable save: the store never hangs, never sets a good save aside, and says what it does instead.</summary>
// Pipes, permission bits and immutable files as Unix has them.
[UnsupportedOSPlatform("windows")]
public sealed class HostileFileTests : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("brontavel-hostile-");
    /// <summary>
    /// Filled by Make and emptied of effect by Dispose; an obstacle whose release is not added here
    /// would outlast its test.
    /// </summary>
    private readonly List<IDisposable> undo = [];

    public enum Hostile
    {
        PipeAsFile,
        FolderAsFile,
        FileAsDataFolder,
        FolderAsWal,
        FolderAsJournal,
        PipeAsWal,
        ReadOnlyFile,
        ReadOnlyFolder,
        Locked,
    }

    private string Data => Path.Combine(root.FullName, "data");

    private string PrefsPath => Path.Combine(Data, PreferenceStore.FileName);

    public void Dispose()
    {
        // Last added is released first, and all of it before the delete below, because entries
        // cannot be removed from a folder that is still read-only.
        foreach (var step in Enumerable.Reverse(undo))
        {
            step.Dispose();
        }

        root.Delete(recursive: true);
    }

    [Theory]
    [InlineData(Hostile.PipeAsFile, false, PreferenceAccess.Unavailable, "prefs.db is not a regular file")]
    [InlineData(Hostile.FolderAsFile, false, PreferenceAccess.Unavailable, "prefs.db is a folder")]
    [InlineData(Hostile.FileAsDataFolder, false, PreferenceAccess.Unavailable, "cannot be used")]
    [InlineData(Hostile.FolderAsWal, true, PreferenceAccess.ReadOnly, "prefs.db-wal is a folder")]
    [InlineData(Hostile.FolderAsJournal, true, PreferenceAccess.ReadOnly, "prefs.db-journal is a folder")]
    [InlineData(Hostile.PipeAsWal, true, PreferenceAccess.ReadOnly, "prefs.db-wal is not a regular file")]
    [InlineData(Hostile.ReadOnlyFile, true, PreferenceAccess.ReadOnly, "cannot be written")]
    [InlineData(Hostile.ReadOnlyFolder, true, PreferenceAccess.ReadOnly, "cannot be written")]
    [InlineData(Hostile.Locked, true, PreferenceAccess.ReadOnly, "database is locked")]
    public void TheStoreOpensAtOnce_KeepsItsChangesInMemory_AndLeavesTheFileAsItWas(Hostile hostile, bool saved, PreferenceAccess access, string reason)
    {
        // The good save has to exist before the obstacle does. Cases without one start with no
        // data folder at all, which lets Make put a pipe, a folder or a plain file in its place.
        if (saved)
        {
            using var store = PreferenceStore.Open(Data, new DebugLog());
            store.SetInt("coins", 500);
        }

        // Taken once the first store is closed, so the bytes are those of a finished save.
        var before = saved ? File.ReadAllBytes(PrefsPath) : null;
        Make(hostile);
        var log = new CapturedLog();
        var debugLog = new DebugLog();
        debugLog.AddSink(log);

        var opening = Stopwatch.StartNew();
        using (var store = PreferenceStore.Open(Data, debugLog))
        {
            // The bound catches an open that blocks, as opening a pipe with nobody at the other
            // end would.
            Assert.InRange(opening.Elapsed.TotalSeconds, 0, 4);
            Assert.Equal(access, store.Access);
            // Single also fails on a second warning, so the store must give its reason exactly
            // once.
            Assert.Contains(reason, Assert.Single(log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
            // An existing save must still be readable behind the obstacle; with none, the default
            // of 0 comes back.
            Assert.Equal(saved ? 500 : 0, store.GetInt("coins", 0));

            store.SetInt("coins", 1);
            Assert.Equal(1, store.GetInt("coins", 0));
        }

        if (before is not null)
        {
            // Compared after the store is closed, so a write held back until closing would show up
            // too. The 1 set above must not have reached the file.
            Assert.Equal(before, File.ReadAllBytes(PrefsPath));
            Assert.Empty(Directory.GetFiles(Data, "prefs.db.corrupt-*"));
        }
    }

    [Fact]
    public void ALockTakenDuringPlay_IsWaitedForBriefly_ThenTheStorePlaysOnWithoutSaving()
    {
        var log = new CapturedLog();
        var debugLog = new DebugLog();
        debugLog.AddSink(log);
        using var store = PreferenceStore.Open(Data, debugLog);
        store.SetInt("coins", 500);
        Make(Hostile.Locked);

        var writing = Stopwatch.StartNew();
        store.SetInt("coins", 1);

        // The lower bound shows that the store waited for the lock to clear, the upper one that it
        // gave up before long.
        Assert.InRange(writing.Elapsed.TotalSeconds, 1, 4);
        Assert.Equal((PreferenceAccess.ReadOnly, 1), (store.Access, store.GetInt("coins", 0)));
        Assert.Contains("can no longer be written", Assert.Single(log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
        // A connection of its own sees what is in the file and not the store's memory. SQLite lets
        // others read while the write lock is held, so the earlier 500 can be read here.
        using var reader = new SqliteConnection($"Data Source={PrefsPath};Mode=ReadOnly;Pooling=False");
        reader.Open();
        using var read = reader.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = 'coins'";
        Assert.Equal(500L, read.ExecuteScalar());
    }

    /// <summary>
    /// The two read-only cases and the lock need the save to be there already, since they act on an
    /// existing path. FileAsDataFolder needs the opposite: the data folder must not exist yet.
    /// </summary>
    private void Make(Hostile hostile)
    {
        switch (hostile)
        {
            case Hostile.PipeAsFile:
                Directory.CreateDirectory(Data);
                MakePipe(PrefsPath);
                break;
            case Hostile.FolderAsFile:
                Directory.CreateDirectory(PrefsPath);
                break;
            case Hostile.FileAsDataFolder:
                File.WriteAllText(Data, "not a folder");
                break;
            case Hostile.FolderAsWal:
                Directory.CreateDirectory(PrefsPath + "-wal");
                break;
            case Hostile.FolderAsJournal:
                Directory.CreateDirectory(PrefsPath + "-journal");
                break;
            case Hostile.PipeAsWal:
                MakePipe(PrefsPath + "-wal");
                break;
            case Hostile.ReadOnlyFile:
                undo.Add(new ReadOnlyPath(PrefsPath));
                break;
            case Hostile.ReadOnlyFolder:
                undo.Add(new ReadOnlyPath(Data));
                break;
            case Hostile.Locked:
                undo.Add(new WriteLock(PrefsPath));
                break;
        }
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Another program holding the database's write lock.</summary>
    private sealed class WriteLock : IDisposable
    {
        private readonly SqliteConnection connection;

        public WriteLock(string path)
        {
            connection = new SqliteConnection($"Data Source={path};Pooling=False");
            connection.Open();
            using var begin = connection.CreateCommand();
            // IMMEDIATE takes the write lock at once instead of at the first write. The
            // transaction is never committed, so the lock lasts until the connection is disposed,
            // and with pooling off that really closes it.
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
        }

        public void Dispose() => connection.Dispose();
    }
}
