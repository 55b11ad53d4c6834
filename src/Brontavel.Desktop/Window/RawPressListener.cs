using System.Numerics;
using static Brontavel.Desktop.Window.X11Native;

namespace Brontavel.Desktop.Window;

/// <summary>
/// Hears the left button's presses on the X display through a connection of its own, as XInput2's
/// raw events. The window's own button state is only looked at once a frame, so a click released
/// again before the next frame, as a quick click or a touchpad tap is, never shows there; a raw
/// event is kept until it is read. Raw events go to the root window and come during grabs too;
/// they carry no place, so the pointer is asked where it is when a press is heard.
/// </summary>
internal sealed unsafe class RawPressListener : IDisposable
{
    private const int LeftButton = 1;

    private readonly nint display;
    private readonly nuint root;
    private readonly int opcode;

    private RawPressListener(nint display, nuint root, int opcode)
    {
        this.display = display;
        this.root = root;
        this.opcode = opcode;
    }

    /// <summary>A listener on the display the window opened on, or null without one that has XInput 2.2 (no X, Windows, macOS).</summary>
    public static RawPressListener? Open()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            return Connect();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The presses heard since the last call; the events of other kinds are dropped unread.</summary>
    public int TakePresses()
    {
        var presses = 0;
        var xEvent = stackalloc byte[EventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, xEvent);
            var cookie = (XGenericEventCookie*)xEvent;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || !XGetEventData(display, cookie))
            {
                continue;
            }

            if (cookie->EventType == XIRawButtonPress && ((XIRawEvent*)cookie->Data)->Detail == LeftButton)
            {
                presses++;
            }

            XFreeEventData(display, cookie);
        }

        return presses;
    }

    /// <summary>Where the pointer is now, in pixels from the screen's top left.</summary>
    public Vector2 Pointer() =>
        XQueryPointer(display, root, out _, out _, out var x, out var y, out _, out _, out _) ? new Vector2(x, y) : new Vector2(-1, -1);

    public void Dispose() => XCloseDisplay(display);

    private static RawPressListener? Connect()
    {
        var display = XOpenDisplay(0);
        if (display == 0)
        {
            return null;
        }

        // 2.2, so raw events also come while another client holds a grab.
        var (major, minor) = (2, 2);
        if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != Success || major < 2 || (major == 2 && minor < 2))
        {
            XCloseDisplay(display);
            return null;
        }

        var root = XDefaultRootWindow(display);
        var bits = stackalloc byte[4];
        bits[XIRawButtonPress >> 3] = (byte)(1 << (XIRawButtonPress & 7));

        // The master pointer's events only: each slave's would count the same press again.
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        if (XISelectEvents(display, root, &mask, 1) != Success)
        {
            XCloseDisplay(display);
            return null;
        }

        XFlush(display);
        return new RawPressListener(display, root, opcode);
    }
}
