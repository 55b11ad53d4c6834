/*
 * Closes the game along two routes, a CloseRequest asked from another thread and the quit button
 * of the exit dialog, and compares the captured closing lines.
 */
using Brontavel.Game.Hosting;
using Brontavel.Game.Scenes;

namespace Brontavel.Game.Tests.Hosting;

/// <summary>A request from outside the loop, such as a signal, closes the game as its exit dialog does: one closing line, and the save as it stood.</summary>
public sealed class CloseTests
{
    [Theory]
    [InlineData("SIGTERM")]
    [InlineData("SIGINT")]
    public void ARequestFromAnotherThread_ClosesAtTheNextFrameWithTheClosingLine(string signal)
    {
        var request = new CloseRequest();
        using var game = TestGame.Start(autoplaySkill: 0.8f, host: options => options with { CloseRequest = request });
        game.Host.RunFor(50);
        var saved = game.Host.Store.List();
        var now = game.Host.Runtime.Clock.NowPrecise;

        var asking = new Thread(() => request.Ask(signal));
        asking.Start();
        asking.Join();
        // Join guarantees that the request has been made, yet the game must not act on it until
        // its loop runs again.
        Assert.False(game.Host.QuitRequested);
        // A second request before the next frame must neither replace the first signal's name nor
        // add a closing line.
        request.Ask("SIGHUP");

        Assert.True(game.Host.RunUntil(() => game.Host.QuitRequested, 10));
        Assert.Equal(["Closing (" + signal + ")"], ClosingLines(game.Host));
        // The clock must stand exactly where it did, so the request is honoured before a frame
        // adds any time.
        Assert.Equal(now, game.Host.Runtime.Clock.NowPrecise);
        Assert.Equal(saved, game.Host.Store.List());
    }

    [Fact]
    public void TheExitDialogsQuit_WritesTheSameClosingLine()
    {
        using var game = TestGame.InLevel();
        game.Host.Back();
        // The dialog gets a frame to open before its button is pressed, and the press is then
        // given two frames to take effect.
        game.Host.Step();
        game.Host.Press(UiPaths.ExitQuit);
        game.Host.Step();
        game.Host.Step();

        Assert.True(game.Host.QuitRequested);
        Assert.Equal(["Closing (the exit dialog)"], ClosingLines(game.Host));
    }

    private static string[] ClosingLines(GameHost host) =>
        [.. host.Captured.Entries.Select(entry => entry.Message).Where(message => message.StartsWith("Closing", StringComparison.Ordinal))];
}
