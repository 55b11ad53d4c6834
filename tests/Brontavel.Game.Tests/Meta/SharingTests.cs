/*
 * Checks the share button of the start screen, both with a share sheet and with a clipboard as on
 * a desktop. After a share, a further tap counts only if the game is known to have focus, and the
 * tests set that state through the host. OnStartScreen starts the game with a fixed store link,
 * and Shares reads back what the recorded share sheet was given.
 */
using Brontavel.Engine.Device;
using Brontavel.Game.Hosting;
using Brontavel.Game.Scenes;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Meta;

public class SharingTests
{
    // A link with the characters a mail link must encode.
    private const string Link = "https://example.test/brontavel?from=share&lang=en";
    private const string Text = "Check out this Awesome Game!\n" + Link;

    /// <summary>
    /// A row gives a label for failures, the focus at the start, whether the sheet takes the focus,
    /// and the shares two taps should make. Just the row with focus known and kept reaches 2.
    /// </summary>
    public static TheoryData<string, bool?, bool, int> Focus => new()
    {
        { "focus that stays, as on a desktop", true, false, 2 },
        { "focus lost to the share sheet", true, true, 1 },
        { "no focus reported yet", null, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Focus))]
    public void ATapWhileAShareIsUnderWayIsIgnoredAndAfterFocusReturnsTheNextTapSharesAgain(string focus, bool? startingFocus, bool sheetTakesFocus, int sharesFromTwoTaps)
    {
        using var game = OnStartScreen(startingFocus);
        var host = game.Host;
        host.Step();

        host.Press(UiPaths.Share);
        if (sheetTakesFocus)
        {
            host.Focus(false);
        }

        // Ten seconds pass to show that waiting alone does not end a share when focus is away or
        // unknown.
        host.RunFor(10);
        host.Press(UiPaths.Share);
        host.Step();
        Assert.True(Shares(host).Count == sharesFromTwoTaps, $"{focus}: two taps made {Shares(host).Count} shares");

        // Reported focus ends the share under way, so the next tap adds exactly one.
        host.Focus(true);
        host.Step();
        host.Press(UiPaths.Share);
        host.Step();
        Assert.True(Shares(host).Count == sharesFromTwoTaps + 1, $"{focus}: a tap after focus came back made no share");
    }

    [Fact]
    public void AShareHandsTheSheetTheRecommendationWithTheStoreLink()
    {
        using var game = OnStartScreen();
        game.Host.Step();

        game.Host.Press(UiPaths.Share);
        game.Host.Step();

        Assert.Equal(new ShareMessage("text/plain", "Brontavel\n", Text, "Share your high score"), Assert.Single(Shares(game.Host)));
    }

    [Fact]
    public void OnADesktopTheTextGoesToTheClipboardAndTheNoticeOpensItAsAnEncodedMail()
    {
        var clipboard = new List<string>();
        using var game = OnStartScreen(clipboard: clipboard.Add);
        var host = game.Host;
        host.Step();

        host.Press(UiPaths.Share);
        host.Step();
        Assert.Equal([Text], clipboard);

        host.Press(ShareNotice.MailPath);
        host.Step();
        // The text is escaped, so the link's own & becomes %26 and cannot start a new mail field,
        // and the line break becomes %0D%0A.
        Assert.Equal("mailto:?subject=Brontavel&body=Check%20out%20this%20Awesome%20Game%21%0D%0Ahttps%3A%2F%2Fexample.test%2Fbrontavel%3Ffrom%3Dshare%26lang%3Den", host.Runtime.Device.LastOpenedUrl);
        Assert.Null(host.Scene.Find(ShareNotice.RootName));
    }

    [Fact]
    public void TheNoticeGoesAwayByItselfAfterAFewSeconds()
    {
        using var game = OnStartScreen(clipboard: _ => { });
        var host = game.Host;
        host.Step();
        host.Press(UiPaths.Share);
        host.Step();

        // Stops 0.1 seconds before the notice is due to go, then passes that point by 0.1.
        host.RunFor(ShareNotice.ShownSeconds - 0.1f);
        Assert.NotNull(host.Scene.Find(ShareNotice.RootName));
        host.RunFor(0.2f);
        Assert.Null(host.Scene.Find(ShareNotice.RootName));
        // Running out of time must not open the mail as a press does.
        Assert.Null(host.Runtime.Device.LastOpenedUrl);
    }

    private static TestGame OnStartScreen(bool? startingFocus = true, Action<string>? clipboard = null) =>
        TestGame.Start(host: options => options with { LaunchScene = GameSceneIndex.StartScreen, StartingFocus = startingFocus, StorePageLink = Link, CopyToClipboard = clipboard });

    /// <summary>
    /// IsType demands exactly RecordedShares, so a different sheet fails here with a clear message.
    /// </summary>
    private static IReadOnlyList<ShareMessage> Shares(GameHost host) => Assert.IsType<RecordedShares>(host.Runtime.Device.ShareSheet).Shares;
}
