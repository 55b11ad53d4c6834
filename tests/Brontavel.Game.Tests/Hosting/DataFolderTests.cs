/*
 * Opens several hosts on one data folder and checks who may write there. An ordinary host holds
 * the folder's lock until it is disposed, so a second one is refused, while a read-only host may
 * look on beside it. Most checks take a snapshot of the files first and compare it afterwards, and
 * RecordedOutcomes shows which level and coins a host started from.
 */
using Brontavel.Engine.Device;
using Brontavel.Engine.Logging;
using Brontavel.Engine.Preferences;
using Brontavel.Engine.UI;
using Brontavel.Game.Hosting;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Tests.Hosting;

/// <summary>One game per data folder: a second one is refused before it writes anything; a read-only one only looks.</summary>
public class DataFolderTests
{
    [Fact]
    public void ASecondGameOnAFolderInUse_IsRefusedAndWritesNothing_UntilTheFirstCloses()
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_LEVEL, 3));
        // The snapshot holds each file's name, length and last write time, so even rewriting the
        // same bytes would show.
        var before = FolderContents(game.Folder);

        var refused = Assert.Throws<DataFolderHeldException>(() => new GameHost(new GameHostOptions { DataDirectory = game.Folder }));

        Assert.Contains(Path.GetFullPath(game.Folder), refused.Message, StringComparison.Ordinal);
        Assert.Equal(before, FolderContents(game.Folder));
        // Disposing the first host here releases the folder early; the enclosing using would do so
        // only after the next host had tried to open it.
        game.Host.Dispose();
        using var next = new GameHost(new GameHostOptions { DataDirectory = game.Folder });
        var outcomes = new RecordedOutcomes(next);
        next.RunFrames(3);
        // Level 3 can only come from the save, since an empty one starts at level 1.
        Assert.Equal([(3, 0)], outcomes.Started.Select(s => (s.Level, s.Coins)));
    }

    [Fact]
    public void ADeviceWhereTheLockBelongs_IsNotOpened_TheGamePlaysAndSaysSo()
    {
        var folder = Directory.CreateTempSubdirectory("brontavel-lock-pipe-").FullName;
        try
        {
            // The lock's name now leads to a device, which must be noticed and left unopened while
            // play goes on with a warning.
            File.CreateSymbolicLink(Path.Combine(folder, DataFolderLock.FileName), "/dev/null");
            using var game = new GameHost(new GameHostOptions { DataDirectory = folder });
            var outcomes = new RecordedOutcomes(game);
            game.RunFrames(3);

            Assert.Contains(game.Captured.Messages(LogLevel.Warning), line => line.Contains(DataFolderLock.FileName + " is a device", StringComparison.Ordinal));
            Assert.Equal([(1, 0)], outcomes.Started.Select(s => (s.Level, s.Coins)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AReadOnlyGameBesideARunningOne_PlaysFromTheSaveButChangesNothingInTheFolder()
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_LEVEL, 3));
        var before = FolderContents(game.Folder);

        using (var looking = new GameHost(new GameHostOptions { DataDirectory = game.Folder, ReadOnly = true }))
        {
            var outcomes = new RecordedOutcomes(looking);
            looking.RunFrames(3);
            Assert.Equal([(3, 0)], outcomes.Started.Select(s => (s.Level, s.Coins)));
            Assert.Equal(PreferenceAccess.Looking, looking.Store.Access);
            Assert.Equal(SavingOffNotice.Note(PreferenceAccess.Looking), looking.Scene.Find(SavingOffNotice.RootName + "/Panel/Note")?.GetComponent<UiText>()?.Text);

            // With no discs left in the static list, the fall of the head decides the level as
            // won.
            Level.discList.Clear();
            looking.Require<Level>().OnDiscHeadFall();
            // The decision is reported only after a delay, which 2.1 seconds is enough to cover.
            looking.RunFor(2.1f);
            // Level 3 pays 3 * 175 = 525 coins for a win.
            Assert.Equal([(3, true, 525)], outcomes.Decided.Select(d => (d.Level, d.Won, d.Coins)));
            // The read-only store takes the new level in memory, while the folder and the running
            // game's store must still say 3, as checked below.
            Assert.Equal(4, looking.Store.GetInt(PlayerSetting.KEY_LEVEL, 1));
        }

        // Compared after the read-only host is disposed, so a write made on closing would be
        // caught as well.
        Assert.Equal(before, FolderContents(game.Folder));
        Assert.Equal(3, game.Host.Store.GetInt(PlayerSetting.KEY_LEVEL, 1));
    }

    [Fact]
    public void AReadOnlyGameOnAFolderWithNoSave_StartsFromTheDefaultsAndLeavesTheFolderEmpty()
    {
        var folder = Directory.CreateTempSubdirectory("brontavel-look-");
        try
        {
            using (var looking = new GameHost(new GameHostOptions { DataDirectory = folder.FullName, ReadOnly = true }))
            {
                var outcomes = new RecordedOutcomes(looking);
                looking.RunFrames(3);
                Assert.Equal([(1, 0)], outcomes.Started.Select(s => (s.Level, s.Coins)));
                Assert.Equal(PreferenceAccess.Looking, looking.Store.Access);
            }

            // Nothing at all may be left, not even a lock file, once the read-only host has
            // closed.
            Assert.Empty(folder.EnumerateFileSystemInfos());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Every file in the folder with its length and last write, except the lock, whose holder keeps it open.</summary>
    private static string FolderContents(string folder) => string.Join('\n', new DirectoryInfo(folder).EnumerateFiles()
        .Where(file => file.Name != DataFolderLock.FileName)
        .OrderBy(file => file.Name, StringComparer.Ordinal)
        .Select(file => $"{file.Name} {file.Length} {file.LastWriteTimeUtc.Ticks}"));
}
