using Brontavel.Engine.Preferences;
using Brontavel.Game.Common;

namespace Brontavel.Game.Progress;

/// <summary>
/// The player's saved progress. Every read goes to the preference store and every write goes
/// straight to it, so what one screen writes the next one reads. A damaged value reads as its
/// default, and sums stop at the ends of an int rather than wrap.
/// </summary>
public static class PlayerSetting
{
    public const string KEY_LEVEL_PLAYER = "brontavel_player";
    public const string KEY_LEVEL_SPEED = "brontavel_speed";
    public const string KEY_LEVEL_DISC_POWER = "brontavel_disc_power";
    public const string KEY_POWER = "brontavel_power";
    public const string KEY_POWER_FREQUENCY = "brontavel_power_freq";
    public const string KEY_HEALTH = "brontavel_health";
    public const string KEY_HEALTH_FREQUENCY = "brontavel_health_freq";
    public const string KEY_COINS = "brontavel_coins";
    public const string KEY_LEVEL = "brontavel_level";
    public const string BONUS_KEY_LEVEL = "bonus_key_level";
    public const string KEY_SPECIAL_HAMMER = "brontavel_special";
    public const string ANOTHER_HIT = "another_hit";
    public const string KEY_BASE_PRICE = "brontavel_base_price";
    public const string KEY_PLAYER_2 = "brontavel_player2";
    public const string KEY_PLAYER_3 = "brontavel_player3";

    private const int BASE_PLAYER = 0;
    private const int BASE_LEVEL = 1;

    // The rules' numbers of the saved progress, from the run's table.
    public static int BASE_POWER_PURCHASEABLE => Rules.Current.PowerGainBase;

    public static int BASE_HEALTH_PURCHASEABLE => Rules.Current.HealthGainBase;

    public static int BASE_REWARD => Rules.Current.WinCoinsPerLevel;

    public static float BASE_MINIMUM_REWARD_PERCENTAGE => Rules.Current.LossRewardShare;

    private static float BASE_SPEED => Rules.Current.StartingBarSpeed;

    private static int BASE_PRICE => Rules.Current.UpgradePriceStep;

    private static int BASE_POWER => Rules.Current.StartingPower;

    private static int BASE_DISC_POWER => Rules.Current.StartingDiscPower;

    private static int BASE_HEALTH => Rules.Current.StartingHealth;

    private static int BASE_COIN => Rules.Current.StartingCoins;

    private static int BASE_BONUS => Rules.Current.StartingBonus;

    /// <summary>A rewarded another-hit is being played: the level rebuilds its last disc. Never saved.</summary>
    public static bool isAnotherHit { get => ClassWideState.Current.isAnotherHit; set => ClassWideState.Current.isAnotherHit = value; }

    /// <summary>Power of the disc struck last, before the blow. Never saved.</summary>
    public static int anOtherHitPower { get => ClassWideState.Current.anOtherHitPower; set => ClassWideState.Current.anOtherHitPower = value; }

    /// <summary>The preference store behind every property; whoever opens the saved progress sets it first.</summary>
    public static PreferenceStore Store
    {
        get => ClassWideState.Current.store ?? throw new InvalidOperationException("The saved progress store is not open.");
        set => ClassWideState.Current.store = value;
    }

    public static int Player { get => ReadInt(KEY_LEVEL_PLAYER, BASE_PLAYER); set => WriteInt(KEY_LEVEL_PLAYER, value); }

    public static float Speed { get => SavedKeys.ReadFloat(Store, KEY_LEVEL_SPEED, BASE_SPEED); set => SavedKeys.WriteFloat(Store, KEY_LEVEL_SPEED, value); }

    public static int Power { get => ReadInt(KEY_POWER, BASE_POWER); set => WriteInt(KEY_POWER, value); }

    public static int DiscPower { get => ReadInt(KEY_LEVEL_DISC_POWER, BASE_DISC_POWER); set => WriteInt(KEY_LEVEL_DISC_POWER, value); }

    public static int PowerFrequency { get => ReadInt(KEY_POWER_FREQUENCY, 1); set => WriteInt(KEY_POWER_FREQUENCY, value); }

    public static int BasePrice { get => ReadInt(KEY_BASE_PRICE, BASE_PRICE); set => WriteInt(KEY_BASE_PRICE, value); }

