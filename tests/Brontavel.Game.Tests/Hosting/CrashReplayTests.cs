/*
 * Runs autoplayed games in one temporary folder and replays their recordings in another, starting
 * from the save kept beside each recording. A replay is judged by its result: the same fault
 * message after a crash, or the same saved preferences after a normal end. Hosts that share the
 * folder must follow one another, so each earlier run is disposed before the next one opens it.
 */
using Brontavel.Engine.Preferences;
using Brontavel.Game.Hosting;
using Brontavel.Game.Hosting.Replay;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Tests.Hosting;

/// <summary>Every run is recorded in the data folder, and a crash's recording replays, on the save it started from, to the same crash.</summary>
public sealed class CrashReplayTests : IDisposable
{
    private const string CrashName = "crash-test";

    /// <summary>
    /// Only the path is made here. The first game creates the folder, or the test does so itself,
    /// and Dispose relies on its being there.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "brontavel-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The first number is how long an earlier run plays, in seconds, and the second is the frame
    /// that fails; 0 seconds leaves an earlier run that never advanced.
    /// </summary>
    [Theory]
    [InlineData(0, 900)]
    [InlineData(0, 7_000)]
    [InlineData(40, 5_000)]
    [InlineData(300, 12_000)]
    public void AnInjectedFault_IsReproducedByReplayingTheRunsRecordingOnItsStartSave(int earlierRunSeconds, int faultFrame)
    {
        using (var earlier = Play(seed: 5))
        {
            earlier.RunFor(earlierRunSeconds);
        }

        // The crashing run starts from the save the earlier one left, not from the folder's first.
        using var crashing = Play(seed: 11, faultFrame);
        // With no practical time limit, only the injected fault can end this run.
        var crash = Assert.Throws<InjectedFaultException>(() => crashing.RunFor(float.MaxValue));
        var kept = crashing.KeepRecordingsForCrash(CrashName) ?? throw new InvalidOperationException("the crashed run kept no recording");
        // Frames count from 0, so a fault at frame 900 leaves a recording of 901 frames, the
        // failing one included.
        Assert.Equal(faultFrame + 1, RunRecording.Load(kept.Recording).FrameCount);

        // Inside prepare, folder is the lambda's parameter, the replay's own folder, and hides the
        // field. The fault is set again at the same frame, and the message comparison shows
        // whether play had reached the same state.
        using var replay = TestGame.Start(prepare: folder => File.Copy(kept.StartSave, Path.Combine(folder, PreferenceStore.FileName)), host: options => options with { Replay = RunRecording.Load(kept.Recording), FaultAtFrame = faultFrame });
        var replayed = Assert.Throws<InjectedFaultException>(() => replay.Host.RunUntil(() => replay.Host.ReplayFinished, double.PositiveInfinity));

        Assert.Equal(crash.Message, replayed.Message);
        // Keeping the recording for the crash must take it away from its usual name, not copy it.
        Assert.False(File.Exists(Path.Combine(folder, GameHost.RecordingFolderName, "run.txt")));
    }

    [Fact]
    public void ANewRun_RollsTheLastOneOverWhole_AndItReplaysToTheProgressItLeft()
    {
        IReadOnlyList<PreferenceEntry> leftBehind;
        using (var first = Play(seed: 3))
        {
            first.RunFor(240);
            leftBehind = first.Store.List();
        }

        // Merely starting this run moves the first one's recording and start save to their
        // previous-run names.
        using (var next = Play(seed: 4))
        {
            next.RunFrames(10);
        }

        var recordings = Path.Combine(folder, GameHost.RecordingFolderName);
        using var replay = TestGame.Start(prepare: copy => File.Copy(Path.Combine(recordings, "previous-run-start.db"), Path.Combine(copy, PreferenceStore.FileName)), host: options => options with { Replay = RunRecording.Load(Path.Combine(recordings, "previous-run.txt")) });
        replay.Host.RunUntil(() => replay.Host.ReplayFinished, double.PositiveInfinity);

        // Shows that the replay made progress, so the comparison below is not between two
        // untouched saves.
        Assert.True(PlayerSetting.Level > 1);
        Assert.Equal(leftBehind, replay.Host.Store.List());
        // The new run's file holds its own 10 frames alone, with nothing left of the 240 seconds
        // before.
        Assert.Equal(10, RunRecording.Load(Path.Combine(recordings, "run.txt")).FrameCount);
    }

    [Fact]
    public void AFolderThatCannotTakeTheRecording_CostsTheRecordingNotTheGame()
    {
        Directory.CreateDirectory(folder);
        // A plain file now has the name the recording folder needs, so that folder cannot be
        // created.
        File.WriteAllText(Path.Combine(folder, GameHost.RecordingFolderName), "in the way");
        using var game = Play(seed: 2);
        game.RunFor(60);

        Assert.Contains(game.Captured.Messages(Engine.Logging.LogLevel.Warning), line => line.StartsWith("This run is not recorded", StringComparison.Ordinal));
        Assert.True(PlayerSetting.Level > 1);
        Assert.Null(game.KeepRecordingsForCrash(CrashName));
    }

    /// <summary>An autoplayed run in the test's folder, recorded as every game records its runs.</summary>
    private GameHost Play(ulong seed, int? faultFrame = null) => new(new GameHostOptions
    {
        DataDirectory = folder,
        Seed = seed,
        Autoplay = true,
        Skill = 0.7f,
        RecordingFolder = Path.Combine(folder, GameHost.RecordingFolderName),
        FaultAtFrame = faultFrame,
    });
}
