using Brontavel.Game.Hosting;

namespace Brontavel.Bench;

/// <summary>A game run headless in a throwaway data folder.</summary>
internal sealed class BenchGame : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "brontavel-bench-" + Guid.NewGuid().ToString("N"));

    public BenchGame(bool autoplay = false)
    {
        // Recorded as every game is, so the figures include the rolling recording's cost.
        Host = new GameHost(new GameHostOptions { DataDirectory = folder, Seed = 1, Autoplay = autoplay, RecordingFolder = Path.Combine(folder, GameHost.RecordingFolderName) });
    }

    public GameHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
