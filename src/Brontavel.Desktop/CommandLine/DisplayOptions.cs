/*
 * Declares the display options of the command line, refuses those that contradict each other, and
 * writes the chosen values into a game that is already open. CommandLineApp adds All to its root
 * command, calls RefuseClashes while parsing, and calls ApplyTo between opening the game and
 * running its window. Each option is null when absent, which ApplyTo takes as leaving the current
 * setting alone.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Brontavel.Engine.Device;
using Brontavel.Game.Hosting;
using Brontavel.Game.Progress;

namespace Brontavel.Desktop.CommandLine;

/// <summary>
/// The display settings for one run: each stands in for the settings panel's choice this time
/// only, and the panel can still change it while the game plays.
/// </summary>
internal static class DisplayOptions
{
    /// <summary>
    /// Ordinal comparison makes the names case-sensitive, so "Fullscreen" is refused. A new name
    /// also has to go into the option's help and error text, which are written by hand.
    /// </summary>
    private static readonly Dictionary<string, WindowMode> Modes = new(StringComparer.Ordinal)
    {
        ["windowed"] = WindowMode.Windowed,
        ["fullscreen"] = WindowMode.FullScreen,
        ["borderless"] = WindowMode.Borderless,
    };

    public static readonly Option<WindowMode?> Mode = new("--window-mode")
    {
        Description = "How the window covers the screen this time: windowed, fullscreen or borderless (default: as saved)",
        HelpName = "windowed|fullscreen|borderless",
        CustomParser = CheckedParser.For<WindowMode?>(
            text => Modes.TryGetValue(text, out var mode) ? (true, mode) : (false, null),
            "--window-mode takes windowed, fullscreen or borderless"),
    };

    /// <summary>
    /// Null means not given, while "none" is a value of its own, WindowRequest.Uncapped; ParseCap
    /// keeps the two apart.
    /// </summary>
    public static readonly Option<int?> FrameCap = new("--fps-cap")
    {
        Description = "Frames a second at most this time: 30, 60, 120, 144 or none (default: as saved, 60)",
        HelpName = "30|60|120|144|none",
        CustomParser = CheckedParser.For<int?>(ParseCap, "--fps-cap takes 30, 60, 120, 144 or none"),
    };

    // A text option: the library reads a bool option's value as true or false only.
    public static readonly Option<string?> VSync = new("--vsync")
    {
        Description = "Wait for the display's refresh this time: on or off (default: as saved, off)",
        HelpName = "on|off",
        CustomParser = CheckedParser.For<string?>(text => text is "on" or "off" ? (true, text) : (false, null), "--vsync takes on or off"),
    };

    /// <summary>
    /// DisplaySettings.UiSizes decides what is accepted; the sizes in the texts are a copy to keep
    /// in step with it.
    /// </summary>
    public static readonly Option<int?> UiSize = new("--ui-size")
    {
        Description = "Text and interface size this time, in per cent: 100, 125 or 150 (default: as saved, 100)",
        HelpName = "100|125|150",
        CustomParser = CheckedParser.For<int?>(
            text => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var size) && DisplaySettings.UiSizes.Contains(size) ? (true, size) : (false, null),
            "--ui-size takes 100, 125 or 150"),
    };

    public static IEnumerable<Option> All => [Mode, FrameCap, VSync, UiSize];

    /// <summary>Display options that clash with the older ones or with a replay, which plays on the recorded interface.</summary>
    public static void RefuseClashes(CommandResult result, Option fullscreen, Option uncapped, Option replay)
    {
        // Tests presence, not value, so --fullscreen false beside --window-mode is refused too.
        if (result.GetResult(Mode) is not null && result.GetResult(fullscreen) is not null)
        {
            result.AddError("--fullscreen is --window-mode borderless; give one of them");
        }

        if (result.GetResult(FrameCap) is not null && result.GetResult(uncapped) is not null)
        {
            result.AddError("--uncapped is --fps-cap none; give one of them");
        }

        if (result.GetResult(UiSize) is not null && result.GetResult(replay) is not null)
        {
            result.AddError("a replay plays on the interface it was recorded with; leave out --ui-size");
        }
    }

    /// <summary>What the command line asks of the window for this run, over what the store holds.</summary>
    public static void ApplyTo(GameHost host, ParseResult parsed, bool fullscreen, bool uncapped)
    {
        var window = host.Runtime.Window;
        // The flag wins, then --window-mode, then the mode the window already has.
        window.Mode = fullscreen ? WindowMode.Borderless : parsed.GetValue(Mode) ?? window.Mode;
        window.FrameCap = uncapped ? WindowRequest.Uncapped : parsed.GetValue(FrameCap) ?? window.FrameCap;
        // The parser lets through "on" and "off" alone, so anything but "on" here means off.
        window.VSync = parsed.GetValue(VSync) is { } vsync ? vsync == "on" : window.VSync;
        if (parsed.GetValue(UiSize) is { } size)
        {
            // The float divisor matters: 125 / 100f is 1.25, while whole-number division would
            // give 1.
            host.Runtime.Screen.UiScale = size / 100f;
        }
    }

    private static (bool, int?) ParseCap(string text)
    {
        if (text == "none")
        {
            return (true, WindowRequest.Uncapped);
        }

        // The number that stands for uncapped is refused when typed as digits, so "none" is the
        // one way to ask for it. Other numbers must be in DisplaySettings.FrameCaps, and text that
        // is no whole number gets the same refusal.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var cap) && cap != WindowRequest.Uncapped && DisplaySettings.FrameCaps.Contains(cap) ? (true, cap) : (false, null);
    }
}
