/*
 * Binds the native calls with which RawPressListener opens its own X connection, selects raw
 * button events on the root window and drains them. The pointer from XOpenDisplay is passed to the
 * other calls until XCloseDisplay ends it. A library is loaded at the first call into it, so a
 * missing one throws there, and RawPressListener.Open turns that into null.
 */
using System.Runtime.InteropServices;

namespace Brontavel.Desktop.Window;

/// <summary>
/// The few calls of Xlib and of its XInput2 library that <see cref="RawPressListener"/> makes.
/// Those whose int result always reads the same are declared without it.
/// </summary>
internal static unsafe partial class X11Native
{
    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    /// <summary>
    /// Also the event's bit in the selection mask: 15 &gt;&gt; 3 is byte 1, 15 &amp; 7 is bit 7.
    /// </summary>
    public const int XIRawButtonPress = 15;
    public const int Success = 0;

    /// <summary>The size of Xlib's event union on every platform: 24 longs.</summary>
    public const int EventSize = 24 * 8;

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [LibraryImport(X11)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    public static partial void XCloseDisplay(nint display);

    [LibraryImport(X11)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    public static partial int XPending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, so XPending is asked first.
    /// </summary>
    [LibraryImport(X11)]
    public static partial void XNextEvent(nint display, byte* xEvent);

    /// <summary>
    /// True means the body was fetched, and XFreeEventData must then release it.
    /// </summary>
    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    public static partial void XFlush(nint display);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);

    /// <summary>
    /// Takes the wanted version in and gives the server's back through the same arguments.
    /// </summary>
    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
