using Brontavel.Engine;
using Brontavel.Engine.Device;

namespace Brontavel.Game.Progress;

/// <summary>
/// How the window shows the game: its mode, its remembered size and place, the frame cap, vsync
/// and the interface's size, saved beside the switches. The game only asks; a window follows.
/// </summary>
public static class DisplaySettings
{
    public const string KEY_WINDOW_MODE = "brontavel_window_mode";
    public const string KEY_WINDOW_X = "brontavel_window_x";
    public const string KEY_WINDOW_Y = "brontavel_window_y";
    public const string KEY_WINDOW_WIDTH = "brontavel_window_width";
    public const string KEY_WINDOW_HEIGHT = "brontavel_window_height";
    public const string KEY_FRAME_CAP = "brontavel_frame_cap";
    public const string KEY_VSYNC = "brontavel_vsync";
    public const string KEY_UI_SIZE = "brontavel_ui_size";

    public const int DefaultFrameCap = 60;
    public const int DefaultUiSize = 100;

    /// <summary>The caps offered, in the order a press goes through them; 0 is none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, WindowRequest.Uncapped];

    /// <summary>The interface's sizes offered, in per cent.</summary>
    public static readonly int[] UiSizes = [100, 125, 150];

    /// <summary>A window's side, as the command line's --window takes it.</summary>
    public static readonly SavedKey WindowSide = SavedKey.Int(200, 8192);

    /// <summary>Where a window's corner may be, also on a screen left or above the first.</summary>
    public static readonly SavedKey WindowPlace = SavedKey.Int(-32768, 32767);

    private static readonly string[] ModeNames = ["WINDOWED", "FULL SCREEN", "BORDERLESS"];

    public static WindowMode Mode
    {
        get => (WindowMode)PlayerSetting.ReadInt(KEY_WINDOW_MODE, (int)WindowMode.Windowed);
        set => PlayerSetting.WriteInt(KEY_WINDOW_MODE, (int)value);
    }

    public static int FrameCap
    {
        get => PlayerSetting.ReadInt(KEY_FRAME_CAP, DefaultFrameCap);
        set => PlayerSetting.WriteInt(KEY_FRAME_CAP, value);
    }

    public static bool VSync
    {
        get => PlayerSetting.GetFlag(KEY_VSYNC, false);
        set => PlayerSetting.SetFlag(KEY_VSYNC, value);
    }

    /// <summary>The interface's size in per cent.</summary>
    public static int UiSize
    {
        get => PlayerSetting.ReadInt(KEY_UI_SIZE, DefaultUiSize);
        set => PlayerSetting.WriteInt(KEY_UI_SIZE, value);
    }

    /// <summary>The window's size when it was last windowed; null when none is saved or a side is damaged.</summary>
    public static (int Width, int Height)? WindowSize =>
        PlayerSetting.ReadInt(KEY_WINDOW_WIDTH, 0) is var width and > 0 && PlayerSetting.ReadInt(KEY_WINDOW_HEIGHT, 0) is var height and > 0 ? (width, height) : null;

    /// <summary>Where the window's top left corner was when it was last windowed; null when none is saved.</summary>
    public static (int X, int Y)? WindowPosition =>
        PlayerSetting.Store.HasKey(KEY_WINDOW_X) && PlayerSetting.Store.HasKey(KEY_WINDOW_Y) ? (PlayerSetting.ReadInt(KEY_WINDOW_X, 0), PlayerSetting.ReadInt(KEY_WINDOW_Y, 0)) : null;

    /// <summary>The saved display settings, as the run's window is to follow them.</summary>
    public static void Apply(EngineRuntime runtime)
    {
        runtime.Window.Mode = Mode;
        runtime.Window.FrameCap = FrameCap;
        runtime.Window.VSync = VSync;
        runtime.Screen.UiScale = UiSize / 100f;
    }

    /// <summary>Keeps a windowed window's size and place for the next start, in one commit.</summary>
    public static void RememberWindow(int x, int y, int width, int height)
    {
        using var change = PlayerSetting.BeginChange();
        PlayerSetting.WriteInt(KEY_WINDOW_X, x);
        PlayerSetting.WriteInt(KEY_WINDOW_Y, y);
        PlayerSetting.WriteInt(KEY_WINDOW_WIDTH, width);
        PlayerSetting.WriteInt(KEY_WINDOW_HEIGHT, height);
        change.Commit();
    }

    // Each step goes on from what this run shows, which the command line may have set for it alone.
    public static WindowMode NextMode(EngineRuntime runtime)
    {
        var mode = (WindowMode)(((int)runtime.Window.Mode + 1) % ModeNames.Length);
        Mode = mode;
        runtime.Window.Mode = mode;
        return mode;
    }

    public static int NextFrameCap(EngineRuntime runtime)
    {
        var cap = FrameCaps[(Array.IndexOf(FrameCaps, runtime.Window.FrameCap) + 1) % FrameCaps.Length];
        FrameCap = cap;
        runtime.Window.FrameCap = cap;
        return cap;
    }

    public static bool ToggleVSync(EngineRuntime runtime)
    {
        var on = !runtime.Window.VSync;
        VSync = on;
        runtime.Window.VSync = on;
        return on;
    }

    public static int NextUiSize(EngineRuntime runtime)
    {
        var size = UiSizes[(Array.IndexOf(UiSizes, (int)MathF.Round(runtime.Screen.UiScale * 100)) + 1) % UiSizes.Length];
        UiSize = size;
        runtime.Screen.UiScale = size / 100f;
        return size;
    }

    public static string DescribeMode(WindowMode mode) => "WINDOW: " + ModeNames[(int)mode];

    public static string DescribeFrameCap(int cap) => "FRAME CAP: " + (cap == WindowRequest.Uncapped ? "NONE" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static string DescribeVSync(bool on) => on ? "VSYNC: ON" : "VSYNC: OFF";

    public static string DescribeUiSize(int size) => "TEXT SIZE: " + size.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
