namespace Brontavel.Desktop.Tests;

/// <summary>
/// Plain instant clicks and key taps, as xdotool's `click 1` and `key` or a touchpad tap make them, on the real program
/// in a window: the press and the release fall between two frames, and each must still land.
/// </summary>
public sealed class QuickClickTests : IDisposable
{
    // The newcomer's window, and places on it in pixels from its top left.
    private const int Width = 540;
    private const int Height = 960;
    private const int PlayX = 270;
    private const int PlayY = 760;

    private const string LevelStarted = "Level 1 started:";
    private const string BlowStruck = "Ui.ReduceHealtCoroutine: currentHealthValue:";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan SettleTime = TimeSpan.FromMilliseconds(600);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brontavel-clicks-");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData("the playfield", 270, 480)]
    [InlineData("the power bar's track", 140, 795)]
    public async Task AQuickClickOnPlay_StartsTheLevel_AndOneOnAPlaceThatOnlyShowsStrikes_StrikesABlow(string place, int x, int y)
    {
        using var display = await VirtualDisplay.Start(Width, Height);
        using var game = WindowedGame.Start(display, Path.Combine(folder.FullName, "data"), "--start-screen", "--window", $"{Width}x{Height}", "--seconds", "60", "--seed", "1");
        var (hand, window) = await PlayWithAQuickClick(display, game);

        await hand.Click(window, x, y);
        var struck = await game.LogOnceItSays(BlowStruck, Patience);
        Assert.True(struck.Contains(BlowStruck, StringComparison.Ordinal), $"A quick click on {place} was lost: no blow struck.\n{struck}");
    }

    [Fact]
    public async Task AQuickTapOfSpace_StrikesABlow()
    {
        using var display = await VirtualDisplay.Start(Width, Height);
        using var game = WindowedGame.Start(display, Path.Combine(folder.FullName, "data"), "--start-screen", "--window", $"{Width}x{Height}", "--seconds", "60", "--seed", "1");
        var (hand, _) = await PlayWithAQuickClick(display, game);

        await hand.Tap("space");
        var struck = await game.LogOnceItSays(BlowStruck, Patience);
        Assert.True(struck.Contains(BlowStruck, StringComparison.Ordinal), $"A quick tap of Space was lost: no blow struck.\n{struck}");
    }

    /// <summary>Waits for the start screen, clicks Play once, and checks that the level, and nothing more, began.</summary>
    private static async Task<(Xdotool Hand, string Window)> PlayWithAQuickClick(VirtualDisplay display, WindowedGame game)
    {
        var hand = new Xdotool(display);
        var window = await hand.WaitForWindow("Brontavel", Patience);
        var opened = await game.LogOnceItSays("First frame drawn after", Patience);
        Assert.True(window is not null && opened.Contains("First frame drawn after", StringComparison.Ordinal), $"The window did not open.\n{opened}\n{await game.Terminal()}");

        await hand.Click(window, PlayX, PlayY);
        var started = await game.LogOnceItSays(LevelStarted, Patience);
        Assert.True(started.Contains(LevelStarted, StringComparison.Ordinal), $"A quick click on Play was lost: the level never started.\n{started}");
        Assert.Equal(["Start", "Meadow"], BrontavelProcess.ScenesOpened(started).Distinct());
        Assert.DoesNotContain(BlowStruck, started, StringComparison.Ordinal);

        // The level takes taps once it has started its power bar, a moment after the line above;
        // on a loaded machine that moment is longer. A player's next click comes later still.
        await Task.Delay(SettleTime);
        return (hand, window);
    }
}
