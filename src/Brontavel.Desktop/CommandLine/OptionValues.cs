using System.CommandLine;
using System.CommandLine.Parsing;

namespace Brontavel.Desktop.CommandLine;

/// <summary>
/// What the parser lets through about options' values: an option given twice keeps the first value
/// even when the second has none, and an option's name after another option is taken as its value.
/// </summary>
internal static class OptionValues
{
    /// <summary>The first option given without a value, or words after --help or --version, said in one line; null when there are none.</summary>
    public static string? Problem(ParseResult parsed)
    {
        var options = OptionsInReach(parsed.CommandResult);
        var tokens = parsed.Tokens;
        for (var i = 0; i < tokens.Count; i++)
        {
            if (tokens[i].Type != TokenType.Option || !options.TryGetValue(tokens[i].Value, out var option) || option.Arity.MinimumNumberOfValues == 0)
            {
                continue;
            }

            if (i + 1 == tokens.Count || tokens[i + 1].Type != TokenType.Argument || options.ContainsKey(tokens[i + 1].Value))
            {
                return $"{tokens[i].Value} needs a value";
            }
        }

        // --help and --version end the parse and leave the words they stand beside unread.
        if (parsed.UnmatchedTokens is [var extra, ..]
            && tokens.FirstOrDefault(token => token.Type == TokenType.Option && options.TryGetValue(token.Value, out var option) && option.Action is not null) is { } alone)
        {
            return $"{alone.Value} goes alone; leave out '{extra}'";
        }

        return null;
    }

    /// <summary>
    /// The option's value, or its default while the value the option needs is missing: a check across
    /// options runs even then, and the missing value is reported on its own.
    /// </summary>
    public static T? Read<T>(SymbolResult result, Option<T> option) =>
        result.GetResult(option) is { } given && given.Tokens.Count < option.Arity.MinimumNumberOfValues ? default : result.GetValue(option);

    /// <summary>Every option of the command and of the commands above it, by each of its names.</summary>
    private static Dictionary<string, Option> OptionsInReach(CommandResult command)
    {
        var options = new Dictionary<string, Option>(StringComparer.Ordinal);
        for (SymbolResult? node = command; node is not null; node = node.Parent)
        {
            if (node is CommandResult { Command: var level })
            {
                foreach (var option in level.Options)
                {
                    options.TryAdd(option.Name, option);
                    foreach (var alias in option.Aliases)
                    {
                        options.TryAdd(alias, option);
                    }
                }
            }
        }

        return options;
    }
}
