using System.Runtime.InteropServices;

namespace Brontavel.Desktop.Window;

/// <summary>The head of XInput2's raw device event, as far as the button it names; the axis values after it are not read.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XIRawEvent
{
    public int Type;
    public nuint Serial;
    public int SendEvent;
    public nint Display;
    public int Extension;
    public int EventType;
    public nuint Time;
    public int DeviceId;
    public int SourceId;
    public int Detail;
    public int Flags;
}
