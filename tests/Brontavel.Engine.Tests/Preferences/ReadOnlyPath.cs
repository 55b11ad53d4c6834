using System.Diagnostics;
using System.Runtime.Versioning;

namespace Brontavel.Engine.Tests.Preferences;

/// <summary>
/// A file or folder no one can write, root included: root ignores permission bits, so as root
/// it is marked immutable instead. The game's tests share it too.
/// </summary>
// Permission bits and immutable files as Unix has them.
[UnsupportedOSPlatform("windows")]
internal sealed class ReadOnlyPath : IDisposable
{
    private readonly string path;
    private readonly UnixFileMode mode;

    public ReadOnlyPath(string path)
    {
        this.path = path;
        mode = File.GetUnixFileMode(path);
        if (Environment.UserName == "root")
        {
            Run("chattr", "+i", path);
        }
        else
        {
            File.SetUnixFileMode(path, mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        }
    }

    public void Dispose()
    {
        if (Environment.UserName == "root")
        {
            Run("chattr", "-i", path);
        }
        else
        {
            File.SetUnixFileMode(path, mode);
        }
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed; this test needs it to make a file read-only as root");
    }
}
