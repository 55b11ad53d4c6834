/*
 * Turns a run's settings and inputs into lines of text and reads them back strictly. On the way
 * out RunRecorder calls WriteHeader once, Format for each input, and writes the closing line
 * itself from EndWord. On the way in Read opens the file, takes the settings in the order
 * WriteHeader wrote them, then ReadInputs hands line after line to ParseInput until the closing
 * line, and the result is a RunRecording. Both directions index Words and NumberCounts by the
 * numeric value of RecordedInputKind, so the two tables and the enum must keep the same order.
 */
using System.Globalization;
using Brontavel.Engine.Device.Ads;
using Brontavel.Engine.Files;
using Brontavel.Engine.Input;
using Brontavel.Engine.UI;
using Brontavel.Game.Scenes;

namespace Brontavel.Game.Hosting.Replay;

/// <summary>
/// The text of a recording: a versioned header of settings, one line each, then one line per
/// input as "FRAME WORD [NUMBERS]", and "end FRAMES" last, so a file cut short is known as such.
/// Numbers are invariant and round-trip exactly.
/// </summary>
internal static class RecordingFormat
{
    public const string Magic = "brontavel-recording";
    public const int Version = 1;
    public const string FramesLine = "frames";
    public const string EndWord = "end";

    // A window's frames are clamped to a tenth of a second; a second is past anything a host takes.
    private const float LongestFrame = 1f;
    /// <summary>
    /// Bounds width and height alike, in the header and in screen inputs, but only on reading;
    /// writing does not check it.
    /// </summary>
    private const int LargestScreen = 8192;

    /// <summary>A day at the fixed step, as long as a run may be told to play, and a second over for the frames that start and end one.</summary>
    public const int LongestRunFrames = (86_400 + 1) * 60;

    /// <summary>The word of each kind, in the order of <see cref="RecordedInputKind"/>.</summary>
    public static readonly string[] Words = ["length", "screen", "move", "tap", "back", "focus", "key"];

    /// <summary>
    /// How many numbers follow each word, at the same index as in Words: Format writes that many
    /// and ParseInput accepts no other count.
    /// </summary>
    private static readonly int[] NumberCounts = [1, 2, 2, 0, 0, 1, 1];

    /// <summary>
    /// The order of these lines is part of the format, since Read asks for each setting by name in
    /// this same order.
    /// </summary>
    public static void WriteHeader(TextWriter writer, RunSettings settings)
    {
        writer.WriteLine($"{Magic} {Version}");
        writer.WriteLine(Invariant($"seed {settings.Seed}"));
        writer.WriteLine($"ads {settings.Ads}");
        writer.WriteLine(Invariant($"screen {settings.ScreenWidth} {settings.ScreenHeight}"));
        writer.WriteLine(settings.SafeArea is { } area ? Invariant($"safe-area {area.X:R} {area.Y:R} {area.Width:R} {area.Height:R}") : "safe-area none");
        writer.WriteLine(Invariant($"launch-scene {settings.LaunchScene}"));
        writer.WriteLine(settings.SharesToClipboard ? "shares clipboard" : "shares kept");
        writer.WriteLine($"saved-progress {settings.SavedProgress}");
        writer.WriteLine(FramesLine);
    }

    /// <summary>Writes one input line into <paramref name="line"/> without allocating; returns its length.</summary>
    public static int Format(in RecordedInput input, Span<char> line)
    {
        // The span must have room for the whole line: frame, word, two numbers and separators come
        // to about 50 characters, well within the 128 that RunRecorder passes.
        input.Frame.TryFormat(line, out var length, default, CultureInfo.InvariantCulture);
        line[length++] = ' ';
        var word = Words[(int)input.Kind];
        word.CopyTo(line[length..]);
        length += word.Length;
        var count = NumberCounts[(int)input.Kind];
        // A Move at frame 12 to (3.5, 40) becomes "12 move 3.5 40" and returns 15, the line break
        // included; a Tap has a count of 0 and ends after its word.
        for (var i = 0; i < count; i++)
        {
            line[length++] = ' ';
            (i == 0 ? input.A : input.B).TryFormat(line[length..], out var written, "R", CultureInfo.InvariantCulture);
            length += written;
        }

        line[length++] = '\n';
        return length;
    }

    public static RunRecording Read(string path)
    {
        // Read, a pipe would wait for a writer and a device never end.
        if (RegularFile.Obstacle(path) is { } what)
        {
            throw new RecordingException($"the recording '{path}' cannot be read: it is {what}");
        }

        // Parsing stays inside the try because the file is read as it goes, so a disk failure
        // halfway is reported too. A RecordingException from the parser is not caught by the
        // filter and keeps its own message.
        try
        {
            using var text = new StreamReader(path);
            return Read(new LineReader(path, text));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new RecordingException($"the recording '{path}' cannot be read: {failure.Message}");
        }
    }

