using Brontavel.Engine.Core;
using Brontavel.Engine.Device.Ads;
using Brontavel.Engine.Logging;
using Brontavel.Engine.Preferences;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Tests.Hosting;

/// <summary>Autoplay while something else keeps writing the save at random moments, as a second copy of the game or a hand edit would.</summary>
public class StoreChangedFromOutsideTests
{
    private const double Patience = 60;
    private const float RunSeconds = 300;

    // Mostly the level, bonus numbers among them; now and then what a level starts from.
    private static readonly string[] Keys = [PlayerSetting.KEY_LEVEL, PlayerSetting.KEY_LEVEL, PlayerSetting.KEY_LEVEL, PlayerSetting.KEY_COINS, PlayerSetting.KEY_HEALTH, PlayerSetting.KEY_POWER];

    [Theory]
    [InlineData(1UL, AdBehaviour.NoFill)]
    [InlineData(2UL, AdBehaviour.NoFill)]
    [InlineData(3UL, AdBehaviour.Fill)]
    [InlineData(4UL, AdBehaviour.Fill)]
    public void NoLevelWaitsAMinuteForATapOrAnOutcome(ulong seed, AdBehaviour ads)
    {
        var random = new RandomSource(seed);
        using var game = TestGame.Start(ads: ads, autoplaySkill: 0.5f, seed: seed);
        using var outside = PreferenceStore.Open(game.Folder, new DebugLog());
        var host = game.Host;
        var watch = new StallWatch(host);
        var nextWrite = (double)random.Range(1f, 20f);
        var writes = 0;
        host.RunUntil(() =>
        {
            if (host.Runtime.Clock.NowPrecise >= nextWrite)
            {
                var key = Keys[random.Range(0, Keys.Length)];
                outside.SetInt(key, key == PlayerSetting.KEY_LEVEL ? random.Range(1, 41) : random.Range(1, 400) * 10);
                nextWrite += random.Range(0.5f, 25f);
                writes++;
            }

            return watch.Observe();
        }, RunSeconds);

        Assert.True(writes > 10, $"only {writes} writes from outside");
        Assert.True(watch.Longest.Seconds < Patience, $"a level waited {watch.Longest.Seconds:F0} s in {watch.Longest.Where}");
    }
}
