/*
 * Lets the game play itself in simulated time and judges it by what it reports and what it saves.
 * One group of cases adds up levels, coins and purchases over long runs, another puts a dialog or
 * screen in autoplay's way and waits for a further decided level. The skill cases go through
 * StopsOf, which watches the power bar while the game runs and returns one Stop for each time the
 * marker halts at a disc. PlayerSetting and the dialogs' reward counts are static, so they are
 * read while the game that filled them is still open.
 */
using Brontavel.Engine.Device.Ads;
using Brontavel.Engine.Logging;
using Brontavel.Game.Content;
using Brontavel.Game.Hosting;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Meta;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
using Brontavel.Game.Strike;

namespace Brontavel.Game.Tests.Hosting;

public class AutoplayTests
{
    /// <summary>
    /// One stop of the bar in an ordinary level: what the bottom disc needed, what the bar gave, the
    /// least any stop could have given that was enough, where the marker stood (−1 to 1), and how
    /// long the marker had been moving.
    /// </summary>
    private sealed record Stop(int Needed, int Given, int Enough, float Share, float Waited);

    /// <summary>What n upgrades of one kind cost: 50, 100, 150, … coins.</summary>
    private static int PricesOf(int frequency) => PlayerSetting.BasePrice * (frequency - 1) * frequency / 2;

    [Fact]
    public void WithoutVideosAutoplayBuysItsWayPastTheBonusLevelAndKeepsEveryCoinAccountedFor()
    {
        using var game = TestGame.Start(ads: AdBehaviour.NoFill, autoplaySkill: 0.5f, seed: 3);
        var host = game.Host;
        host.RunFor(600);

        var outcomes = game.Outcomes.Decided;

        Assert.True(PlayerSetting.Level >= 5, $"autoplay only reached level {PlayerSetting.Level}");
        // A cause belongs to a loss alone, so a win with a cause and a loss without one both fail
        // here.
        Assert.All(outcomes, o => Assert.True(o.Won == (o.Cause is null), $"level {o.Level} {(o.Won ? "won" : "lost")} with the cause '{o.Cause}'"));
        // A win pays 175 coins per level and a loss a quarter of that in whole coins: level 3 pays
        // 525 or 131. Levels divisible by four are left out because this formula does not cover
        // them.
        Assert.All(outcomes.Where(o => o.Level % 4 != 0), o => Assert.True((o.Won ? 175 * o.Level : 175 * o.Level / 4) == o.Coins, $"level {o.Level} paid {o.Coins} coins"));
        // Play starts at level 1 and only a win moves it on, so four wins must leave the level at
        // 5, however many tries were lost.
        Assert.True(1 + outcomes.Count(o => o.Won) == PlayerSetting.Level, $"{outcomes.Count(o => o.Won)} wins but level {PlayerSetting.Level}");
        // A frequency stands one above the number of upgrades bought: 1 costs nothing, and 4 gives
        // 50 * 3 * 4 / 2 = 300, which is 50 + 100 + 150.
        var spent = PricesOf(PlayerSetting.PowerFrequency) + PricesOf(PlayerSetting.HealthFrequency);
        Assert.True(spent > 0, "autoplay bought no upgrade");
        Assert.Equal(spent, game.Outcomes.Purchases.Sum(p => p.Price));
        // The save begins without coins, so what the levels paid less what the upgrades cost must
        // be the whole balance. Bonus levels count here too, although their pay is not checked
        // above.
        Assert.True(outcomes.Sum(o => o.Coins) - spent == PlayerSetting.Coins, $"earned {outcomes.Sum(o => o.Coins)}, spent {spent}, but holds {PlayerSetting.Coins}");
        Assert.Contains(host.Captured.Messages(LogLevel.Info), m => m.StartsWith("HandleRewardedAdFailedToLoad event received with message: ", StringComparison.Ordinal));
        Assert.Empty(host.Captured.Messages(LogLevel.Warning));
    }