    private static RunRecording Read(LineReader reader)
    {
        var path = reader.Path;
        // An empty file gives no first line, so the pattern fails and it is refused here as well.
        if (reader.Next()?.Split(' ') is not [Magic, var versionText] || !int.TryParse(versionText, NumberStyles.None, CultureInfo.InvariantCulture, out var version))
        {
            throw new RecordingException($"'{path}' is not a Brontavel recording");
        }

        if (version != Version)
        {
            throw new RecordingException($"the recording '{path}' has format {version}; this build plays format {Version}");
        }

        // Read in the header's order.
        var seed = reader.Setting("seed", text => (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value), value));
        // Enum.TryParse also accepts bare numbers, even ones without a name, so IsDefined has to
        // turn those away.
        var ads = reader.Setting("ads", text => (Enum.TryParse<AdBehaviour>(text, out var value) && Enum.IsDefined(value), value));
        var screen = reader.Setting("screen", text => ParseScreen(text.Split(' ')) is { } size ? (true, size) : (false, default));
        var safeArea = reader.Setting("safe-area", ParseSafeArea);
        // The start screen comes last in the scene list.
        var launchScene = reader.Setting("launch-scene", text => (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value <= GameSceneIndex.StartScreen, value));
        var toClipboard = reader.Setting("shares", text => (text is "clipboard" or "kept", text == "clipboard"));
        var savedProgress = reader.Setting("saved-progress", text => (text.Length > 0 && text.All(char.IsAsciiHexDigitLower), text));
        var settings = new RunSettings(seed, ads, screen.Width, screen.Height, safeArea, launchScene, toClipboard, savedProgress);
        if (reader.Next() != FramesLine)
        {
            throw reader.Fault($"should say '{FramesLine}'");
        }

        // Arguments are evaluated left to right, so ReadInputs has set frames before it is passed
        // on.
        return new RunRecording(settings, ReadInputs(reader, out var frames), frames);
    }

    private static List<RecordedInput> ReadInputs(LineReader reader, out int frames)
    {
        var inputs = new List<RecordedInput>();
        while (true)
        {
            var words = reader.Next()?.Split(' ') ?? throw new RecordingException($"the recording '{reader.Path}' ends before its '{EndWord}' line: it was cut short");
            if (words is [EndWord, var count])
            {
                // A count too large for an int fails to parse, and is then refused below as an
                // improper ending, not as too long a run.
                var counted = int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out frames);
                if (counted && frames > LongestRunFrames)
                {
                    throw reader.Fault(Invariant($"runs {frames} frames, more than a day's {LongestRunFrames}"));
                }

                // Frames count from 0, so a run of 3 frames has inputs at 0 to 2 and one at 3 is
                // refused. Nothing may follow the closing line.
                if (!counted || frames == 0 || (inputs.Count > 0 && inputs[^1].Frame >= frames) || reader.Next() is not null)
                {
                    throw reader.Fault("does not end the recording properly");
                }

                // RunRecorder's length starts as NaN, which equals no number, so its first Capture
                // puts a Length before everything else.
                if (inputs is not [{ Kind: RecordedInputKind.Length }, ..])
                {
                    throw reader.Fault("ends a recording that never says how long its frames last");
                }

                return inputs;
            }

            var input = ParseInput(words, inputs.Count > 0 ? inputs[^1].Frame : 0) ?? throw reader.Fault("is not an input this build knows");
            // The limit is 86,401 × 60 = 5,184,060 frames; checking each input stops an overlong
            // recording before its closing line is reached.
            inputs.Add(input.Frame < LongestRunFrames ? input : throw reader.Fault(Invariant($"comes after a day's {LongestRunFrames} frames")));
        }
    }

    /// <summary>
    /// Returns null for whatever it refuses, and ReadInputs turns that into a fault. A frame may
    /// repeat, as one frame can have several inputs, but never go back.
    /// </summary>
    private static RecordedInput? ParseInput(string[] words, int previousFrame)
    {
        if (words.Length < 2 || !int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < previousFrame)
        {
            return null;
        }

        var kind = Array.IndexOf(Words, words[1]);
        if (kind < 0 || words.Length != 2 + NumberCounts[kind])
        {
            return null;
        }

        // Numbers a kind does not have stay 0, matching the defaults of RecordedInput.
        var numbers = new float[2];
        for (var i = 2; i < words.Length; i++)
        {
            // float.TryParse accepts "NaN" and "Infinity"; NaN would slip through the range check
            // on Length below, as every comparison with it is false.
            if (!float.TryParse(words[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i - 2]) || !float.IsFinite(numbers[i - 2]))
            {
                return null;
            }
        }

        var input = new RecordedInput(frame, (RecordedInputKind)kind, numbers[0], numbers[1]);
        // Screen is checked on its words, not the parsed floats, so "800.5" is refused. Key must
        // be whole before the cast, which would otherwise cut 3.5 down to 3.
        return input.Kind switch
        {
            RecordedInputKind.Length when input.A is < 0 or > LongestFrame => null,
            RecordedInputKind.Screen when ParseScreen(words[2..]) is null => null,
            RecordedInputKind.Focus when input.A is not (0 or 1) => null,
            RecordedInputKind.Key when input.A != MathF.Floor(input.A) || !Enum.IsDefined((InputKey)(int)input.A) => null,
            _ => input,
        };
    }

    private static (int Width, int Height)? ParseScreen(string[] words) =>
        words is [var w, var h]
        && int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var width) && width is > 0 and <= LargestScreen
        && int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var height) && height is > 0 and <= LargestScreen
            ? (width, height)
            : null;

    /// <summary>
    /// Valid tells "none", a proper answer with no area, from text that cannot be read, which has
    /// no area either.
    /// </summary>
    private static (bool Valid, ScreenRect? Area) ParseSafeArea(string text)
    {
        if (text == "none")
        {
            return (true, null);
        }

        var parts = text.Split(' ');
        var numbers = new float[4];
        for (var i = 0; i < numbers.Length; i++)
        {
            // The length is tested before parts[i] is read, so too few parts are refused without
            // running past the array.
            if (parts.Length != numbers.Length || !float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
            {
                return (false, null);
            }
        }

        return (true, new ScreenRect(numbers[0], numbers[1], numbers[2], numbers[3]));
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given; under one with
    /// decimal commas, 0.5 would be written as "0,5" and not read back.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
