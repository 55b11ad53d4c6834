using System.Diagnostics;
using Brontavel.Desktop.Audio;
using Brontavel.Desktop.Icon;
using Brontavel.Desktop.Rendering;
using Brontavel.Engine.Logging;
using Brontavel.Engine.UI;
using Brontavel.Game.Hosting;
using Raylib_cs;

namespace Brontavel.Desktop.Window;

/// <summary>Plays the game in a native window: real time, mouse and keys in, the scene drawn out.</summary>
internal static class DesktopWindow
{
    private const string Title = "Brontavel";
    private const string NoDisplayMessage = "no display: run with --headless, or under xvfb-run";

    // A long stall (a breakpoint, a dragged window) must not become one giant physics step.
    private const float MaxFrameSeconds = 0.1f;

    /// <summary>Runs until the window is closed, the game quits or the time is up; returns the process exit code.</summary>
    public static int Run(GameHost host, WindowOptions options)
    {
        // Raylib takes the whole process down when there is no X display to open a window on.
        if (NeedsDisplay() && !HasDisplay())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return 1;
        }

        var icon = WindowIcon.StartPainting();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var modes = new WindowModes(host.Runtime.Window);
        Raylib.SetConfigFlags(modes.OpeningFlags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("the window could not be opened");
            return 1;
        }

        // Escape is the game's back key; only the window's close button closes the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        icon.Set();
        // The frame cap, vsync and the mode as asked; uncapped, frames follow one another as fast as the machine draws them.
        modes.Open();

        int exitCode;
        using (var renderer = new FrameRenderer(host.Runtime.Log))
        using (var sound = SoundOutput.Open(host.Runtime.Log))
        {
            exitCode = Play(host, options, renderer, sound, modes);
        }

        // A replay shows another run's window; the player's own is kept.
        if (!host.IsReplaying)
        {
            modes.Remember();
        }

        Raylib.CloseWindow();
        using var process = Process.GetCurrentProcess();
        host.Runtime.Log.Info($"Peak memory: {process.PeakWorkingSet64 / (1024 * 1024)} MiB");
        return exitCode;
    }

    private static int Play(GameHost host, WindowOptions options, FrameRenderer renderer, SoundOutput sound, WindowModes modes)
    {
        var runtime = host.Runtime;
        using var presses = host.IsReplaying ? null : RawPressListener.Open();
        if (!host.IsReplaying)
        {
            runtime.Log.Info(presses is null ? "Mouse presses: the window's button state, once a frame" : "Mouse presses: XInput2 raw events");
        }

        var input = new WindowInput(runtime.Input, presses);
        var shake = new ViewShake();
        Action startShake = shake.Start;
        runtime.Device.Vibrated += startShake;
        try
        {
            return PlayFrames(host, options, renderer, sound, input, shake, modes);
        }
        finally
        {
            runtime.Device.Vibrated -= startShake;
        }
    }

    /// <summary>One frame after another until the run is over: input, the game's step, sound, drawing, and each part timed.</summary>
    private static int PlayFrames(GameHost host, WindowOptions options, FrameRenderer renderer, SoundOutput sound, WindowInput input, ViewShake shake, WindowModes modes)
    {
        var runtime = host.Runtime;
        var screen = runtime.Screen;
        var collector = new SceneChangeCollector();
        var played = 0.0;
        var firstFrame = true;
        var frameTimes = new FrameTimes();
        var exitCode = 0;
        var running = true;
        // A replay's input and screen size are the recording's; the window only shows them.
        var replaying = host.IsReplaying;
        while (running)
        {
            var frameStart = Stopwatch.GetTimestamp();
            if (!replaying)
            {
                TakeWindowInput(screen, input, modes);
            }

            var frameSeconds = MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds);
            host.Step(frameSeconds);
            modes.Follow();
            sound.Follow(runtime.Audio, host.Scene);
            collector.Follow(host.Scene);
            shake.Advance(frameSeconds);
            played += frameSeconds;
            running = !IsOver(host, options, played);

            var drawStart = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.Draw(host.Scene, screen, shake.Offset);
            if (!running && options.ScreenshotPath is { } path && !SaveScreenshot(path, runtime.Log))
            {
                exitCode = 1;
            }

            // Presenting includes the wait for the frame cap unless the window runs uncapped.
            var presentStart = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            frameTimes.Add(
                Stopwatch.GetElapsedTime(frameStart, drawStart).TotalMilliseconds,
                Stopwatch.GetElapsedTime(drawStart, presentStart).TotalMilliseconds,
                Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds,
                renderer.DrawCalls);
            if (firstFrame)
            {
                firstFrame = false;
                LogFirstFrame(runtime.Log);
            }
        }

        runtime.Log.Info(frameTimes.Summary());
        return exitCode;
    }

    /// <summary>The window's size, the mouse and the keys, and F11 toggling full screen.</summary>
    private static void TakeWindowInput(ScreenInfo screen, WindowInput input, WindowModes modes)
    {
        FollowWindowSize(screen);
        input.Poll(screen.Height);
        if (input.FullScreenAsked)
        {
            modes.ToggleFullScreen();
        }
    }

    private static bool IsOver(GameHost host, WindowOptions options, double played) =>
        Raylib.WindowShouldClose() || host.QuitRequested || host.ReplayFinished || (options.Seconds is { } limit && played >= limit);

    private static bool NeedsDisplay() => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Resizing, F11 and a minimised window all show up as a new size here.</summary>
    private static void FollowWindowSize(ScreenInfo screen)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width > 0 && height > 0 && (width != screen.Width || height != screen.Height))
        {
            screen.Resize(width, height);
        }
    }

    /// <summary>Counted from the start of the process, so it includes the runtime's own start-up.</summary>
    private static void LogFirstFrame(DebugLog log)
    {
        using var process = Process.GetCurrentProcess();
        var milliseconds = (DateTime.Now - process.StartTime).TotalMilliseconds;
        log.Info($"First frame drawn after {milliseconds:F0} ms");
    }

    /// <summary>Reads back the finished frame before it is shown; raylib's own screenshot drops folders from the path.</summary>
    private static bool SaveScreenshot(string path, DebugLog log)
    {
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = (bool)Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (saved)
        {
            log.Info($"Screenshot saved to {fullPath}");
        }
        else
        {
            log.Warning($"The screenshot could not be saved to {fullPath}");
        }

        return saved;
    }
}