    [Fact]
    public void WithVideosALongRunDropsByBothCoinDialogsAndTheCharacterScreenAndSpendsTheDialogs()
    {
        using var game = TestGame.Start(autoplaySkill: 0.5f, seed: 3);
        var host = game.Host;
        var visitedCharacters = 0;
        var wasOnCharacters = false;
        host.RunUntil(() =>
        {
            var isOnCharacters = host.Scene.BuildIndex == GameSceneIndex.CharacterScreen;
            // Only the change onto the character screen counts, so a visit that lasts many frames
            // adds one.
            visitedCharacters += !wasOnCharacters && isOnCharacters ? 1 : 0;
            wasOnCharacters = isOnCharacters;
            // Never reporting success makes RunUntil use up all 300 seconds, which turns its
            // condition into a probe of the running game.
            return false;
        }, 300);

        Assert.Equal((3, 3), (GoldStore.showRewardCount, CoinPurchase.showRewardCount));
        Assert.True(visitedCharacters >= 2, $"the character screen was visited {visitedCharacters} times");
        Assert.True(PlayerSetting.Level >= 8, $"autoplay only reached level {PlayerSetting.Level}");
        Assert.Empty(host.Captured.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Each row gives a name for the failure message, the moment to act, and the action that puts
    /// the obstacle up. The last row steps a frame between asking for the character screen and
    /// requiring its CharacterClaim.
    /// </summary>
    public static TheoryData<string, Func<GameHost, bool>, Action<GameHost>> Obstacles => new()
    {
        { "the exit dialog over the level-complete panel", host => host.Find(UiPaths.LevelComplete).ActiveSelf, host => host.Back() },
        { "settings mid-level", IsWaitingForTap, host => host.Require<UI>().ShowSettings() },
        { "information over settings", IsWaitingForTap, host => { host.Require<UI>().ShowSettings(); host.Require<UI>().InfoPanel(); } },
        { "the exit dialog over settings", IsWaitingForTap, host => { host.Require<UI>().ShowSettings(); host.Back(); } },
        { "the character screen", IsWaitingForTap, host => host.Require<UI>().CharacterUnlockLevel() },
        { "the coin dialog mid-level", IsWaitingForTap, host => host.Require<GoldStore>().ShowStoreDialog() },
        { "the coin dialog over the level-complete panel", host => host.Find(UiPaths.LevelComplete).ActiveSelf, host => host.Require<GoldStore>().ShowStoreDialog() },
        { "the character screen's coin dialog", IsWaitingForTap, host => { host.Require<UI>().CharacterUnlockLevel(); host.Step(); host.Require<CharacterClaim>().OpenGoldStoreDialog(); } },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void AutoplayGetsPastWhateverStandsInItsWayAndPlaysOn(string obstacle, Func<GameHost, bool> when, Action<GameHost> open)
    {
        using var game = TestGame.Start(store => store.SetInt(PlayerSetting.KEY_HEALTH, 1), ads: AdBehaviour.NoFill, autoplaySkill: 0.5f);
        var host = game.Host;
        // The level must exist and be initialized before the row's own condition runs, because
        // those conditions require the level or look up its panels.
        Assert.True(host.RunUntil(() => host.Scene.FindComponent<Level>() is { IsInitialized: true } && when(host), 30), "the moment to open " + obstacle + " never came");

        open(host);
        // Counted after the obstacle is up, so a level decided earlier cannot pass for progress.
        var decided = game.Outcomes.Decided.Count;
        host.RunFor(20);

        Assert.True(game.Outcomes.Decided.Count > decided, "no level was played out past " + obstacle);
        // Several rows open the exit dialog, and autoplay must leave it without choosing to quit.
        Assert.False(host.QuitRequested);
    }

    /// <summary>
    /// With Fill and Slow the videos pay until the third reward; with NoFill and FailShow none
    /// pays, and autoplay must still close the dialog.
    /// </summary>
    [Theory]
    [InlineData(AdBehaviour.Fill, 3)]
    [InlineData(AdBehaviour.Slow, 3)]
    [InlineData(AdBehaviour.NoFill, 0)]
    [InlineData(AdBehaviour.FailShow, 0)]
    public void InACoinDialogAutoplayWatchesForAsLongAsTheVideosPayThenPlaysOn(AdBehaviour ads, int paid)
    {
        using var game = TestGame.Start(store => store.SetInt(PlayerSetting.KEY_HEALTH, 1), ads: ads, autoplaySkill: 0.5f);
        var host = game.Host;
        Assert.True(host.RunUntil(() => host.Scene.FindComponent<Level>() is { IsWaitingForTap: true }, 30), "the level never waited for a tap");

        var store = host.Require<GoldStore>();
        store.ShowStoreDialog();
        Assert.True(host.RunUntil(() => !store.GoldDialog!.ActiveSelf, 60), "autoplay never closed the coin dialog");

        // Each reward is worth 100 coins, so three make 300. The balance is compared before play
        // goes on, since the next decided level would add its own pay.
        Assert.Equal((paid, paid * 100), (GoldStore.showRewardCount, PlayerSetting.Coins));
        var decided = game.Outcomes.Decided.Count;
        host.RunFor(20);
        Assert.True(game.Outcomes.Decided.Count > decided, "no level was played out after the coin dialog");
    }

    [Fact]
    public void OnceItsCoinsReachACharacterAutoplayTakesTheFreeCoinsThenBuysThatCharacterAndPlaysIt()
    {
        // The first upgrade leaves exactly the second character's price.
        using var game = TestGame.Start(store => store.SetInt(PlayerSetting.KEY_COINS, 20050), autoplaySkill: 0.5f);
        var host = game.Host;
        Assert.True(host.RunUntil(() => PlayerSetting.IsPlayer2Unlock, 60), "autoplay never bought the character it could afford");

        // 20050 less the first upgrade's 50 is 20000, three rewards of 100 make it 20300, and the
        // character's price of 20000 leaves 300.
        Assert.Equal((3, 300), (CoinPurchase.showRewardCount, PlayerSetting.Coins));
        host.RunFor(1);
        // Characters are numbered from zero, so 1 is the second one, the same index used in
        // CharacterLook.All below.
        Assert.Equal((1, false), (PlayerSetting.Player, PlayerSetting.IsPlayer3Unlock));
        Assert.Equal(CharacterLook.All[1].Name, host.Require<Level>().player!.SceneObject.Name);
        var decided = game.Outcomes.Decided.Count;
        host.RunFor(30);
        Assert.True(game.Outcomes.Decided.Count > decided, "no level was played out with the new character");
    }

    [Fact]
    public void AtFullSkillEveryStopGivesTheLeastStrengthThatKnocksTheBottomDiscOut()
    {
        var stops = StopsOf(skill: 1, seconds: 150);

        Assert.All(stops, s => Assert.Equal(s.Enough, s.Given));
        // Assert.All passes on an empty list, so this line and the next also prove that stops were
        // made.
        Assert.Contains(stops, s => s.Given == s.Needed);
        // Given equals Enough at every stop, so a stop below Needed can only come from
        // LeastEnough's fallback: the disc was beyond the bar's reach, and autoplay gave full
        // power.
        Assert.Contains(stops, s => s.Given < s.Needed);
    }

    [Fact]
    public void AtNoSkillTheStopsSpreadOverTheWholeBar()
    {
        var stops = StopsOf(skill: 0, seconds: 150);

        // Maps the marker's share to fifths of the bar: -1 gives 0, 0 gives 2.5 and so fifth 2,
        // and 1 gives 5, which Min brings back to 4.
        var fifths = stops.Select(s => Math.Min((int)((s.Share + 1) * 2.5f), 4)).Distinct().Order();
        Assert.Equal([0, 1, 2, 3, 4], fifths);
    }

    [Fact]
    public void TheMoreSkilledTheNearerTheStopsComeToTheStrengthWanted()
    {
        // The miss is the average distance from the least sufficient strength, whether above or
        // below it. Average throws on an empty list, so a skill that made no stops fails here too.
        var misses = new[] { 0f, 0.5f, 1f }.Select(skill => StopsOf(skill, seconds: 150).Average(s => Math.Abs(s.Given - s.Enough))).ToList();

        Assert.True(misses[0] > misses[1] && misses[1] > misses[2], string.Join(", ", misses));
    }

    [Fact]
    public void ASeededRunStopsTheBarTheSameWayEachTime()
    {
        // Stop is a record, so the two lists must agree in count, order and every field, with the
        // floats compared exactly.
        Assert.Equal(StopsOf(skill: 0.5f, seconds: 60), StopsOf(skill: 0.5f, seconds: 60));
    }

    [Fact]
    public void AStrengthTooFineForTheMarkersStepIsStruckFromJustAboveWithinTwoSwings()
    {
        var swing = 2 * MathF.PI;

        var stops = StopsOf(skill: 1, seconds: 60, store => store.SetInt(PlayerSetting.KEY_POWER, 3000));

        // Guards the two checks below, which would pass if no stop had been made.
        Assert.True(stops.Count >= 4, $"only {stops.Count} stops in a minute");
        // The lower bound of 0 forbids falling short, and the upper one allows an excess of 3000 /
        // 50 = 60.
        Assert.All(stops, s => Assert.InRange(s.Given - s.Enough, 0, 3000 / 50));
        // A swing is reckoned as 2π seconds, about 6.28, so the marker may move for about 12.6
        // seconds before it is stopped.
        Assert.All(stops, s => Assert.InRange(s.Waited, 0, 2 * swing));
    }

    private static bool IsWaitingForTap(GameHost host) => host.Require<Level>().IsWaitingForTap;

    /// <summary>Plays by itself for <paramref name="seconds"/> and notes every stop of the bar made at a disc.</summary>
    private static List<Stop> StopsOf(float skill, float seconds, Action<Engine.Preferences.PreferenceStore>? saved = null)
    {
        using var game = TestGame.Start(saved, ads: AdBehaviour.NoFill, autoplaySkill: skill);
        var stops = new List<Stop>();
        // The bar that was moving at the previous check, or null. A stop is the step from moving
        // to still on that same bar, so a bar first seen at rest is not counted.
        PowerBar? moving = null;
        var movingSince = 0f;
        game.Host.RunUntil(() =>
        {
            var bar = game.Host.Scene.FindComponent<PowerBar>();
            // Bonus levels are skipped, and the disc list must not be empty because the bottom
            // disc is read from index 0.
            if (bar is { isOccilating: false } && bar == moving && game.Host.Scene.FindComponent<Level>() is { isBonusLevel: false } level && Level.discList.Count > 0)
            {
                // Needed, strength and marker are all read in the check that first sees the bar at
                // rest, before later play can change the stack.
                var needed = Level.discList[0].RequireComponent<Disc>().Power;
                var waited = game.Host.Runtime.Clock.Now - movingSince;
                // LeastEnough tries 4001 evenly spaced positions from 0 to maxPositionValue, both
                // ends included, and keeps the smallest value that reaches the need. If none does,
                // it gives playerPower, so Enough can be lower than Needed.
                stops.Add(new Stop(needed, level.hammer!.Strength, LeastEnough(bar, needed), bar.MarkerX / bar.maxPositionValue, waited));
            }

            // Restarts the wait only when this bar was not moving at the last check; otherwise
            // every frame would reset it.
            if (bar is { isOccilating: true } && bar != moving)
            {
                movingSince = game.Host.Runtime.Clock.Now;
            }

            // Set last, because both checks above compare with the state of the previous frame.
            moving = bar is { isOccilating: true } ? bar : null;
            return false;
        }, seconds);

        return stops;
    }

    /// <summary>The least value a stop anywhere on the bar gives that reaches <paramref name="needed"/>, or full power when none does.</summary>
    private static int LeastEnough(PowerBar bar, int needed) =>
        Enumerable.Range(0, 4001).Select(i => bar.StopValueAt(bar.maxPositionValue * i / 4000f)).Where(v => v >= needed).DefaultIfEmpty(bar.playerPower).Min();
}
