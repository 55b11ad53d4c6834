/*
 * Covers sharing the game and opening its links, with and without the platform's help. A share
 * goes to a recording sheet, or to the clipboard callback when OnStartScreen is given one, and
 * then a notice offers the text as a mail. Links go to the OpenUrl callback if the options have
 * one; otherwise they are shown in a notice and copied. Tests press buttons, step the host, and
 * read the recorded shares, the clipboard and the last opened address.
 */
using Brontavel.Engine.Device;
using Brontavel.Engine.UI;
using Brontavel.Game.Hosting;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Meta;

public class SharingTests
{
    // A link with the characters a mail link must encode.
    private const string Link = "https://example.test/brontavel?from=share&lang=en";
    private const string Text = "Check out this Awesome Game!\n" + Link;
    private const string OwnRatingLink = "https://brontavel.example/rate";
    /// <summary>
    /// Text percent-encoded as a mail body: the single line feed becomes the pair %0D%0A, a space
    /// %20, and the link's own ? and &amp; become %3F and %26, so they cannot end the body field
    /// early.
    /// </summary>
    private const string MailLink = "mailto:?subject=Brontavel&body=Check%20out%20this%20Awesome%20Game%21%0D%0Ahttps%3A%2F%2Fexample.test%2Fbrontavel%3Ffrom%3Dshare%26lang%3Den";

    /// <summary>
    /// Description, focus at start, whether the sheet takes focus, and shares made by two taps ten
    /// seconds apart. Only a game that holds focus throughout shares twice; with focus lost or not
    /// yet reported, the second tap is dropped.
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

        // A long wait shows that time alone does not reopen sharing. Where the second tap is
        // dropped, it takes the return of focus below.
        host.RunFor(10);
        host.Press(UiPaths.Share);
        host.Step();
        Assert.True(Shares(host).Count == sharesFromTwoTaps, $"{focus}: two taps made {Shares(host).Count} shares");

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

        // The first press copies the text and puts up the notice; the mail button exists only
        // after the following step.
        host.Press(UiPaths.Share);
        host.Step();
        Assert.Equal([Text], clipboard);

        host.Press(ShareNotice.MailPath);
        host.Step();
        Assert.Equal(MailLink, host.Runtime.Device.LastOpenedUrl);
        Assert.Null(host.Scene.Find(ShareNotice.RootName));
    }

    [Fact]
    public void TheNoticeGoesAwayByItselfAfterAFewSeconds()
    {
        // A callback that does nothing is still a callback, so the share takes the clipboard route
        // and shows the notice.
        using var game = OnStartScreen(clipboard: _ => { });
        var host = game.Host;
        host.Step();
        host.Press(UiPaths.Share);
        host.Step();

        // The two runs straddle the end of the notice: 0.1 seconds before ShownSeconds it is still
        // there, and 0.2 seconds later it is gone.
        host.RunFor(ShareNotice.ShownSeconds - 0.1f);
        Assert.NotNull(host.Scene.Find(ShareNotice.RootName));
        host.RunFor(0.2f);
        Assert.Null(host.Scene.Find(ShareNotice.RootName));
        // Running out of time must not count as pressing the mail button.
        Assert.Null(host.Runtime.Device.LastOpenedUrl);
    }

    public static TheoryData<string, int, string[], string> Links => new()
    {
        { "RATE US", 0, [UiPaths.SettingsButton, UiPaths.SettingsRate], OwnRatingLink },
        { "Open in mail", GameSceneIndex.StartScreen, [UiPaths.Share, ShareNotice.MailPath], MailLink },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void WithoutAnOpenerTheLinkIsShownAndCopiedToTheClipboard(string button, int launchScene, string[] presses, string link)
    {
        var clipboard = new List<string>();
        // OpenUrl is left unset, which is what sends a link to the notice and the clipboard.
        using var game = TestGame.Start(host: options => options with { LaunchScene = launchScene, StorePageLink = Link, CopyToClipboard = clipboard.Add });
        var host = game.Host;
        host.RunFrames(3);

        foreach (var path in presses)
        {
            host.Press(path);
            host.Step();
        }

        // The mail row copies twice, first the shared text and then the mail link, so only the
        // last clipboard entry is compared.
        Assert.Equal((link, link), (host.Runtime.Device.Clipboard, clipboard[^1]));
        Assert.Equal(LinkNotice.Heading, host.Find<UiText>(LinkNotice.RootName + "/Panel/Heading").Text);
        // The link is spread over numbered text lines. A line that is absent gives null, which
        // Concat treats as empty, so short links need not fill every line.
        var shown = string.Concat(Enumerable.Range(1, LinkNotice.LinkLines).Select(line => host.Scene.Find(LinkNotice.LinkPath + line)?.GetComponent<UiText>()?.Text));
        // A link too long for the notice is cut and ends in three dots; what stands before them
        // must still be the beginning of the link.
        Assert.True(shown == link || (shown.EndsWith("...", StringComparison.Ordinal) && link.StartsWith(shown[..^3], StringComparison.Ordinal)), $"{button}: the notice shows '{shown}' for '{link}'");

        host.RunFor(LinkNotice.ShownSeconds + 0.1f);
        Assert.Null(host.Scene.Find(LinkNotice.RootName));
    }

    [Fact]
    public void TheLinksAreOurOwnPagesUnlessTheBuildSaysOtherwise()
    {
        // Only the options object is built and no game starts, so the directory name is just a
        // filler.
        var options = new GameHostOptions { DataDirectory = "unused" };

        Assert.Equal(("https://brontavel.example/", OwnRatingLink), (options.StorePageLink, options.RatingLink));
    }

    [Fact]
    public void WithAnOpenerTheLinkOpensAndNothingIsShownOrCopied()
    {
        var opened = new List<string>();
        // Returning true tells the game that the link was opened, so neither notice nor clipboard
        // copy may follow.
        using var game = TestGame.Start(host: options => options with { RatingLink = Link, OpenUrl = url => { opened.Add(url); return true; } });
        game.Host.RunFrames(3);

        game.Host.Require<UI>().RateUs();
        game.Host.Step();

        Assert.Equal([Link], opened);
        Assert.Null(game.Host.Scene.Find(LinkNotice.RootName));
        Assert.Null(game.Host.Runtime.Device.Clipboard);
    }

    private static TestGame OnStartScreen(bool? startingFocus = true, Action<string>? clipboard = null) =>
        TestGame.Start(host: options => options with { LaunchScene = GameSceneIndex.StartScreen, StartingFocus = startingFocus, StorePageLink = Link, CopyToClipboard = clipboard });

    /// <summary>
    /// IsType also confirms that the device is using the recording sheet, so a different sheet
    /// fails here with a clear message.
    /// </summary>
    private static IReadOnlyList<ShareMessage> Shares(GameHost host) => Assert.IsType<RecordedShares>(host.Runtime.Device.ShareSheet).Shares;
}