    public static int Health { get => ReadInt(KEY_HEALTH, BASE_HEALTH); set => WriteInt(KEY_HEALTH, value); }

    public static int HealthFrequency { get => ReadInt(KEY_HEALTH_FREQUENCY, 1); set => WriteInt(KEY_HEALTH_FREQUENCY, value); }

    public static int Coins { get => ReadInt(KEY_COINS, BASE_COIN); set => WriteInt(KEY_COINS, value); }

    public static int Level { get => ReadInt(KEY_LEVEL, BASE_LEVEL); set => WriteInt(KEY_LEVEL, value); }

    public static int Bonus { get => ReadInt(BONUS_KEY_LEVEL, BASE_BONUS); set => WriteInt(BONUS_KEY_LEVEL, value); }

    public static bool IsSpecialHammerUnlocked { get => GetFlag(KEY_SPECIAL_HAMMER, false); set => SetFlag(KEY_SPECIAL_HAMMER, value); }

    public static bool IsPlayer2Unlock { get => GetFlag(KEY_PLAYER_2, false); set => SetFlag(KEY_PLAYER_2, value); }

    public static bool IsPlayer3Unlock { get => GetFlag(KEY_PLAYER_3, false); set => SetFlag(KEY_PLAYER_3, value); }

    /// <summary>What the next paid power upgrade costs.</summary>
    public static int PowerPrice => Saturating.Multiply(PowerFrequency, BasePrice);

    /// <summary>What the next paid health upgrade costs.</summary>
    public static int HealthPrice => Saturating.Multiply(HealthFrequency, BasePrice);

    /// <summary>
    /// Writes that belong together, saved in one commit or not at all: a kill at any moment leaves
    /// all of them or none. Changes begun inside it join it.
    /// </summary>
    public static PreferenceChange BeginChange() => Store.BeginChange();

    public static void UpgradeHealth()
    {
        using var change = BeginChange();
        Coins = Saturating.Add(Coins, -(long)HealthPrice);
        RewardUpgradeHealth();
        change.Commit();
    }

    public static void RewardUpgradeHealth()
    {
        using var change = BeginChange();
        Health = Saturating.Add(Health, (long)HealthFrequency + BASE_HEALTH_PURCHASEABLE);
        HealthFrequency = Saturating.Add(HealthFrequency, 1);
        change.Commit();
    }

    public static void UpgradePower()
    {
        using var change = BeginChange();
        Coins = Saturating.Add(Coins, -(long)PowerPrice);
        RewardUpgradePower();
        change.Commit();
    }

    public static void RewardUpgradePower()
    {
        using var change = BeginChange();
        Power = Saturating.Add(Power, (long)PowerFrequency + BASE_POWER_PURCHASEABLE);
        PowerFrequency = Saturating.Add(PowerFrequency, 1);
        change.Commit();
    }

    public static void UpdateCoins(int value) => Coins = Saturating.Add(Coins, value);

    public static void IncreaseLevel() => Level = Saturating.Add(Level, 1);

    /// <summary>Starts the progress over; bought characters, the bonus, the switches and the per-level keys stay.</summary>
    public static void Reset()
    {
        using var change = BeginChange();
        Player = BASE_PLAYER;
        Speed = BASE_SPEED;
        Health = BASE_HEALTH;
        HealthFrequency = 1;
        Power = BASE_POWER;
        PowerFrequency = 1;
        Coins = BASE_COIN;
        Level = BASE_LEVEL;
        IsSpecialHammerUnlocked = false;
        change.Commit();
    }

    /// <summary>Booleans are stored as 1 and 0: a missing one reads as its default, and anything but 1 (damage included) as false.</summary>
    internal static bool GetFlag(string key, bool defaultValue) => Store.HasKey(key) ? ReadInt(key, 0) == 1 : defaultValue;

    internal static void SetFlag(string key, bool value) => WriteInt(key, value ? 1 : 0);

    /// <summary>A saved int within its key's range: the properties' keys and each level's remembered power.</summary>
    internal static int ReadInt(string key, int defaultValue) => SavedKeys.ReadInt(Store, key, defaultValue);

    internal static void WriteInt(string key, int value) => SavedKeys.WriteInt(Store, key, value);
}
