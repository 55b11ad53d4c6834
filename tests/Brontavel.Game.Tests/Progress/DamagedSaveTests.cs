/*
 * Plants one bad value in an otherwise good save and checks that the game still starts. Plant
 * first lets PreferenceStore create the database and save a bonus, then writes the bad row with
 * plain SQL, going round the typed setters. The game is then started on that folder, and the test
 * reads the setting, the bonus, the running level and the captured warnings. Settings are read
 * through static properties, so the reads are delegates that run only once the game is up.
 */
using Brontavel.Engine.Device;
using Brontavel.Engine.Input;
using Brontavel.Engine.Logging;
using Brontavel.Engine.Preferences;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Tests.Hosting;
using Microsoft.Data.Sqlite;

namespace Brontavel.Game.Tests.Progress;

/// <summary>A save whose file is sound but holds a value that makes no sense: the game starts, on that value's default alone.</summary>
public class DamagedSaveTests
{
    /// <summary>
    /// A good value saved beside the bad one. Finding it intact shows that only the damaged key
    /// falls back and the save is not reset as a whole.
    /// </summary>
    private const int KeptBonus = 600;

    // The up arrow's number is not among the keys a player may bind.
    private static readonly string BindableNumbers = string.Join(", ", KeyBindings.Bindable.Choices!);

    // The key, its stored type code and value as SQL, what the game reads instead, and the warning's tail.
    public static TheoryData<string, int, string, Func<object>, object, string> Cases => new()
    {
        { PlayerSetting.KEY_LEVEL, 0, "-5", () => PlayerSetting.Level, 1, "is -5, outside 1 to 2147483647; using 1 instead" },
        { PlayerSetting.KEY_LEVEL, 0, "0", () => PlayerSetting.Level, 1, "is 0, outside 1 to 2147483647; using 1 instead" },
        { PlayerSetting.KEY_LEVEL, 0, "2147483648", () => PlayerSetting.Level, 1, "is 2147483648, outside 1 to 2147483647; using 1 instead" },
        { PlayerSetting.KEY_LEVEL, 0, "'two'", () => PlayerSetting.Level, 1, "is the text 'two', not an int; using 1 instead" },
        { PlayerSetting.KEY_LEVEL_PLAYER, 0, "99", () => PlayerSetting.Player, 0, "is 99, outside 0 to 2; using 0 instead" },
        { PlayerSetting.KEY_COINS, 0, "NULL", () => PlayerSetting.Coins, 0, "is NULL, not an int; using 0 instead" },
        { PlayerSetting.KEY_COINS, 0, "-40", () => PlayerSetting.Coins, 0, "is -40, outside 0 to 2147483647; using 0 instead" },
        { PlayerSetting.KEY_POWER, 0, "4294967296", () => PlayerSetting.Power, 35, "is 4294967296, outside 0 to 2147483647; using 35 instead" },
        { PlayerSetting.KEY_POWER, 7, "60", () => PlayerSetting.Power, 35, "is of unknown type 7; using 35 instead" },
        { PlayerSetting.KEY_POWER_FREQUENCY, 0, "0", () => PlayerSetting.PowerFrequency, 1, "is 0, outside 1 to 2147483647; using 1 instead" },
        { PlayerSetting.KEY_HEALTH, 1, "170.5", () => PlayerSetting.Health, 145, "is a float (170.5) instead of an int; using 145 instead" },
        { PlayerSetting.KEY_LEVEL_SPEED, 1, "9e999", () => PlayerSetting.Speed, 1f, "is Infinity, outside 1E-45 to 3.4028235E+38; using 1 instead" },
        { PlayerSetting.KEY_LEVEL_SPEED, 1, "0.0", () => PlayerSetting.Speed, 1f, "is 0, outside 1E-45 to 3.4028235E+38; using 1 instead" },
        { PlayerSetting.KEY_PLAYER_2, 0, "2", () => PlayerSetting.IsPlayer2Unlock, false, "is 2, outside 0 to 1; using 0 instead" },
        { Setting.KEY_SOUND, 0, "-1", () => Setting.Sound, false, "is -1, outside 0 to 1; using 0 instead" },
        { AudioMix.KEY_MUSIC, 0, "3", () => AudioMix.Music, false, "is 3, outside 0 to 1; using 0 instead" },
        { AudioMix.KEY_VOLUME, 1, "7.5", () => AudioMix.Volume, 1f, "is 7.5, outside 0 to 1; using 1 instead" },
        { "1", 0, "-7", () => PlayerSetting.ReadInt("1", 0), 35, "is -7, outside 0 to 2147483647; using 0 instead" },
        { AudioMix.KEY_EFFECTS_VOLUME, 1, "2.5", () => AudioMix.EffectsVolume, 1f, "is 2.5, outside 0 to 1; using 1 instead" },
        { AudioMix.KEY_MUSIC_VOLUME, 1, "NULL", () => AudioMix.MusicVolume, 1f, "is NULL, not a float; using 1 instead" },
        { DisplaySettings.KEY_WINDOW_MODE, 0, "7", () => DisplaySettings.Mode, WindowMode.Windowed, "is 7, outside 0 to 2; using 0 instead" },
        { DisplaySettings.KEY_FRAME_CAP, 0, "45", () => DisplaySettings.FrameCap, 60, "is 45, not one of 30, 60, 120, 144, 0; using 60 instead" },
        { DisplaySettings.KEY_VSYNC, 0, "2", () => DisplaySettings.VSync, false, "is 2, outside 0 to 1; using 0 instead" },
        { DisplaySettings.KEY_UI_SIZE, 0, "'big'", () => DisplaySettings.UiSize, 100, "is the text 'big', not an int; using 100 instead" },
        { DisplaySettings.KEY_WINDOW_WIDTH, 0, "50", () => DisplaySettings.WindowSize ?? (0, 0), (0, 0), "is 50, outside 200 to 8192; using 0 instead" },
        { KeyBindings.KEY_STRIKE, 0, "5", () => KeyBindings.Get(BoundAction.Strike), InputKey.Space, "is 5, not one of " + BindableNumbers + "; using 0 instead" },
    };

