/*
 * Runs whole games over a data folder and checks when progress reaches the preference file and
 * what the game does when the save or the log cannot be written. A test seeds the store or spoils
 * the folder in a callback given to TestGame, drives the host by frames or seconds, then reads the
 * static PlayerSetting, the store's access, the captured log, the recorded outcomes and the notice
 * on screen. Level.discList and PlayerSetting are static, so one game has to be closed before
 * another opens.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Brontavel.Engine.Device;
using Brontavel.Engine.Logging;
using Brontavel.Engine.Preferences;
using Brontavel.Engine.Tests.Preferences;
using Brontavel.Engine.UI;
using Brontavel.Game.Hosting;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;
using Microsoft.Data.Sqlite;

namespace Brontavel.Game.Tests.Progress;

/// <summary>What reaches the file, when, and what happens when the file cannot take it.</summary>
public class SavingTests
{
    [Fact]
    public void AWonLevelIsInTheFileBeforeTheLogReportsIt()
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_LEVEL, 3));
        // Added once the game is up, so the witness hears lines from here on and picks out the one
        // that holds " won: ".
        var witness = new FileWitness(Path.Combine(game.Folder, PreferenceStore.FileName), " won: ");
        game.Host.Runtime.Log.AddSink(witness);
        // The head has to fall with the disc list empty for the level to count as won, so the list
        // is cleared before the call.
        Level.discList.Clear();

        game.Host.Require<Level>().OnDiscHeadFall();
        game.Host.RunFor(2.1f);

        // The witness read the file while the log line was being written, so a save made after the
        // line would still show level 3 here. Only the level was seeded, so the 525 coins in the
        // file are the win's whole reward. The figures are long because SQLite integers come back
        // as Int64.
        Assert.Equal(("Level 3 won: 525 coins", 4L, 525L), (witness.Line, witness.Level, witness.Coins));
    }

    /// <summary>
    /// Each row gives a name, the saved state, the act, the value to read afterwards and the sum
    /// expected. Power shows the danger: a first upgrade adds 10, and int.MaxValue - 5 + 10 would
    /// wrap round to a negative number, so the sum has to stop at int.MaxValue. The bonus row
    /// differs: a strike with int.MaxValue power is expected to give half of that, 1073741823.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>, Action<GameHost>, Func<int>, int> Sums => new()
    {
        { "a win at the most coins", s => s.SetInt(PlayerSetting.KEY_COINS, int.MaxValue), Win, () => PlayerSetting.Coins, int.MaxValue },
        { "a win at the last level", s => s.SetInt(PlayerSetting.KEY_LEVEL, int.MaxValue - 1), Win, () => PlayerSetting.Level, int.MaxValue },
        { "a win's reward at the last level", s => s.SetInt(PlayerSetting.KEY_LEVEL, int.MaxValue - 1), Win, () => PlayerSetting.Coins, int.MaxValue },
        { "an upgrade at the most power", s => s.SetInt(PlayerSetting.KEY_POWER, int.MaxValue - 5), _ => PlayerSetting.RewardUpgradePower(), () => PlayerSetting.Power, int.MaxValue },
        { "a bonus strike of the most power", s => s.SetInt(PlayerSetting.KEY_LEVEL, 4), StrikeArtifactWithAllPower, () => PlayerSetting.Bonus, int.MaxValue / 2 },
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void SavedSumsStopAtTheLargestInt(string what, Action<PreferenceStore> saved, Action<GameHost> act, Func<int> read, int expected)
    {
        using var game = TestGame.InLevel(saved);

        act(game.Host);

        // Compared by hand so that the row's name becomes the failure message.
        Assert.True(expected == read(), what);
        Assert.Empty(game.Host.Captured.Messages(LogLevel.Warning));
    }

    [Fact]
    public void APipeWhereTheSaveBelongs_LetsTheGamePlayWithoutSaving()
    {
        // Opening a named pipe can block until something opens its other end, so the start is
        // timed to show that the game does not wait on it.
        var opening = Stopwatch.StartNew();
        using var game = TestGame.Start(prepare: folder => MakePipe(Path.Combine(folder, PreferenceStore.FileName)));
        game.Host.RunFrames(3);

        Assert.InRange(opening.Elapsed.TotalSeconds, 0, 10);
        Assert.Equal(PreferenceAccess.Unavailable, game.Host.Store.Access);
        Assert.Contains("is not a regular file", Assert.Single(game.Host.Captured.Messages(LogLevel.Warning)), StringComparison.Ordinal);
        // With nothing readable the game falls back to a fresh start, level 1 with 0 coins.
        Assert.Equal([(1, 0)], game.Outcomes.Started.Select(s => (s.Level, s.Coins)));
        Assert.Equal(SavingOffNotice.Note(PreferenceAccess.Unavailable), NoticeOnScreen(game.Host));
    }

    [Fact]
    public void AFolderWhereTheWriteAheadLogBelongs_NeverCostsTheSave()
    {
        using var game = TestGame.Start(prepare: folder =>
        {
            // The inner block disposes the store first, so level 3 is saved and the file is closed
            // before the folder takes the "-wal" name that SQLite gives its write-ahead log.
            using (var store = PreferenceStore.Open(folder, new DebugLog()))
            {
                store.SetInt(PlayerSetting.KEY_LEVEL, 3);
            }

            Directory.CreateDirectory(Path.Combine(folder, PreferenceStore.FileName + "-wal"));
        });

        // This launch and every one after it play the saved level, and nothing is set aside.
        for (var launch = 0; launch < 2; launch++)
        {
            // The first game is closed before the next starts: the folder is one game's at a time.
            if (launch > 0)
            {
                game.Host.Dispose();
            }

            // Null on the first pass, where the game from TestGame is the launch under test; a
            // using declaration accepts null. The second pass opens a new host on the same folder
            // and disposes it when the pass ends.
            using var host = launch == 0 ? null : new GameHost(new GameHostOptions { DataDirectory = game.Folder });
            var current = host ?? game.Host;
            // A new host needs its own recorder, attached before the frames run so that it hears
            // the level start.
            var outcomes = host is null ? game.Outcomes : new RecordedOutcomes(host);
            current.RunFrames(3);

            Assert.Equal(PreferenceAccess.ReadOnly, current.Store.Access);
            Assert.Equal([(3, 0)], outcomes.Started.Select(s => (s.Level, s.Coins)));
            Assert.Equal(SavingOffNotice.Note(PreferenceAccess.ReadOnly), NoticeOnScreen(current));
            Assert.Empty(Directory.GetFiles(game.Folder, "prefs.db.corrupt-*"));
        }
    }

    [Fact]
    public void AStoreWhoseTriggerRefusesWrites_PlaysOnFromACopyOfItsRowsAlone()
    {
        using var game = TestGame.Start(prepare: folder =>
        {
            SaveLevelThree(folder);
            // Without pooling, disposing the connection really closes the file, so no handle of
            // the test's lingers when the game opens it.
            using var file = new SqliteConnection($"Data Source={Path.Combine(folder, PreferenceStore.FileName)};Pooling=False");
            file.Open();
            using var refuse = file.CreateCommand();
            // Inserts and updates each need a trigger, as a write may take either path. Reads
            // still work, so the saved rows can be loaded. RAISE(ABORT) surfaces as a constraint
            // failure, the "SQLite Error 19" looked for below.
            refuse.CommandText = "CREATE TRIGGER refuse_new BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'kept as it is'); END; " +
                "CREATE TRIGGER refuse_change BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'kept as it is'); END";
            refuse.ExecuteNonQuery();
        });
        game.Host.RunFrames(3);

        // Checked before the win: the refusal is already known and shown by now, not first met
        // when the win is saved.
        Assert.Equal(SavingOffNotice.Note(PreferenceAccess.ReadOnly), NoticeOnScreen(game.Host));
        Win(game.Host);

        // The level moves from 3 to 4 in memory although the file refuses the change, and the win
        // adds no second warning.
        Assert.Equal((PreferenceAccess.ReadOnly, 4), (game.Host.Store.Access, PlayerSetting.Level));
        Assert.Contains("can no longer be written (SQLite Error 19", Assert.Single(game.Host.Captured.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }

    public enum UnwritableLog
    {
        FolderAsLog,
        PipeAsLog,
        /// <summary>
        /// Here the save is hit along with the log, which is why this case expects the heading
        /// about saving and the other two the heading about the log.
        /// </summary>
        ReadOnlyDataFolder,
    }

    [Theory]
    [InlineData(UnwritableLog.FolderAsLog, "(it is a folder)", SavingOffNotice.LogHeading)]
    [InlineData(UnwritableLog.PipeAsLog, "(it is not a regular file)", SavingOffNotice.LogHeading)]
    [InlineData(UnwritableLog.ReadOnlyDataFolder, "is denied", SavingOffNotice.Heading)]
    [UnsupportedOSPlatform("windows")]
    public void ALogFileThatCannotBeWritten_CostsTheFileNotTheGame_AndItsLinesGoToTheFallback(UnwritableLog unwritable, string reason, string heading)
    {
        var fallback = new StringWriter();
        // Assigned inside the prepare callback, and left null by the two cases that do not lock
        // the folder.
        ReadOnlyPath? readOnly = null;
        var opening = Stopwatch.StartNew();
        using var game = TestGame.Start(
            prepare: folder =>
            {
                // Level 3 has to be saved before the folder is made read-only below.
                SaveLevelThree(folder);
                var log = Path.Combine(folder, GameHost.LogFileName);
                switch (unwritable)
                {
                    case UnwritableLog.FolderAsLog:
                        Directory.CreateDirectory(log);
                        break;
                    case UnwritableLog.PipeAsLog:
                        MakePipe(log);
                        break;
                    case UnwritableLog.ReadOnlyDataFolder:
                        readOnly = new ReadOnlyPath(folder);
                        break;
                }
            },
            host: options => options with { LogFallback = fallback });
        // Taken over only now because the callback has to run first. Declared after the game, it
        // is disposed before it, so the folder is writable again when the game shuts down.
        using var undo = readOnly;
        game.Host.RunFrames(3);

        Assert.InRange(opening.Elapsed.TotalSeconds, 0, 10);
        // Filtered by its opening words because a read-only folder may bring a warning about the
        // save as well.
        Assert.Contains(reason, Assert.Single(game.Host.Captured.Messages(LogLevel.Warning), m => m.StartsWith("The log cannot be written", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Equal([(3, 0)], game.Outcomes.Started.Select(s => (s.Level, s.Coins)));
        Assert.Equal(heading, game.Host.Scene.Find(SavingOffNotice.RootName + "/Panel/Heading")?.GetComponent<UiText>()?.Text);
        Assert.Contains("Level 3 started: 0 coins", fallback.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives null when the notice, its note or the text is missing, so a comparison fails with a
    /// plain difference instead of an exception.
    /// </summary>
    private static string? NoticeOnScreen(GameHost host) =>
        host.Scene.Find(SavingOffNotice.RootName + "/Panel/Note")?.GetComponent<UiText>()?.Text;

    /// <summary>
    /// Disposes the store before returning, so the caller may open, spoil or lock the file straight
    /// away.
    /// </summary>
    private static void SaveLevelThree(string folder)
    {
        using var store = PreferenceStore.Open(folder, new DebugLog());
        store.SetInt(PlayerSetting.KEY_LEVEL, 3);
    }

    /// <summary>
    /// Calls the handler directly on an emptied stack, then runs on for 2.1 seconds so that the win
    /// has been counted before the caller reads it.
    /// </summary>
    private static void Win(GameHost host)
    {
        Level.discList.Clear();
        host.Require<Level>().OnDiscHeadFall();
        host.RunFor(2.1f);
    }

    /// <summary>
    /// Needs a BonusLevel in the running scene; the row that uses it saves level 4 first.
    /// </summary>
    private static void StrikeArtifactWithAllPower(GameHost host)
    {
        host.Require<BonusLevel>().OnArtifactHit(int.MaxValue, 108);
        host.RunFor(3.5f);
    }

    /// <summary>
    /// Needs the mkfifo command. The path goes in as a single argument, so spaces do no harm, and a
    /// non-zero exit fails the test here rather than leaving it to run without a pipe.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Reads the file from outside the game the moment a log line is written: what a kill right after it would leave.</summary>
    private sealed class FileWitness(string path, string marker) : ILogSink
    {
        public string? Line { get; private set; }

        public long? Level { get; private set; }

        public long? Coins { get; private set; }

        public void Write(in LogEntry entry)
        {
            // The first matching line wins; later ones must not overwrite what the file held at
            // that moment.
            if (Line is not null || !entry.Message.Contains(marker, StringComparison.Ordinal))
            {
                return;
            }

            Line = entry.Message;
            // A separate connection sees committed data alone, and read-only mode does not create
            // a missing file.
            using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
            connection.Open();
            Level = Read(connection, PlayerSetting.KEY_LEVEL);
            Coins = Read(connection, PlayerSetting.KEY_COINS);
        }

        private static long? Read(SqliteConnection connection, string key)
        {
            using var read = connection.CreateCommand();
            read.CommandText = "SELECT value FROM prefs WHERE key = $key";
            read.Parameters.AddWithValue("$key", key);
            // A missing row gives null, and so does a value that is not an integer, so neither can
            // pass for a saved number.
            return read.ExecuteScalar() as long?;
        }
    }
}
