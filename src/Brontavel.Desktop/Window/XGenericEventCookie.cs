using System.Runtime.InteropServices;

namespace Brontavel.Desktop.Window;

/// <summary>Xlib's header of an extension's event, whose body <see cref="X11Native.XGetEventData"/> fetches into <see cref="Data"/>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XGenericEventCookie
{
    public int Type;
    public nuint Serial;
    public int SendEvent;
    public nint Display;
    public int Extension;
    public int EventType;
    public uint Cookie;
    public nint Data;
}
