/*
 * Turns the program's arguments into one run of the game and its exit status. Run builds the
 * command, parses, and answers a bad argument with one line on standard error; otherwise the
 * library calls Play or a subcommand. Play settles what depends on several values together (window
 * size, safe area, replay, data folder), HostOptions packs the result, and PlayGuarded opens the
 * game under a crash guard and plays it headless or in a window. The static option fields are
 * shared by parsing, checking and reading, and BuildRoot attaches validators to them, so a second
 * call in one process would attach them twice.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using System.Globalization;
using Brontavel.Desktop.Balance;
using Brontavel.Desktop.Icon;
using Brontavel.Desktop.Window;
using Brontavel.Game.Hosting;
using Brontavel.Game.Hosting.Replay;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;

namespace Brontavel.Desktop.CommandLine;

/// <summary>The `brontavel` command line: play in a window, run headless, read and write the saved progress, or simulate players for balancing.</summary>
internal static class CommandLineApp
{
    /// <summary>
    /// Recursive lets the option follow a subcommand too, and PrefsCommand is handed this same
    /// object. It is null when absent, and Play then falls back to DataFolder.Default.
    /// </summary>
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder of the saved progress and the log (default: the user's data folder)", Recursive = true };
    // A day of game time is far beyond any session; a bigger number is a mistake, not a wish.
    private const float LongestRunSeconds = 86_400f;

    /// <summary>
    /// NumberStyles.None takes bare digits, so "+5", "-1" and "1,000" are refused. Null means not
    /// given, which lets HostOptions fall back to a recording's seed.
    /// </summary>
    private static readonly Option<ulong?> Seed = new("--seed")
    {
        Description = "Seed of the random numbers, to repeat a run exactly",
        CustomParser = CheckedParser.For<ulong?>(
            text => ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed) ? (true, seed) : (false, null),
            "--seed takes a whole number from 0 to 18446744073709551615"),
    };

    /// <summary>
    /// Null when absent rather than the default size: Play fills in the default, while PlayGuarded
    /// has to know whether a size was typed before it uses the saved one.
    /// </summary>
    private static readonly Option<WindowSize?> WindowOption = new("--window")
    {
        Description = "Window size as WIDTHxHEIGHT (default 540x960)",
        CustomParser = CheckedParser.For<WindowSize?>(
            text => WindowSize.TryParse(text, out var size) ? (true, size) : (false, null),
            "--window takes WIDTHxHEIGHT, each from 200 to 8192, such as 540x960"),
    };

    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start in a borderless full-screen window (F11 toggles)" };

    /// <summary>
    /// The parser sees the two numbers alone; whether they leave any room depends on the window's
    /// height, so Play checks that.
    /// </summary>
    private static readonly Option<SafeAreaInsets?> SafeArea = new("--safe-area")
    {
        Description = "Pixels to keep clear at the top and bottom, as TOP,BOTTOM",
        CustomParser = CheckedParser.For<SafeAreaInsets?>(
            text => SafeAreaInsets.TryParse(text, out var insets) ? (true, insets) : (false, null),
            "--safe-area takes TOP,BOTTOM in whole pixels, such as 0,80"),
    };

    /// <summary>
    /// NaN fails both comparisons and infinity fails the upper one, so both are refused although
    /// float.TryParse reads them. When absent, a headless run gets 60 seconds and a window gets
    /// null.
    /// </summary>
    private static readonly Option<float?> Seconds = NumberOption(
        "--seconds", "Stop after this many seconds of game time (headless default 60)", s => s is > 0 and <= LongestRunSeconds, "--seconds takes a number of seconds above 0 and at most 86400 (a day)");
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Save the last drawn frame as a PNG file" };
    private static readonly Option<bool> Uncapped = new("--uncapped") { Description = "Draw the window as fast as it can instead of at 60 frames a second, and log the rate" };
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run with no window and no sound, printing the log" };
    private static readonly Option<bool> Autoplay = new("--autoplay") { Description = "Play by itself: shop, strike, continue or retry when a level ends" };
    private static readonly Option<bool> StartScreen = new("--start-screen") { Description = "Open on the start screen, also with --headless or --autoplay" };
    /// <summary>
    /// Both ends are allowed, unlike --seconds, which refuses 0. Null when absent, so HostOptions
    /// can leave the game's own default alone.
    /// </summary>
    private static readonly Option<float?> Skill = NumberOption("--skill", "How near the strength it aims for the autoplayer stops the bar, from 0 (anywhere) to 1 (exactly); default 0.5", s => s is >= 0 and <= 1, "--skill takes a number from 0 to 1, such as 0.8");

    private static readonly Option<string?> Record = new("--record") { Description = "Write the run's settings, frame lengths and input to FILE, to replay it later", HelpName = "FILE" };
    private static readonly Option<string?> ReplayOption = new("--replay") { Description = "Play a recorded run back from FILE, on a copy of the data folder it started from", HelpName = "FILE" };
    private static readonly Option<bool> ReadOnly = new("--read-only") { Description = "Look without saving: read the saved progress, write nothing to the data folder, and play beside a game that holds it" };
    /// <summary>
    /// A negative number fails on its sign and 2147483648 overflows int; both get the same message.
    /// </summary>
    private static readonly Option<int?> CrashAtFrame = new("--crash-at-frame")
    {
        Description = "A test aid: throw an injected fault in frame N, as a bug would",
        Hidden = true,
        CustomParser = CheckedParser.For<int?>(
            text => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) ? (true, frame) : (false, null),
            "--crash-at-frame takes a frame number from 0"),
    };

    /// <summary>
    /// HostOptions and ReplayConflict look the value up in AdModes.ByName with no fallback, so each
    /// name accepted here must be a key there.
    /// </summary>
    private static readonly Option<string> AdsOption = AdModes.Option("How the local ad service behaves: videos fill, fail to load, fail to show or load slowly");

    public static int Run(string[] args)
    {
        // Started before the command is built, so the time handed to HeadlessRunner covers parsing
        // and opening the game as well.
        var sinceLaunch = Stopwatch.StartNew();
        var root = BuildRoot(sinceLaunch);
        var parsed = root.Parse(args);
        // Asked before the parser's own errors, so this message is the one shown when both have
        // something to say.
        if (OptionValues.Problem(parsed) is { } missing)
        {
            return BadArguments(missing);
        }

        // The validators' errors land here too. Returning now keeps Play from running on values
        // that failed their checks, and all the messages are joined into one.
        if (parsed.Errors.Count > 0)
        {
            return BadArguments(string.Join("; ", parsed.Errors.Select(error => error.Message)));
        }

        return parsed.Invoke();
    }

    /// <summary>Says what is wrong in one line, for a player and for a script reading standard error alike; the library's own lists of choices span several.</summary>
    private static int BadArguments(string message)
    {
        // Breaks at line ends and tabs, trims the pieces and drops empty ones: "Bad
        // value:\r\n\t'a'\r\n\t'b'" becomes "Bad value: 'a' 'b'".
        var oneLine = string.Join(' ', message.Split(['\r', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Console.Error.WriteLine($"brontavel: {oneLine} (brontavel --help lists the options)");
        return ExitCodes.BadArguments;
    }

    private static RootCommand BuildRoot(Stopwatch sinceLaunch)
    {
        var root = new RootCommand("Brontavel: time your tap, swing the hammer, knock the stack down.");
        // An option must be in this list, or come from DisplayOptions.All, for the root command to
        // know it; declaring the field is not enough.
        foreach (var option in new Option[] { DataDir, Seed, AdsOption, WindowOption, Fullscreen, SafeArea, Seconds, Screenshot, Uncapped, Headless, Autoplay, Skill, StartScreen, Record, ReplayOption, ReadOnly, CrashAtFrame }.Concat(DisplayOptions.All))
        {
            root.Options.Add(option);
        }

        CheckEachOption();
        root.Validators.Add(RefuseClashes);
        // The action's result becomes the exit status that Invoke returns in Run. The lambda
        // carries the stopwatch along, since the library passes just the parse result.
        root.SetAction(parsed => Play(parsed, sinceLaunch));
        root.Subcommands.Add(PrefsCommand.Build(DataDir));
        root.Subcommands.Add(BalanceCommand.Build());
        root.Subcommands.Add(IconCommand.Build());
        BuildInfo.ReplaceVersionAction(root);
        return root;
    }

    /// <summary>The checks of an option's value that need no other option.</summary>
    private static void CheckEachOption()
    {
        DataDir.Validators.Add(result =>
        {
            // An absent option yields null and skips the check, so the default folder is not
            // examined here.
            if (result.GetValueOrDefault<string?>() is { } path && DataFolder.Problem(path) is { } problem)
            {
                result.AddError(problem);
            }
        });
        Screenshot.Validators.Add(result =>
        {
            // Case does not matter: shot.PNG passes and shot.jpg is refused.
            if (result.GetValueOrDefault<string?>() is { } path && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                result.AddError("--screenshot takes a file name ending in .png");
            }
        });
        // Adds a second validator to Screenshot, beside the one for its ending. Both look at the
        // folder and at what stands at the path, and create nothing.
        FileArgument.MustBeWritable(Screenshot);
        FileArgument.MustBeWritable(Record);
        ReplayOption.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>()))
            {
                result.AddError("--replay takes the name of a recording");
            }
        });
    }

    /// <summary>Options that make no sense together.</summary>
    private static void RefuseClashes(CommandResult result)
    {
        // These checks run while parsing, before Play, so a clash is refused before a recording is
        // loaded or a folder made.
        if (OptionValues.Read(result, ReplayOption) is { } replay)
        {
            foreach (var option in new Option[] { Autoplay, Skill, Seconds })
            {
                // Being present is what counts, not the value: --autoplay false is refused with a
                // replay as well.
                if (result.GetResult(option) is not null)
                {
                    result.AddError($"a replay plays the recorded input for as long as it was recorded; leave out {option.Name}");
                }
            }

            // Both paths are made absolute first, so run.rec and ./run.rec count as the same file.
            if (OptionValues.Read(result, Record) is { } record && Path.GetFullPath(record) == Path.GetFullPath(replay))
            {
                result.AddError("--record would overwrite the recording --replay plays");
            }
        }

        if (result.GetValue(Headless) && OptionValues.Read(result, Screenshot) is not null)
        {
            result.AddError("--screenshot needs a window; leave out --headless");
        }

        if (result.GetValue(Headless) && result.GetValue(Uncapped))
        {
            result.AddError("--uncapped is how fast a window draws; leave out --headless");
        }

        // Reads the flag's value, so --autoplay false with --skill is refused as if --autoplay
        // were missing.
        if (!result.GetValue(Autoplay) && result.GetResult(Skill) is not null)
        {
            result.AddError("--skill is how the autoplayer plays; add --autoplay");
        }

        DisplayOptions.RefuseClashes(result, Fullscreen, Uncapped, ReplayOption);
    }

    /// <summary>
    /// Runs once parsing has found no errors. The refusals come first and the data folder is made
    /// last, so a run refused for its safe area or its replay leaves no new folder behind.
    /// </summary>
    private static int Play(ParseResult parsed, Stopwatch sinceLaunch)
    {
        var size = parsed.GetValue(WindowOption) ?? WindowSize.Default;
        var insets = parsed.GetValue(SafeArea);
        // At least one row must stay free. In a window 960 high, 480,480 adds up to 960 and is
        // refused, while 480,479 leaves one pixel and passes.
        if (insets is { } clear && clear.Top + clear.Bottom >= size.Height)
        {
            return BadArguments($"--safe-area leaves nothing of a window {size.Height} pixels high");
        }

        RunRecording? replay = null;
        if (parsed.GetValue(ReplayOption) is { } replayPath)
        {
            // Gets the size from the command line, or the default, because the conflict check
            // needs what was asked for; the recording's size replaces it below.
            replay = LoadReplay(parsed, replayPath, size, insets, out var refusal);
            if (replay is null)
            {
                return BadArguments(refusal!);
            }

            size = new WindowSize(replay.Settings.ScreenWidth, replay.Settings.ScreenHeight);
        }

        var dataDirectory = parsed.GetValue(DataDir) ?? DataFolder.Default;
        // Prepare creates the folder, so a read-only run skips it and writes nothing.
        if (!parsed.GetValue(ReadOnly) && DataFolder.Prepare(dataDirectory) is { } problem)
        {
            return BadArguments(problem);
        }

        return PlayGuarded(parsed, HostOptions(parsed, dataDirectory, size, insets, replay), sinceLaunch);
    }

    /// <summary>The recording to replay, or null and why when it cannot be read or the command line asks for other settings than it was made with.</summary>
    private static RunRecording? LoadReplay(ParseResult parsed, string path, WindowSize size, SafeAreaInsets? insets, out string? refusal)
    {
        RunRecording replay;
        try
        {
            // A RecordingException becomes a plain refusal with status 2. Anything else goes up
            // uncaught from here, as the crash guard does not exist yet.
            replay = RunRecording.Load(path);
        }
        catch (RecordingException failure)
        {
            refusal = failure.Message;
            return null;
        }

        // Exactly one of the result and refusal is null, which is why Play may use refusal without
        // a check when it gets no replay.
        refusal = ReplayConflict(parsed, size, insets, replay.Settings);
        return refusal is null ? replay : null;
    }

    private static GameHostOptions HostOptions(ParseResult parsed, string dataDirectory, WindowSize size, SafeAreaInsets? insets, RunRecording? replay)
    {
        var headless = parsed.GetValue(Headless);
        var autoplay = parsed.GetValue(Autoplay);
        var readOnly = parsed.GetValue(ReadOnly);

        // A player at a window starts at the title; a run that plays by itself goes straight to play.
        var onStartScreen = parsed.GetValue(StartScreen) || !(headless || autoplay);
        // The seed comes from --seed, else from the recording, else from the milliseconds since
        // the system started. PlayGuarded logs the one chosen, so an unseeded run can be repeated
        // with --seed.
        var options = new GameHostOptions
        {
            DataDirectory = dataDirectory,
            Seed = parsed.GetValue(Seed) ?? replay?.Settings.Seed ?? (ulong)Environment.TickCount64,
            ScreenWidth = size.Width,
            ScreenHeight = size.Height,
            SafeArea = insets?.For(size.Width, size.Height),
            LaunchScene = onStartScreen ? GameSceneIndex.StartScreen : 0,
            // A look without saving keeps no log file, so its log is printed wherever it plays.
            LogTo = headless || readOnly ? Console.Out : null,
            LogFallback = headless || readOnly ? null : Console.Error,
            PrepareSounds = !headless,
            Autoplay = autoplay,
            OpenUrl = UrlOpener.Open,
            CopyToClipboard = headless ? null : WindowClipboard.Copy,
            // A window reports its own focus from its first frame.
            StartingFocus = headless ? true : null,
            Ads = AdModes.ByName[parsed.GetValue(AdsOption)!],
            RecordPath = parsed.GetValue(Record),
            Replay = replay,
            ReadOnly = readOnly,
            RecordingFolder = Path.Combine(dataDirectory, GameHost.RecordingFolderName),
            FaultAtFrame = parsed.GetValue(CrashAtFrame),
        };
        // Skill is set just when it was given; otherwise the value GameHostOptions starts with
        // stands.
        return parsed.GetValue(Skill) is { } skill ? options with { Skill = skill } : options;
    }

    /// <summary>Plays headless or in a window, closing on a signal and reporting a crash.</summary>
    private static int PlayGuarded(ParseResult parsed, GameHostOptions hostOptions, Stopwatch sinceLaunch)
    {
        // One object joins both sides: CloseSignals is given it to ask for the close, and the game
        // gets it through its options.
        var closeRequest = new CloseRequest();
        var options = hostOptions with { CloseRequest = closeRequest };
        using var signals = new CloseSignals(closeRequest);
        // Declared after the signals and so disposed before them: the game is shut down while the
        // signal handlers are still in place.
        using var crashes = new CrashGuard(options.DataDirectory, string.Join(' ', parsed.Tokens.Select(token => token.Value)), parsed.GetValue(ReplayOption));
        return crashes.Run(() =>
        {
            // Opening happens inside the guard, so an unexpected exception from the GameHost
            // constructor is reported as a crash too.
            var host = OpenHost(options, out var refusal, out var status);
            if (host is null)
            {
                return status == ExitCodes.FolderHeld ? FolderHeld.Refuse(refusal!, "close it first, or add --read-only to look without saving") : BadArguments(refusal!);
            }

            // From here the guard owns the game: it disposes it and can keep its recording for a
            // report. A crash before this line is reported without a recording.
            crashes.Watch(host);
            host.Runtime.Log.Info("Seed " + options.Seed.ToString(CultureInfo.InvariantCulture));
            if (parsed.GetValue(Headless))
            {
                HeadlessRunner.Run(host, parsed.GetValue(Seconds) ?? 60f, sinceLaunch);
                return ExitCodes.Success;
            }

            // Must follow OpenHost, whose runtime it changes, and come before DesktopWindow.Run,
            // so that the window starts with this run's settings.
            DisplayOptions.ApplyTo(host, parsed, parsed.GetValue(Fullscreen), parsed.GetValue(Uncapped));
            // A window opens as large as it last was unless the command line or a replay says otherwise.
            var size = parsed.GetResult(WindowOption) is null && !host.IsReplaying ? DisplaySettings.WindowSize : null;
            // Width and height fall back to the host's options when no saved size applies, as with
            // --window, in a replay, or when none is stored.
            return DesktopWindow.Run(host, new WindowOptions(size?.Width ?? options.ScreenWidth, size?.Height ?? options.ScreenHeight, parsed.GetValue(Seconds), parsed.GetValue(Screenshot)));
        });
    }

    /// <summary>The game, or null and why when another game holds the folder or the recording to replay does not fit the saved progress.</summary>
    private static GameHost? OpenHost(GameHostOptions options, out string? refusal, out int status)
    {
        // Turns the two expected failures into a message and a status; other exceptions pass
        // through to the crash guard.
        try
        {
            (refusal, status) = (null, ExitCodes.Success);
            return new GameHost(options);
        }
        catch (DataFolderHeldException held)
        {
            (refusal, status) = (held.Message, ExitCodes.FolderHeld);
            return null;
        }
        catch (RecordingException failure)
        {
            (refusal, status) = (failure.Message, ExitCodes.BadArguments);
            return null;
        }
    }

    /// <summary>What the command line asks for that the recording was not made with, if anything: a replay runs on the recording's own settings.</summary>
    private static string? ReplayConflict(ParseResult parsed, WindowSize size, SafeAreaInsets? insets, RunSettings recorded)
    {
        // Differs is worked out for options nobody typed too, so it means nothing until the loop
        // has checked presence. The safe area is measured on the recorded screen, to compare like
        // with like.
        var given = new (Option Option, bool Differs, string Recorded)[]
        {
            (Seed, parsed.GetValue(Seed) != recorded.Seed, recorded.Seed.ToString(CultureInfo.InvariantCulture)),
            (AdsOption, AdModes.ByName[parsed.GetValue(AdsOption)!] != recorded.Ads, AdModes.ByName.First(mode => mode.Value == recorded.Ads).Key),
            (WindowOption, size.Width != recorded.ScreenWidth || size.Height != recorded.ScreenHeight, $"{recorded.ScreenWidth}x{recorded.ScreenHeight}"),
            (SafeArea, insets?.For(recorded.ScreenWidth, recorded.ScreenHeight) != recorded.SafeArea, recorded.SafeArea?.ToString() ?? "none"),
            (StartScreen, recorded.LaunchScene != GameSceneIndex.StartScreen, "play first, not the start screen"),
        };
        foreach (var (option, differs, value) in given)
        {
            // An option with a default has an implicit result even when not typed, so that does
            // not count. For a 720x1280 recording, no --window passes although the default 540x960
            // differs, while a typed --window 540x960 is refused. The first conflict found is the
            // one reported.
            if (differs && parsed.GetResult(option) is { Implicit: false })
            {
                return $"the recording was made with other options: {option.Name} differs (it has {value})";
            }
        }

        return null;
    }

    /// <summary>A number option that is null when absent; <see cref="CheckedParser"/> refuses a bad value with its message.</summary>
    private static Option<float?> NumberOption(string name, string description, Func<float, bool> isValid, string message) => new(name)
    {
        Description = description,
        CustomParser = CheckedParser.For<float?>(
            text => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && isValid(number) ? (true, number) : (false, null),
            message),
    };
}
