using Brontavel.Engine.Preferences;

namespace Brontavel.Game.Progress;

/// <summary>The type every saved key is stored as, so tools that edit the store keep each key's type.</summary>
public static class SavedKeys
{
    private static readonly Dictionary<string, PreferenceType> Types = new(StringComparer.Ordinal)
    {
        [PlayerSetting.KEY_LEVEL_PLAYER] = PreferenceType.Int,
        [PlayerSetting.KEY_LEVEL_SPEED] = PreferenceType.Float,
        [PlayerSetting.KEY_LEVEL_DISC_POWER] = PreferenceType.Int,
        [PlayerSetting.KEY_POWER] = PreferenceType.Int,
        [PlayerSetting.KEY_POWER_FREQUENCY] = PreferenceType.Int,
        [PlayerSetting.KEY_HEALTH] = PreferenceType.Int,
        [PlayerSetting.KEY_HEALTH_FREQUENCY] = PreferenceType.Int,
        [PlayerSetting.KEY_COINS] = PreferenceType.Int,
        [PlayerSetting.KEY_LEVEL] = PreferenceType.Int,
        [PlayerSetting.BONUS_KEY_LEVEL] = PreferenceType.Int,
        [PlayerSetting.KEY_SPECIAL_HAMMER] = PreferenceType.Int,
        [PlayerSetting.KEY_BASE_PRICE] = PreferenceType.Int,
        [PlayerSetting.KEY_PLAYER_2] = PreferenceType.Int,
        [PlayerSetting.KEY_PLAYER_3] = PreferenceType.Int,
        [Setting.KEY_VIBRATION] = PreferenceType.Int,
        [Setting.KEY_SOUND] = PreferenceType.Int,
    };

    /// <summary>The known type of a key: the game's own keys, and the remembered power of each level (keyed by its number).</summary>
    public static PreferenceType? TypeOf(string key)
    {
        if (Types.TryGetValue(key, out var type))
        {
            return type;
        }

        return key.Length > 0 && key.All(char.IsAsciiDigit) ? PreferenceType.Int : null;
    }
}
