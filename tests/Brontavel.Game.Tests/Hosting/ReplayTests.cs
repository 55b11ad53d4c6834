using Brontavel.Game.Hosting;
using Brontavel.Game.Hosting.Replay;

namespace Brontavel.Game.Tests.Hosting;

/// <summary>A recorded run plays back to the same outcome, however uneven its frames and whatever its host did to it.</summary>
public sealed class ReplayTests : IDisposable
{
    // Uneven frames, as a window's are.
    private static readonly float[] FrameLengths = [1f / 60f, 1f / 47f, 1f / 83f, 0.031f, 1f / 60f];

    private readonly string recording = Path.Combine(Path.GetTempPath(), "brontavel-recording-" + Guid.NewGuid().ToString("N") + ".txt");

    public void Dispose() => File.Delete(recording);

    [Fact]
    public void AReplay_LogsAndSavesWhatTheRecordedRunDid()
    {
        var (recordedLog, recordedSave, recordedScreen) = Record();

        using var replay = TestGame.Start(host: options => options with { Replay = RunRecording.Load(recording) });
        replay.Host.RunUntil(() => replay.Host.ReplayFinished, double.PositiveInfinity);

        Assert.Equal(recordedLog, Log(replay.Host));
        Assert.Equal(recordedSave, replay.Host.Store.List());
        Assert.Equal(recordedScreen, replay.Host.Runtime.Screen.Size);
    }

    [Fact]
    public void AReplay_RefusesSavedProgressOtherThanTheRecordingStartedFrom()
    {
        Record();

        var failure = Assert.Throws<RecordingException>(() =>
            TestGame.Start(saved: store => store.SetInt("brontavel_level", 3), host: options => options with { Replay = RunRecording.Load(recording) }));

        Assert.Contains("saved progress", failure.Message, StringComparison.Ordinal);
    }

    /// <summary>Forty seconds of autoplay on uneven frames, with a focus lost and found and the window resized on the way.</summary>
    private (string[] Log, IReadOnlyList<Engine.Preferences.PreferenceEntry> Save, System.Numerics.Vector2 Screen) Record()
    {
        using var game = TestGame.Start(autoplaySkill: 0.7f, host: options => options with { RecordPath = recording, StartingFocus = null });
        var host = game.Host;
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

        return (Log(host), host.Store.List(), host.Runtime.Screen.Size);
    }

    private static string[] Log(GameHost host) => [.. host.Captured.Entries.Select(entry => entry.ToString())];
}
