using Brontavel.Engine.Preferences;

namespace Brontavel.Game.Progress;

/// <summary>
/// The type and the sensible values of every saved key, so reads replace a damaged value with its
/// default and tools that edit the store keep each key's type and range.
/// </summary>
public static class SavedKeys
{
    /// <summary>Coins, power, health, prices: nothing below zero.</summary>
    private static readonly SavedKey Amount = SavedKey.Int(0);

    /// <summary>Numbers that start at 1: the level, and 1 + the upgrades taken.</summary>
    private static readonly SavedKey Counter = SavedKey.Int(1);

    private static readonly SavedKey Flag = SavedKey.Int(0, 1);

    private static readonly Dictionary<string, SavedKey> Keys = new(StringComparer.Ordinal)
    {
        [PlayerSetting.KEY_LEVEL_PLAYER] = SavedKey.Int(0, 2),
        [PlayerSetting.KEY_LEVEL_SPEED] = SavedKey.PositiveFloat,
        [PlayerSetting.KEY_LEVEL_DISC_POWER] = Amount,
        [PlayerSetting.KEY_POWER] = Amount,
        [PlayerSetting.KEY_POWER_FREQUENCY] = Counter,
        [PlayerSetting.KEY_HEALTH] = Amount,
        [PlayerSetting.KEY_HEALTH_FREQUENCY] = Counter,
        [PlayerSetting.KEY_COINS] = Amount,
        [PlayerSetting.KEY_LEVEL] = Counter,
        [PlayerSetting.BONUS_KEY_LEVEL] = Amount,
        [PlayerSetting.KEY_SPECIAL_HAMMER] = Flag,
        [PlayerSetting.KEY_BASE_PRICE] = Amount,
        [PlayerSetting.KEY_PLAYER_2] = Flag,
        [PlayerSetting.KEY_PLAYER_3] = Flag,
        [Setting.KEY_VIBRATION] = Flag,
        [Setting.KEY_SOUND] = Flag,
        [Setting.KEY_REDUCED_MOTION] = Flag,
        [AudioMix.KEY_MUSIC] = Flag,
        [AudioMix.KEY_VOLUME] = SavedKey.Fraction,
        [AudioMix.KEY_EFFECTS_VOLUME] = SavedKey.Fraction,
        [AudioMix.KEY_MUSIC_VOLUME] = SavedKey.Fraction,
        [DisplaySettings.KEY_WINDOW_MODE] = SavedKey.Int(0, 2),
        [DisplaySettings.KEY_WINDOW_X] = DisplaySettings.WindowPlace,
        [DisplaySettings.KEY_WINDOW_Y] = DisplaySettings.WindowPlace,
        [DisplaySettings.KEY_WINDOW_WIDTH] = DisplaySettings.WindowSide,
        [DisplaySettings.KEY_WINDOW_HEIGHT] = DisplaySettings.WindowSide,
        [DisplaySettings.KEY_FRAME_CAP] = SavedKey.OneOf(DisplaySettings.FrameCaps),
        [DisplaySettings.KEY_VSYNC] = Flag,
        [DisplaySettings.KEY_UI_SIZE] = SavedKey.OneOf(DisplaySettings.UiSizes),
        [KeyBindings.KEY_STRIKE] = KeyBindings.Bindable,
        [KeyBindings.KEY_BACK] = KeyBindings.Bindable,
        [KeyBindings.KEY_CONFIRM] = KeyBindings.Bindable,
        [Guidance.KEY_STRIKE_GUIDE] = Flag,
        [Guidance.KEY_LOSS_TIP] = Flag,
    };

    /// <summary>The key's type and range: the game's own keys, and the remembered power of each level (keyed by its number).</summary>
    public static SavedKey? Find(string key)
    {
        if (Keys.TryGetValue(key, out var saved))
        {
            return saved;
        }

        return key.Length > 0 && key.All(char.IsAsciiDigit) ? Amount : null;
    }

    public static PreferenceType? TypeOf(string key) => Find(key)?.Type;

    /// <summary>A saved int, or its default when what is stored is damaged (out of range, another type, NULL).</summary>
    public static int ReadInt(PreferenceStore store, string key, int defaultValue)
    {
        var range = Require(key);
        return range.Choices is { } choices ? store.GetInt(key, defaultValue, choices) : store.GetInt(key, defaultValue, range.IntMin, range.IntMax);
    }

    /// <summary>Saves an int, kept within the key's range; a key of a few choices takes only one of them.</summary>
    public static void WriteInt(PreferenceStore store, string key, int value)
    {
        var range = Require(key);
        if (range.Choices is { } choices && !choices.Contains(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"'{key}' takes {range.Describe()}.");
        }

        store.SetInt(key, Math.Clamp(value, range.IntMin, range.IntMax));
    }

    public static float ReadFloat(PreferenceStore store, string key, float defaultValue)
    {
        var range = Require(key);
        return store.GetFloat(key, defaultValue, (float)range.Min, (float)range.Max);
    }

    public static void WriteFloat(PreferenceStore store, string key, float value)
    {
        var range = Require(key);
        store.SetFloat(key, Math.Clamp(value, (float)range.Min, (float)range.Max));
    }

    private static SavedKey Require(string key) => Find(key) ?? throw new ArgumentException($"'{key}' is not a saved key.", nameof(key));
}
