/*
 * Records runs to a temporary file, plays them back in a second host and expects the same log and
 * saved progress. Record makes an autoplay run with focus and size changes, while the key test
 * drives its own scripted run. In both cases the recording host is disposed before the file is
 * loaded. The last test starts a replay from different progress and expects it to be refused.
 */
using Brontavel.Engine.Input;
using Brontavel.Game.Hosting;
using Brontavel.Game.Hosting.Replay;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Tests.Hosting;

/// <summary>A recorded run plays back to the same outcome, however uneven its frames and whatever its host did to it.</summary>
public sealed class ReplayTests : IDisposable
{
    // Uneven frames, as a window's are.
    private static readonly float[] FrameLengths = [1f / 60f, 1f / 47f, 1f / 83f, 0.031f, 1f / 60f];

    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own file name; Dispose deletes
    /// the file, and File.Delete accepts one that was never written.
    /// </summary>
    private readonly string recording = Path.Combine(Path.GetTempPath(), "brontavel-recording-" + Guid.NewGuid().ToString("N") + ".txt");

    public void Dispose() => File.Delete(recording);

    [Fact]
    public void AReplay_LogsAndSavesWhatTheRecordedRunDid()
    {
        var (recordedLog, recordedSave, recordedScreen) = Record();

        using var replay = TestGame.Start(host: options => options with { Replay = RunRecording.Load(recording) });
        // With no time limit, the replay itself decides when to stop, so a ReplayFinished that
        // stayed false would hang the test.
        replay.Host.RunUntil(() => replay.Host.ReplayFinished, double.PositiveInfinity);

        Assert.Equal(recordedLog, Log(replay.Host));
        Assert.Equal(recordedSave, replay.Host.Store.List());
        Assert.Equal(recordedScreen, replay.Host.Runtime.Screen.Size);
    }

    [Fact]
    public void AReplay_PlaysKeysAndPadButtonsBackToTheSameOutcome()
    {
        // Into the settings and out with the sound off, strikes by key and pad, and a mouse move between that drops the focus.
        var script = new Dictionary<int, InputKey>
        {
            [10] = InputKey.Tab,
            [20] = InputKey.Tab,
            [30] = InputKey.Enter,
            [40] = InputKey.Enter,
            [50] = InputKey.BackTab,
            [60] = InputKey.Enter,
            [70] = InputKey.Space,
            [200] = InputKey.Tab,
            [300] = InputKey.Enter,
            [420] = InputKey.PadA,
        };
        string[] recordedLog;
        IReadOnlyList<Engine.Preferences.PreferenceEntry> recordedSave;
        // The block ends before the replay starts, so the recording host is disposed by the time
        // its file is read.
        using (var game = TestGame.Start(host: options => options with { RecordPath = recording }))
        {
            // The five frame lengths average about 0.0195 s, so 600 frames come to nearly 12
            // seconds, well past the last scripted key at frame 420.
            for (var frame = 0; frame < 600; frame++)
            {
                // Input is handed over before the Step of the same frame, so that step is the
                // first that can act on it.
                if (script.TryGetValue(frame, out var key))
                {
                    game.Host.Key(key);
                }

                if (frame == 250)
                {
                    game.Host.Runtime.Input.MovePointer(new System.Numerics.Vector2(100, 100));
                }

                game.Host.Step(FrameLengths[frame % FrameLengths.Length]);
            }

            (recordedLog, recordedSave) = (Log(game.Host), game.Host.Store.List());
        }

        using var replay = TestGame.Start(host: options => options with { Replay = RunRecording.Load(recording) });
        replay.Host.RunUntil(() => replay.Host.ReplayFinished, double.PositiveInfinity);

        // Shows that the scripted keys really switched the sound off; without it, two runs in
        // which the keys did nothing would also agree.
        Assert.Contains(recordedSave, entry => entry.Key == Setting.KEY_SOUND && entry.Value == "0");
        Assert.Equal(recordedLog, Log(replay.Host));
        Assert.Equal(recordedSave, replay.Host.Store.List());
    }

    [Fact]
    public void AReplay_RefusesSavedProgressOtherThanTheRecordingStartedFrom()
    {
        // The recording begins with an empty store, so the level 3 written below is progress it
        // did not start from.
        Record();

        var failure = Assert.Throws<RecordingException>(() =>
            TestGame.Start(saved: store => store.SetInt("brontavel_level", 3), host: options => options with { Replay = RunRecording.Load(recording) }));

        Assert.Contains("saved progress", failure.Message, StringComparison.Ordinal);
    }

    /// <summary>Forty seconds of autoplay on uneven frames, with a focus lost and found and the window resized on the way.</summary>
    private (string[] Log, IReadOnlyList<Engine.Preferences.PreferenceEntry> Save, System.Numerics.Vector2 Screen) Record()
    {
        // StartingFocus is null, so the run gets its focus from the Focus(true) call at frame 0,
        // as a recorded event.
        using var game = TestGame.Start(autoplaySkill: 0.7f, host: options => options with { RecordPath = recording, StartingFocus = null });
        var host = game.Host;
        // At about 0.0195 s a frame, 40 seconds take some 2,000 frames, so the resize at 900 and
        // the focus changes at 1200 and 1300 come up well before the end.
        for (var frame = 0; host.Runtime.Clock.NowPrecise < 40; frame++)
        {
            switch (frame)
            {
                case 0 or 1300:
                    host.Focus(true);
                    break;
                case 1200:
                    host.Focus(false);
                    break;
                case 900:
                    host.Runtime.Screen.Resize(600, 1000);
                    break;
            }

            // A window's first frame lasts no time at all.
            host.Step(frame == 0 ? 0 : FrameLengths[frame % FrameLengths.Length]);
        }

        // The values are read before the using declaration disposes the game, while the host is
        // still alive.
        return (Log(host), host.Store.List(), host.Runtime.Screen.Size);
    }

    /// <summary>
    /// Entries are compared as text, so a difference in anything their ToString prints fails the
    /// test.
    /// </summary>
    private static string[] Log(GameHost host) => [.. host.Captured.Entries.Select(entry => entry.ToString())];
}
