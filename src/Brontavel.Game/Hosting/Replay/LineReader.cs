namespace Brontavel.Game.Hosting.Replay;

/// <summary>Walks a recording's lines and names the line at fault when one does not read.</summary>
internal sealed class LineReader(string path, string[] lines)
{
    private int next;

    public string Path => path;

    /// <summary>The next line, or null past the last.</summary>
    public string? Next() => next < lines.Length ? lines[next++] : null;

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
    public RecordingException Fault(string what) => new($"the recording '{path}' is damaged: line {Math.Max(next, 1)} {what}");
}
