using System.Runtime.InteropServices;

namespace Brontavel.Engine.Files;

/// <summary>The kind of a file as Linux's statx tells it, without opening the file.</summary>
internal static partial class UnixFileType
{
    public const int Unknown = -1;
    public const int CharacterDevice = 0x2000;
    public const int Folder = 0x4000;
    public const int BlockDevice = 0x6000;
    public const int Regular = 0x8000;

    private const int CurrentFolder = -100;
    private const uint TypeField = 0x1;
    private const int FormatMask = 0xF000;

    // struct statx is 256 bytes on every Linux architecture; stx_mode is the 16 bits at 28.
    private const int StatxSize = 256;
    private const int ModeOffset = 28;

    /// <summary>One of the constants above, or <see cref="Unknown"/> off Linux or when the call fails.</summary>
    public static int Of(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return Unknown;
        }

        Span<byte> status = stackalloc byte[StatxSize];
        try
        {
            if (Statx(CurrentFolder, path, 0, TypeField, status) != 0)
            {
                return Unknown;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library of another name, or from before statx.
            return Unknown;
        }

        return MemoryMarshal.Read<ushort>(status[ModeOffset..]) & FormatMask;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, Span<byte> status);
}
