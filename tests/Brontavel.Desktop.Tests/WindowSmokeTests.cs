/*
 * Starts the real program through BrontavelProcess.Run and judges it from outside: by its exit
 * code, its terminal output, the screenshot it saves and the log in its data directory. Files are
 * read only after the process has ended with code 0, so they are complete by then. xUnit builds a
 * new instance for each test, so each run works in its own temporary folder, which Dispose deletes
 * with all that the program wrote.
 */
namespace Brontavel.Desktop.Tests;

/// <summary>The real program in a real window, under Xvfb when there is no display of its own.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private const int Width = 450;
    private const int Height = 800;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brontavel-window-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public async Task Window_OpensOnTheStartScreen_PlaysForTheGivenSeconds_ThenSavesItsLastFrameAndExitsCleanly()
    {
        var screenshot = Path.Combine(folder.FullName, "shot.png");
        var data = Path.Combine(folder.FullName, "data");

        var run = await BrontavelProcess.Run(inWindow: true, "--seconds", "3", "--window", $"{Width}x{Height}", "--screenshot", screenshot, "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"brontavel exited with {run.ExitCode}.\n{run}");
        Assert.True(File.Exists(screenshot), $"No screenshot at {screenshot}.\n{run}");
        var file = await File.ReadAllBytesAsync(screenshot, TestContext.Current.CancellationToken);
        Assert.True(PngImage.HasSignature(file), "The screenshot is not a PNG file.");
        var image = PngImage.Decode(file);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        var flattest = image.CommonestColourShare;
        // At 450 by 800 the frame has 360,000 pixels, so 324,000 or more of one colour fail. This
        // catches a window that opened and saved a valid PNG of little but background.
        Assert.True(flattest < 0.9, $"{flattest:P0} of the frame is one colour: the scene was not drawn.");
        var log = await File.ReadAllTextAsync(Path.Combine(data, "brontavel.log"), TestContext.Current.CancellationToken);
        Assert.Contains("First frame drawn after", log, StringComparison.Ordinal);
        // The rate needs a digit from 1 to 9, so "0 frames a second" fails; the three timings may
        // be zero.
        Assert.Matches(@"[1-9][0-9.]* frames a second after the first; on average update [0-9.]+ ms, drawing submitted [0-9.]+ ms, presented [0-9.]+ ms", log);
        // With no scene in the log FirstOrDefault gives null, which fails here too and prints the
        // log.
        Assert.True(BrontavelProcess.ScenesOpened(log).FirstOrDefault() == "Start", $"A window with no options should open on the start screen.\n{log}");
    }

    [Fact]
    public async Task Window_WithNoSoundDevice_PlaysOnSilently_SayingSoOnceInItsLog_AndNothingOnTheTerminal()
    {
        var data = Path.Combine(folder.FullName, "data");
        var noConfig = Path.Combine(folder.FullName, "no-alsa.conf");
        await File.WriteAllTextAsync(noConfig, "", TestContext.Current.CancellationToken);
        // No sound server, and an ALSA with no devices at all: the lookups fail on any machine.
        var noSound = new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:" + Path.Combine(folder.FullName, "no-pulse"), ["ALSA_CONFIG_PATH"] = noConfig };

        var run = await BrontavelProcess.Run(inWindow: true, noSound, "--seconds", "2", "--window", $"{Width}x{Height}", "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"brontavel exited with {run.ExitCode}.\n{run}");
        // Blank lines are let through; any other output fails.
        Assert.True(run.StandardError.Trim().Length == 0 && run.StandardOutput.Trim().Length == 0, $"The terminal should stay quiet.\n{run}");
        var log = await File.ReadAllTextAsync(Path.Combine(data, "brontavel.log"), TestContext.Current.CancellationToken);
        // Fails when the line is missing and also when it is logged twice.
        Assert.Single(log.Split('\n'), line => line.Contains("No audio device: sound is off", StringComparison.Ordinal));
        Assert.Contains("First frame drawn after", log, StringComparison.Ordinal);
    }
}
