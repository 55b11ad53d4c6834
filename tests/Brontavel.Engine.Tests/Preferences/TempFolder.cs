/*
 * Gives a test a uniquely named path under the system's temporary directory, opens preference
 * stores in it, and deletes it on disposal.
 */
using Brontavel.Engine.Logging;
using Brontavel.Engine.Preferences;

namespace Brontavel.Engine.Tests.Preferences;

/// <summary>A data folder of its own for one test; removed with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// The directory is not created here; a test that writes files before opening a store creates
    /// it first.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"brontavel-prefs-{Guid.NewGuid():N}");

    public string PrefsPath => System.IO.Path.Combine(Path, PreferenceStore.FileName);

    public PreferenceStore Open(CapturedLog? capture = null)
    {
        var log = new DebugLog();
        if (capture is not null)
        {
            log.AddSink(capture);
        }

        return PreferenceStore.Open(Path, log);
    }

    public void Dispose()
    {
        // Deleting a directory that was never created would throw.
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
