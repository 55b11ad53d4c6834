/*
 * Runs the program headless through its command line and compares whole runs, or the way a run is
 * refused. One test plays a seed twice and then replays the file that the first run recorded. The
 * other records a short run, spoils one thing about the recording, the options or the saved
 * progress, and expects the replay to be turned down. Files live in a folder made anew for each
 * test case.
 */
namespace Brontavel.Desktop.Tests;

/// <summary>The whole game, run as a program: one seed plays the same way twice, and a recording plays back the same way again.</summary>
public sealed class RecordAndReplayTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brontavel-replay-");

    private string Recording => Path.Combine(folder.FullName, "run.txt");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public async Task OneSeedPlaysAlikeTwice_AndItsRecordingPlaysBackAlike()
    {
        // The runs are awaited in turn because the replay needs the finished recording. The second
        // run does not record, so its equality with the first also shows that recording leaves the
        // play unchanged.
        var first = await Play("first", "--autoplay", "--seed", "11", "--seconds", "60", "--record", Recording);
        var second = await Play("second", "--autoplay", "--seed", "11", "--seconds", "60");
        var replayed = await Play("replayed", "--replay", Recording);

        // Sixty seconds must reach the second level, so that the comparisons below cover a change
        // of level.
        Assert.Contains("Level 2 started", first.Log, StringComparison.Ordinal);
        Assert.Equal(first, second);
        Assert.Equal(first, replayed);
    }

    [Theory]
    [InlineData("missing", "cannot be read")]
    [InlineData("brontavel-recording 2", "has format 2")]
    [InlineData("cut short", "cut short")]
    [InlineData("an unknown input", "line 12 is not an input")]
    [InlineData("an unknown key", "line 12 is not an input")]
    [InlineData("a frame out of order", "line 13 is not an input")]
    [InlineData("not a recording", "is not a Brontavel recording")]
    [InlineData("--seed 12", "--seed differs")]
    [InlineData("--ads slow", "--ads differs")]
    [InlineData("other saved progress", "saved progress")]
    public async Task ARecordingThatCannotBePlayedBack_ExitsWithTwoAndSaysWhyInOneLine(string fault, string reason)
    {
        var data = Path.Combine(folder.FullName, "data");
        // The recording run keeps its data in "recorded" and the replay uses "data", so the replay
        // starts without this run's progress, and one case can put other progress there.
        await BrontavelProcess.Run(inWindow: false, "--headless", "--autoplay", "--seed", "11", "--seconds", "3", "--record", Recording, "--data-dir", Path.Combine(folder.FullName, "recorded"));
        var lines = await File.ReadAllLinesAsync(Recording, TestContext.Current.CancellationToken);
        var extra = new List<string>();
        // The fault is a label for most cases, but for the last two branches it is the data
        // itself: options to add, or a new first line.
        switch (fault)
        {
            case "missing":
                File.Delete(Recording);
                break;
            case "cut short":
                await File.WriteAllLinesAsync(Recording, lines[..^1], TestContext.Current.CancellationToken);
                break;
            case "an unknown input":
                await File.WriteAllLinesAsync(Recording, [.. lines[..11], "0 jump", .. lines[11..]], TestContext.Current.CancellationToken);
                break;
            case "an unknown key":
                await File.WriteAllLinesAsync(Recording, [.. lines[..11], "0 key 99", .. lines[11..]], TestContext.Current.CancellationToken);
                break;
            case "a frame out of order":
                await File.WriteAllLinesAsync(Recording, [.. lines[..12], "1 back", .. lines[12..]], TestContext.Current.CancellationToken);
                break;
            case "not a recording":
                await File.WriteAllTextAsync(Recording, "hello\n", TestContext.Current.CancellationToken);
                break;
            case "other saved progress":
                await BrontavelProcess.Run(inWindow: false, "prefs", "set", "brontavel_level", "4", "--data-dir", data);
                break;
            // This has to stand before the default, which would write the options into the file.
            // "--seed 12" becomes two arguments, "--seed" and "12", against a recording made with
            // seed 11.
            case var options when options.StartsWith("--", StringComparison.Ordinal):
                extra.AddRange(options.Split(' '));
                break;
            default:
                // The fault replaces the first line, as "brontavel-recording 2" does. A new fault
                // without a case of its own lands here too, so its label would become the first
                // line.
                await File.WriteAllLinesAsync(Recording, [fault, .. lines[1..]], TestContext.Current.CancellationToken);
                break;
        }

        var run = await BrontavelProcess.Run(inWindow: false, ["--headless", "--replay", Recording, "--data-dir", data, .. extra]);

        Assert.Equal(2, run.ExitCode);
        // Assert.Single fails on no line as well as on several, and returns the one line for the
        // reason to be sought in.
        Assert.Contains(reason, Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    private Task<HeadlessGame> Play(string name, params string[] arguments) =>
        HeadlessGame.Play(BrontavelProgram.Build, Path.Combine(folder.FullName, name), arguments);
}
