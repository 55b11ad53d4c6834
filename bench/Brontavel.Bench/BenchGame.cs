/*
 * Pairs one GameHost with a data folder named by a fresh GUID, so no two instances share files,
 * and disposes the host before deleting the folder it was given.
 */
using Brontavel.Game.Hosting;

namespace Brontavel.Bench;

/// <summary>A game run headless in a throwaway data folder.</summary>
internal sealed class BenchGame : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "brontavel-bench-" + Guid.NewGuid().ToString("N"));

    public BenchGame(bool autoplay = false)
    {
        Host = new GameHost(new GameHostOptions { DataDirectory = folder, Seed = 1, Autoplay = autoplay });
    }

    public GameHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
