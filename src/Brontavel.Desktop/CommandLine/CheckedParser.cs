using System.CommandLine.Parsing;

namespace Brontavel.Desktop.CommandLine;

/// <summary>
/// Parses an option's one value itself and refuses a bad value with the option's own message, a
/// value that is not a number at all included: the library's own conversion would fail later, outside the parse.
/// </summary>
internal static class CheckedParser
{
    public static Func<ArgumentResult, T> For<T>(Func<string, (bool Valid, T Value)> parse, string message) => result =>
    {
        var (valid, value) = result.Tokens is [var token] ? parse(token.Value) : (false, default!);
        if (!valid)
        {
            result.AddError(message);
        }

        return value;
    };
}
