/*
 * Writes small recording files, sound and broken, and checks what RunRecording.Load makes of them.
 * Sound ones must give the frame count of their end line. Broken ones must raise a
 * RecordingException whose message names the reason and, where there is one, the line. The files
 * are built from Header, so the expected line numbers depend on its length.
 */
using Brontavel.Game.Hosting.Replay;

namespace Brontavel.Game.Tests.Hosting;

/// <summary>What a recording file may hold: a day of frames at most, lines of a recording's length, a file and not a folder.</summary>
public sealed class RecordingFormatTests : IDisposable
{
    // A day at 60 frames a second, and the second a run's first and last frames may add.
    private const int DayOfFrames = 86_401 * 60;

    private static readonly string[] Header =
        ["brontavel-recording 1", "seed 7", "ads Fill", "screen 540 960", "safe-area none", "launch-scene 0", "shares kept", "saved-progress 0123456789abcdef", "frames", "0 length 0.016666668"];

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brontavel-recording-");

    private string Recording => Path.Combine(folder.FullName, "run.txt");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData(4)]
    [InlineData(DayOfFrames)]
    public void ARecordingOfUpToADaysFrames_IsPlayed(int frames)
    {
        // The tap falls on frame 3, so 4 is the smallest count that still includes it.
        File.WriteAllLines(Recording, [.. Header, "3 tap", $"end {frames}"]);

        Assert.Equal(frames, RunRecording.Load(Recording).FrameCount);
    }

    /// <summary>
    /// The limit is 86401 * 60 = 5184060 frames. The first case is one over it, the third is too
    /// large for an int and so fails as a number, and the last puts an input on frame 5184060 when
    /// the final allowed frame is 5184059.
    /// </summary>
    [Theory]
    [InlineData("end 5184061", "line 12 runs 5184061 frames, more than a day's 5184060")]
    [InlineData("end 1000000000", "line 12 runs 1000000000 frames, more than a day's")]
    [InlineData("end 99999999999", "line 12 does not end the recording properly")]
    [InlineData("5184060 tap", "line 12 comes after a day's 5184060 frames")]
    public void ARecordingOfMoreThanADay_IsRefusedAtTheLineThatSaysSo(string line, string reason)
    {
        File.WriteAllLines(Recording, [.. Header, "3 tap", line, "end 6000000"]);

        var refusal = Assert.Throws<RecordingException>(() => RunRecording.Load(Recording));

        Assert.Contains(reason, refusal.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a line of a million letters", "line 1 is longer than any line of a recording")]
    [InlineData("a long line among the inputs", "line 12 is longer than any line of a recording")]
    [InlineData("/dev/zero", "it is a device")]
    [InlineData("a scene past the last", "line 6 gives a 'launch-scene' this build cannot use")]
    [InlineData("a folder", "is a folder")]
    [InlineData("an empty file", "is not a Brontavel recording")]
    public void AFileThatIsNoRecording_IsRefusedWithoutReadingItWhole(string file, string reason)
    {
        var path = Recording;
        switch (file)
        {
            case "a line of a million letters":
                File.WriteAllText(Recording, new string('x', 1_000_000));
                break;
            case "a long line among the inputs":
                File.WriteAllLines(Recording, [.. Header, "3 tap", "4 tap" + new string(' ', 300), "end 10"]);
                break;
            case "a scene past the last":
                // Replaces the sixth header line, at index 5, and keeps the rest in place. The
                // value is the largest int, so it can be read as a number but matches no scene.
                File.WriteAllLines(Recording, [.. Header[..5], "launch-scene 2147483647", .. Header[6..], "end 10"]);
                break;
            case "a folder":
                Directory.CreateDirectory(Recording);
                break;
            case "an empty file":
                File.WriteAllText(Recording, "");
                break;
            default:
                // Here the case's name is itself the path. /dev/zero never ends, so a loader that
                // read to the end before judging would not return.
                path = file;
                break;
        }

        var refusal = Assert.Throws<RecordingException>(() => RunRecording.Load(path));

        Assert.Contains(reason, refusal.Message, StringComparison.Ordinal);
    }
}
