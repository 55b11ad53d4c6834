namespace Brontavel.Game.Hosting;

/// <summary>Another game holds the data folder; a second one on it would play from progress the first keeps changing.</summary>
public sealed class DataFolderHeldException(string dataDirectory)
    : Exception($"another game is playing from '{Path.GetFullPath(dataDirectory)}'")
{
    public string DataDirectory { get; } = dataDirectory;
}
