/*
 * Builds the `prefs` command and its five subcommands, which list, read, set, delete or reset
 * saved values. Every action runs through WithStore, which picks the folder, holds it if the
 * command writes, opens the store and hands it to a small method whose return value becomes the
 * exit code. Set first checks the requested type against the game's known keys, and works out the
 * final type once the store is open. The argument and option objects are static and shared between
 * subcommands; the values typed by the user live in the ParseResult, not in them.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using Brontavel.Engine.Logging;
using Brontavel.Engine.Preferences;
using Brontavel.Game.Progress;

namespace Brontavel.Desktop.CommandLine;

/// <summary>`brontavel prefs …`: reads and writes the saved progress directly, for support and testing.</summary>
internal static class PrefsCommand
{
    private static readonly Argument<string> Key = new("key") { Description = "The saved key, such as brontavel_level" };
    private static readonly Argument<string> Value = new("value") { Description = "The value to store" };
    private static readonly Option<string?> Type = new("--type") { Description = "int, float or string (default: the key's own type)" };
    /// <summary>
    /// Only the subcommands that write carry this option, and WithStore reads it only when its
    /// writes flag is true.
    /// </summary>
    private static readonly Option<bool> Force = new("--force") { Description = "Change the progress even while a game plays from the folder" };

    public static Command Build(Option<string?> dataDir)
    {
        // Other words are refused while parsing, so the fallback arm of ParseType is reached only
        // by "string".
        Type.AcceptOnlyFromAmong("int", "float", "string");
        var prefs = new Command("prefs", "Read and write the saved progress");

        var list = new Command("list", "Print every saved key as key<TAB>type<TAB>value (tabs, newlines and backslashes inside written \\t, \\n, \\\\)");
        list.SetAction(parsed => WithStore(parsed, dataDir, writes: false, PrintAll));

        var get = new Command("get", "Print the value saved under a key") { Key };
        get.SetAction(parsed => WithStore(parsed, dataDir, writes: false, store => PrintValue(store, parsed.GetValue(Key)!)));

        var set = new Command("set", "Save a value under a key") { Key, Value, Type, Force };
        set.SetAction(parsed => Set(parsed, dataDir));

        var delete = new Command("delete", "Remove a key") { Key, Force };
        delete.SetAction(parsed => WithStore(parsed, dataDir, writes: true, store => Remove(store, parsed.GetValue(Key)!)));

        var reset = new Command("reset", "Start the progress over; bought characters, the bonus, the switches and the levels' remembered powers stay") { Force };
        reset.SetAction(parsed => WithStore(parsed, dataDir, writes: true, StartOver));

        foreach (var command in new[] { list, get, set, delete, reset })
        {
            prefs.Subcommands.Add(command);
        }

        return prefs;
    }

    private static int PrintAll(PreferenceStore store)
    {
        foreach (var entry in store.List())
        {
            Console.Out.WriteLine($"{Escape(entry.Key)}\t{TypeName(entry.Type)}\t{Escape(entry.Value)}");
        }

        return ExitCodes.Success;
    }

    /// <summary>
    /// Finds the key by exact, case-sensitive comparison over the whole list. The value is printed
    /// escaped, as in `list`, so the answer stays on one line and a script has to undo the escapes.
    /// </summary>
    private static int PrintValue(PreferenceStore store, string key)
    {
        var entry = store.List().FirstOrDefault(e => e.Key == key);
        if (entry is null)
        {
            Console.Error.WriteLine($"brontavel: nothing is saved under '{key}'");
            return ExitCodes.Failure;
        }

        Console.Out.WriteLine(Escape(entry.Value));
        return ExitCodes.Success;
    }

    private static int Remove(PreferenceStore store, string key)
    {
        if (store.Delete(key))
        {
            return ExitCodes.Success;
        }

        Console.Error.WriteLine($"brontavel: nothing is saved under '{key}'");
        return ExitCodes.Failure;
    }

    /// <summary>
    /// Reset takes no store and works through the static PlayerSetting.Store, so the assignment has
    /// to come first.
    /// </summary>
    private static int StartOver(PreferenceStore store)
    {
        PlayerSetting.Store = store;
        PlayerSetting.Reset();
        return ExitCodes.Success;
    }

    private static int Set(ParseResult parsed, Option<string?> dataDir)
    {
        var key = parsed.GetValue(Key)!;
        var text = parsed.GetValue(Value)!;
        var known = SavedKeys.Find(key);
        // Null means --type was not given, which differs from asking for any particular type.
        var asked = parsed.GetValue(Type) is { } name ? ParseType(name) : (PreferenceType?)null;
        // A type that contradicts a known key is refused here, before the folder is held or the
        // store opened. Past this point the asked and known types agree whenever both exist.
        if (known is not null && asked is not null && known.Type != asked)
        {
            return BadArguments($"'{key}' is saved as {TypeName(known.Type)}, not {TypeName(asked.Value)}");
        }

        return WithStore(parsed, dataDir, writes: true, store =>
        {
            // The asked type wins, then the game's own type for the key, then the type the key is
            // already saved with. A new key the game does not know therefore needs --type.
            var type = asked ?? known?.Type ?? store.TypeOf(key);
            if (type is not (PreferenceType.Int or PreferenceType.Float or PreferenceType.String))
            {
                return BadArguments($"'{key}' is not a key the game knows; say its type with --type int|float|string");
            }

            // The game's own keys take only what makes sense for them; other keys any value of their type.
            var range = known ?? new SavedKey(type.Value, double.NegativeInfinity, double.PositiveInfinity);
            // A value that fails its case's guard falls to the default arm, so nothing is stored.
            // For an int, 2147483648 parses as a long but exceeds int.MaxValue and is refused; for
            // a float, "1e3" is stored as 1000 while "NaN" parses and is stopped by IsFinite.
            // Strings are stored as typed, without a range check.
            switch (type.Value)
            {
                case PreferenceType.Int when long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) && number is >= int.MinValue and <= int.MaxValue && range.Allows(number):
                    store.SetInt(key, (int)number);
                    break;
                case PreferenceType.Float when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && float.IsFinite(real) && range.Allows(real):
                    store.SetFloat(key, real);
                    break;
                case PreferenceType.String:
                    store.SetString(key, text);
                    break;
                default:
                    // An unknown key has infinite bounds, so only its type can be at fault; a
                    // known key's message describes what it accepts.
                    return BadArguments(known is null
                        ? $"'{text}' is not a valid {TypeName(type.Value)} for '{key}'"
                        : $"'{key}' takes {known.Describe()}, not '{text}'");
            }

            return ExitCodes.Success;
        });
    }

    /// <summary>
    /// Runs a command on the saved progress. The store has already said on standard error why a file
    /// it cannot use, or cannot write when the command writes, is refused. A command that writes
    /// holds the folder while it does, and stands back, unless forced, from a game that holds it.
    /// </summary>
    private static int WithStore(ParseResult parsed, Option<string?> dataDir, bool writes, Func<PreferenceStore, int> action)
    {
        var folder = parsed.GetValue(dataDir) ?? DataFolder.Default;
        // Null for reads and forced writes, which then skip the check below. The lock is declared
        // before the store, so it is disposed after it: the folder stays held until the store has
        // closed.
        using var folderLock = writes && !parsed.GetValue(Force) ? DataFolderLock.Take(folder) : null;
        if (folderLock is { IsHeldElsewhere: true })
        {
            var command = parsed.CommandResult.Command.Name;
            return FolderHeld.Refuse($"a game is playing from '{Path.GetFullPath(folder)}'", $"prefs {command} would change its progress under it; close the game first, or add --force");
        }

        var log = new DebugLog();
        // Standard output is kept for the answers.
        log.AddSink(new TextWriterLogSink(Console.Error));
        using var store = PreferenceStore.Open(folder, log);
        // Reading needs only a store that is available, while writing needs one that can save;
        // otherwise a change would appear to succeed and be lost.
        if (store.Access == PreferenceAccess.Unavailable || (writes && store.Access != PreferenceAccess.Saving))
        {
            return ExitCodes.Failure;
        }

        return action(store);
    }

    /// <summary>One entry per line, whatever its key or value holds: tabs, line breaks and the escape itself are written as escapes.</summary>
    private static string Escape(string text)
    {
        if (text.AsSpan().IndexOfAny("\\\t\n\r") < 0)
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            // Append changes the builder itself, so the switch's result is discarded. Because the
            // backslash is escaped too, a real tab becomes \t while a typed backslash followed by
            // t becomes \\t, and the two stay distinguishable.
            _ = c switch
            {
                '\\' => escaped.Append(@"\\"),
                '\t' => escaped.Append(@"\t"),
                '\n' => escaped.Append(@"\n"),
                '\r' => escaped.Append(@"\r"),
                _ => escaped.Append(c),
            };
        }

        return escaped.ToString();
    }

    private static int BadArguments(string message)
    {
        Console.Error.WriteLine("brontavel: " + message);
        return ExitCodes.BadArguments;
    }

    private static PreferenceType ParseType(string name) => name switch
    {
        "int" => PreferenceType.Int,
        "float" => PreferenceType.Float,
        _ => PreferenceType.String,
    };

    /// <summary>
    /// The reverse of ParseType for the three named types. Any other number is still printable: 9
    /// gives unknown(9) instead of an exception.
    /// </summary>
    private static string TypeName(PreferenceType type) => type switch
    {
        PreferenceType.Int => "int",
        PreferenceType.Float => "float",
        PreferenceType.String => "string",
        _ => "unknown(" + ((int)type).ToString(CultureInfo.InvariantCulture) + ")",
    };
}
