/*
 * Checks when a tap on the playfield counts as a strike, by reading the level's state after one
 * stepped frame. The refusal theory builds a blocking condition per row and expects the power bar
 * to keep running, while the accepted tap must stop the bar and clear the start screen. The
 * remaining tests cover a later tap and a hammer reward that arrives once the level is decided.
 * The order matters throughout: a tap or reward is given first, and the Step after it runs the
 * frame in which its effect is checked.
 */
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.LevelPlay;

public class TapGateTests
{
    /// <summary>
    /// The first two rows press a button instead of the playfield; the other four set one blocking
    /// state and then tap the open playfield. HitZone.isColliding is static, so that row sets it on
    /// the type and not on a component of the level.
    /// </summary>
    public static TheoryData<string, Action<TestGame>> Refusals => new()
    {
        { "over a button", game => game.Host.Press(UiPaths.CharacterButton) },
        { "on a button that closes its panel", game => { game.Host.Require<UI>().ShowSettings(); game.Host.Press(UiPaths.SettingsClose); } },
        { "dialog open", game => { game.Host.Require<Level>().isDialogOpen = true; game.Host.TapPlayfield(); } },
        { "strike under way", game => { game.Host.Require<Level>().isHitting = true; game.Host.TapPlayfield(); } },
        { "hammer in contact", game => { HitZone.isColliding = true; game.Host.TapPlayfield(); } },
        { "level decided", game => { game.Host.Require<Level>().OnDiscHeadFall(); game.Host.TapPlayfield(); } },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedTapLeavesThePowerBarRunning(string reason, Action<TestGame> tap)
    {
        using var game = TestGame.InLevel();
        var level = game.Host.Require<Level>();
        // Taken before the tap, so the test compares the hints with their own earlier state and
        // needs no fixed expectation of what the start screen shows.
        var hintsBefore = (level.tapToHit!.ActiveSelf, level.ui!.isUpgradesVisible);

        tap(game);
        game.Host.Step();

        Assert.True(level.powerBar!.isOccilating, reason);
        Assert.Equal(hintsBefore, (level.tapToHit.ActiveSelf, level.ui.isUpgradesVisible));
    }

    [Fact]
    public void TheFirstAcceptedTapStopsTheBarAndClearsTheStartScreen()
    {
        using var game = TestGame.InLevel();
        var level = game.Host.Require<Level>();

        game.Host.TapPlayfield();
        game.Host.Step();

        Assert.True(level.isHitting);
        Assert.False(level.powerBar!.isOccilating);
        Assert.False(level.ui!.isUpgradesVisible || level.ui.upgradePanel!.ActiveSelf);
        Assert.False(level.tapToHit!.ActiveSelf || level.infoImage!.ActiveSelf || level.chButton!.ActiveSelf);
    }

    [Fact]
    public void LaterTapsLeaveTheStartScreenAlone()
    {
        using var game = TestGame.InLevel();
        var level = game.Host.Require<Level>();
        game.Host.TapPlayfield();
        game.Host.Step();
        level.Test();
        // The first tap hid this hint. It is put back by hand so that a second clearing of the
        // start screen would show up as the hint going dark again.
        level.tapToHit!.SetActive(true);

        game.Host.TapPlayfield();
        game.Host.Step();

        Assert.True(level.isHitting);
        Assert.True(level.tapToHit.ActiveSelf);
    }

    [Fact]
    public void AGodHammerRewardSwapsTheHammerOnTheNextFrameEvenAfterTheLevelIsDecided()
    {
        using var game = TestGame.InLevel();
        var level = game.Host.Require<Level>();
        // Decides the level first, the state in which a playfield tap is refused, to show that the
        // reward does not depend on the level still being open.
        level.OnDiscHeadFall();

        level.onRewardSuccess();
        game.Host.Step();

        Assert.True(level.player!.isCarryingMavrokHammer);
        Assert.True(level.player.mavrokHammer!.ActiveSelf);
        Assert.False(level.player.casualHammer!.ActiveSelf);
        Assert.False(level.ui!.specialPanel!.ActiveSelf);
    }
}
