using System.Runtime.InteropServices;

namespace Brontavel.Desktop.Window;

/// <summary>Which XInput2 events a window asks for, from which devices: one bit per event type.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XIEventMask
{
    public int DeviceId;
    public int MaskLength;
    public byte* Mask;
}