    /// <summary>
    /// The rows cover wrong type, NULL, an unknown type code, values out of range and values
    /// missing from a list of choices. Some sit on a limit: 2147483648 is one more than an int
    /// holds, and 4294967296 would turn into a valid 0 if cut to 32 bits, so the range has to be
    /// checked before narrowing. 9e999 is too large for a double and arrives as Infinity.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheGameStartsOnTheDefaultOfADamagedValue_WithOneWarning_AndKeepsTheRest(string key, int type, string value, Func<object> read, object expected, string warning)
    {
        // The prepare callback works on the folder before the game opens it, so the bad value is
        // there at the first read.
        using var game = TestGame.Start(prepare: folder => Plant(folder, key, type, value));
        game.Host.RunFrames(3);

        // The value read may differ from the default named in the warning: for the strike key the
        // warning says 0, while the binding comes back as Space.
        Assert.Equal(expected, read());
        Assert.Equal(KeptBonus, PlayerSetting.Bonus);
        // A Level in the scene shows that the game got as far as play, and not merely past loading
        // the save.
        Assert.NotNull(game.Host.Scene.FindComponent<Level>());
        // Single fails on no warning and on two, so reading the same bad key repeatedly must not
        // repeat the message. The text is the key plus the row's tail, such as "is -5, outside 1
        // to 2147483647; using 1 instead".
        Assert.Equal($"Saved value '{key}' {warning}", Assert.Single(game.Host.Captured.Messages(LogLevel.Warning)));
    }

    private static void Plant(string folder, string key, int type, string value)
    {
        // Opening the store creates the file and its prefs table, which the insert below relies
        // on. The block closes it before the second connection writes.
        using (var store = PreferenceStore.Open(folder, new DebugLog()))
        {
            store.SetInt(PlayerSetting.BONUS_KEY_LEVEL, KeptBonus);
        }

        // Without pooling, disposing the connection really closes the file, so no handle is left
        // on it when the game opens the same folder.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, PreferenceStore.FileName)};Pooling=False");
        connection.Open();
        using var plant = connection.CreateCommand();
        // Type and value are spliced in as SQL text because the rows hold literals such as NULL,
        // 'two' and 9e999, which a bound parameter would pass on as plain strings. The key is
        // ordinary text and is bound.
        plant.CommandText = $"INSERT INTO prefs (key, type, value) VALUES ($key, {type}, {value})";
        plant.Parameters.AddWithValue("$key", key);
        plant.ExecuteNonQuery();
    }
}
