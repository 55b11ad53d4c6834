namespace Brontavel.Desktop.Balance;

/// <summary>The folder the balance report goes to, made and proven writable before any player is played.</summary>
internal static class OutFolder
{
    /// <summary>Makes the folder and writes a file there that goes again on closing; the reason when either fails.</summary>
    public static string? Prepare(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            using var probe = new FileStream(Path.Combine(path, $".brontavel-probe-{Environment.ProcessId}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return $"--out '{path}' cannot be used: {failure.Message}";
        }
    }
}
