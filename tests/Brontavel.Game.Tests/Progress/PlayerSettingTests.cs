/*
 * Checks the progress and switches that PlayerSetting and Setting offer as static members:
 * starting values, upgrades, stored booleans, reset, muting and a damaged save file. The static
 * members read the store of the running game, so a test first starts a TestGame, seeding its store
 * where needed, and only then looks at them. Where the saved form matters, the store is also read
 * directly under its key.
 */
using Brontavel.Game.Progress;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Progress;

public class PlayerSettingTests
{
    [Fact]
    public void FreshStore_ReadsTheStartingProgress()
    {
        using var game = TestGame.Start();

        Assert.Equal(
            (1, 0, 35, 145, 1.0f, 1, 1, 50, 250, 24, 0),
            (PlayerSetting.Level, PlayerSetting.Coins, PlayerSetting.Power, PlayerSetting.Health, PlayerSetting.Speed, PlayerSetting.PowerFrequency,
                PlayerSetting.HealthFrequency, PlayerSetting.BasePrice, PlayerSetting.Bonus, PlayerSetting.DiscPower, PlayerSetting.Player));
        Assert.False(PlayerSetting.IsSpecialHammerUnlocked || PlayerSetting.IsPlayer2Unlock || PlayerSetting.IsPlayer3Unlock);
        Assert.True(Setting.Sound && Setting.Vibration);
    }

    [Fact]
    public void UpgradesCostTheirFrequencyInCoinsAndRaiseTheNextPrice()
    {
        // A paid upgrade costs 50 times its frequency. At frequency 1 power takes 50 of the 120
        // coins, gains 10 and moves on to frequency 2.
        using var game = TestGame.Start(store => store.SetInt(PlayerSetting.KEY_COINS, 120));

        PlayerSetting.UpgradePower();
        Assert.Equal((70, 45, 2), (PlayerSetting.Coins, PlayerSetting.Power, PlayerSetting.PowerFrequency));

        // The rewarded upgrade leaves the coins alone but still adds 26 health and raises the
        // frequency, so the next paid health upgrade is priced at 2 x 50 = 100.
        PlayerSetting.RewardUpgradeHealth();
        Assert.Equal((70, 171, 2), (PlayerSetting.Coins, PlayerSetting.Health, PlayerSetting.HealthFrequency));

        // 100 coins asked of 70: the balance stops at zero, never below.
        PlayerSetting.UpgradeHealth();
        Assert.Equal((0, 198, 3), (PlayerSetting.Coins, PlayerSetting.Health, PlayerSetting.HealthFrequency));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void ABooleanIsTrueOnlyForExactlyOne(int stored, bool expected)
    {
        using var game = TestGame.Start(store =>
        {
            // Player 2 starts locked and sound starts on, so the two keys have opposite defaults.
            // Both giving the same answer shows that the stored number decides and not the
            // default.
            store.SetInt(PlayerSetting.KEY_PLAYER_2, stored);
            store.SetInt(Setting.KEY_SOUND, stored);
        });

        Assert.Equal(expected, PlayerSetting.IsPlayer2Unlock);
        Assert.Equal(expected, Setting.Sound);
    }

    [Fact]
    public void Reset_StartsOverButKeepsPurchasesBonusSwitchesAndLevelPowers()
    {
        // The seeds differ from the starting progress, so a value Reset puts back can be told from
        // one it leaves alone: the bonus starts at 250 and is seeded with 600.
        using var game = TestGame.Start(store =>
        {
            store.SetInt(PlayerSetting.KEY_LEVEL, 9);
            store.SetInt(PlayerSetting.KEY_COINS, 5000);
            store.SetInt(PlayerSetting.KEY_POWER, 81);
            store.SetInt(PlayerSetting.KEY_POWER_FREQUENCY, 5);
            store.SetFloat(PlayerSetting.KEY_LEVEL_SPEED, 1.04f);
            store.SetInt(PlayerSetting.KEY_SPECIAL_HAMMER, 1);
            store.SetInt(PlayerSetting.KEY_PLAYER_3, 1);
            store.SetInt(PlayerSetting.BONUS_KEY_LEVEL, 600);
            store.SetInt(Setting.KEY_VIBRATION, 0);
            store.SetInt("7", 68);
        });

        PlayerSetting.Reset();

        // The special hammer is locked again here, while player 3 stays unlocked below.
        Assert.Equal((1, 0, 35, 1, 1.0f, false), (PlayerSetting.Level, PlayerSetting.Coins, PlayerSetting.Power, PlayerSetting.PowerFrequency, PlayerSetting.Speed, PlayerSetting.IsSpecialHammerUnlocked));
        Assert.Equal((true, 600, false, 68), (PlayerSetting.IsPlayer3Unlock, PlayerSetting.Bonus, Setting.Vibration, game.Host.Store.GetInt("7", 0)));
    }

    [Fact]
    public void ToggleSound_SilencesTheListenerAndSavesTheSwitch()
    {
        using var game = TestGame.InLevel();
        var setting = game.Host.Require<Setting>();

        Assert.False(setting.ToggleSound());
        // The fallback of -1 tells a saved 0 apart from a key that was not written at all.
        Assert.Equal((0f, 0), (game.Host.Runtime.Audio.ListenerVolume, game.Host.Store.GetInt(Setting.KEY_SOUND, -1)));

        Assert.True(setting.ToggleSound());
        Assert.Equal((1f, 1), (game.Host.Runtime.Audio.ListenerVolume, game.Host.Store.GetInt(Setting.KEY_SOUND, -1)));

        Assert.False(setting.ToggleVibration());
        Assert.False(Setting.Vibration);
    }

    [Fact]
    public void AMutedGameStartsMuted()
    {
        using var game = TestGame.Start(store => store.SetInt(Setting.KEY_SOUND, 0));

        Assert.Equal(0f, game.Host.Runtime.Audio.ListenerVolume);
    }

    [Fact]
    public void AGarbageSaveFileIsSetAsideAndTheGameStartsOnDefaults()
    {
        var garbage = new byte[] { 0x42, 0x72, 0x6F, 0x6B, 0x65, 0x6E, 0x00, 0xFF, 0x13, 0x37 };
        // The file has to be in the folder before the host opens its store, so it is written in
        // the prepare step and not through the seeding callback.
        using var game = TestGame.Start(saved: null, prepare: folder => File.WriteAllBytes(Path.Combine(folder, "prefs.db"), garbage));
        game.Host.RunFrames(3);

        // Exactly one warning is expected, and it must name the set-aside file, whose bytes stay
        // unchanged so that nothing of the old save is lost.
        var warning = Assert.Single(game.Host.Captured.Messages(Engine.Logging.LogLevel.Warning));
        var aside = Directory.GetFiles(game.Folder, "prefs.db.corrupt-*").Single();
        Assert.Contains(aside, warning, StringComparison.Ordinal);
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.True(game.Host.Captured.Contains("Base Disc Power: 31"));
    }
}
