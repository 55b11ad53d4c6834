namespace Brontavel.Game.Hosting.Replay;

/// <summary>
/// Walks a recording's lines and names the line at fault when one does not read. A line longer than
/// any a recording writes is a fault as soon as it is, so a device or a huge file is never read whole.
/// </summary>
internal sealed class LineReader(string path, TextReader text)
{
    // The longest line written, a safe area of four floats, stays under a hundred characters.
    private const int LongestLine = 256;

    private readonly char[] line = new char[LongestLine];
    private int number;

    public string Path => path;

    /// <summary>The next line, or null past the last.</summary>
    public string? Next()
    {
        var length = 0;
        var read = text.Read();
        if (read < 0)
        {
            return null;
        }

        while (read >= 0 && read != '\n')
        {
            if (length == LongestLine)
            {
                number++;
                throw Fault($"is longer than any line of a recording ({LongestLine} characters)");
            }

            line[length++] = (char)read;
            read = text.Read();
        }

        number++;
        return new string(line, 0, length > 0 && line[length - 1] == '\r' ? length - 1 : length);
    }

    /// <summary>The next line, which must be "<paramref name="key"/> VALUE" with a value <paramref name="parse"/> accepts.</summary>
    public T Setting<T>(string key, Func<string, (bool Valid, T Value)> parse)
    {
        var line = Next();
        if (line is null || !line.StartsWith(key + " ", StringComparison.Ordinal))
        {
            throw Fault($"should give '{key}'");
        }

        var (valid, value) = parse(line[(key.Length + 1)..]);
        return valid ? value : throw Fault($"gives a '{key}' this build cannot use");
    }

    /// <summary>A fault of the line read last.</summary>
    public RecordingException Fault(string what) => new($"the recording '{path}' is damaged: line {Math.Max(number, 1)} {what}");
}
