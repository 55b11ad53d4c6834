/*
 * Crashes the real program on purpose at a chosen frame, then uses only what its report names to
 * bring the same crash about again. The first run's standard error leads to the report, and the
 * report leads to the save and the recording that feed the second run.
 */
namespace Brontavel.Desktop.Tests;

/// <summary>A crash ends the program with status 70 and one line naming a report, whose recording replays to the same crash.</summary>
public sealed class CrashReportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brontavel-crash-").FullName;
    /// <summary>
    /// The replay gets its own folder, so it starts from the copied save and not from what the
    /// crashed run left behind.
    /// </summary>
    private readonly string copy = Directory.CreateTempSubdirectory("brontavel-crash-copy-").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        Directory.Delete(copy, recursive: true);
    }

    [Fact]
    public async Task ACrash_WritesAReportNamingItsRecording_WhichReplaysToTheSameCrash()
    {
        var crashed = await BrontavelProcess.Run(false, "--data-dir", folder, "--headless", "--autoplay", "--seconds", "600", "--seed", "9", "--crash-at-frame", "4000");

        Assert.True(crashed.ExitCode == 70, crashed.ToString());
        var report = ReportNamedBy(crashed);
        var lines = File.ReadAllLines(report);
        // Returns what follows "name: " on the one line that starts so; for "build" it cuts 5 + 2
        // = 7 characters. A missing or repeated field throws.
        string Field(string name) => lines.Single(line => line.StartsWith(name + ": ", StringComparison.Ordinal))[(name.Length + 2)..];
        Assert.Contains("--crash-at-frame 4000", Field("options"), StringComparison.Ordinal);
        Assert.Matches(@"^\d+\.\d+\.\d+", Field("build"));
        var fault = lines.Single(line => line.Contains("InjectedFaultException: Injected fault in frame 4000", StringComparison.Ordinal));

        File.Copy(Field("start save"), Path.Combine(copy, "prefs.db"));
        var replayed = await BrontavelProcess.Run(false, "--data-dir", copy, "--headless", "--replay", Field("recording"), "--crash-at-frame", "4000");

        Assert.True(replayed.ExitCode == 70, replayed.ToString());
        // The fault line must match in full.
        Assert.Contains(fault, File.ReadAllLines(ReportNamedBy(replayed)));
    }

    /// <summary>The report the program's one line on standard error names; nothing else is printed there.</summary>
    private static string ReportNamedBy(ProcessResult result)
    {
        var said = result.StandardError.TrimEnd('\n');
        Assert.DoesNotContain('\n', said);
        // Splitting into at most two parts keeps the path whole.
        var path = said.Split("the report is ", 2)[1];
        Assert.True(File.Exists(path), result.ToString());
        return path;
    }
}
