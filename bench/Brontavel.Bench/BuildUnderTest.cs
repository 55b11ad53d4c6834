using System.Runtime.InteropServices;

namespace Brontavel.Bench;

/// <summary>
/// One build of the game the bench measures: the repository it comes from, its plain Release
/// build (as `dotnet run` starts it), the program published ahead of time into a temporary
/// folder (as the README installs it), and this bench built against it.
/// </summary>
internal sealed class BuildUnderTest(string label, string repository, string benchProgram) : IDisposable
{
    private readonly DirectoryInfo published = Directory.CreateTempSubdirectory("brontavel-bench-published-");

    public string Label { get; } = label;

    public string Repository { get; } = repository;

    /// <summary>This bench, built against this build's game.</summary>
    public string BenchProgram { get; } = benchProgram;

    public string PlainProgram => Path.Combine(Repository, "src", "Brontavel.Desktop", "bin", "Release", "net10.0", "brontavel.dll");

    public string PublishedProgram => Path.Combine(published.FullName, OperatingSystem.IsWindows() ? "brontavel.exe" : "brontavel");

    /// <summary>The command and first arguments that start the published or the plain program.</summary>
    public (string Program, string[] Arguments) Start(bool publishedBuild) =>
        publishedBuild ? (PublishedProgram, []) : ("dotnet", [PlainProgram]);

    /// <summary>Builds the desktop program and publishes it; false after saying why not.</summary>
    public bool Prepare()
    {
        var desktop = Path.Combine(Repository, "src", "Brontavel.Desktop");
        return Commands.Succeeds($"{Label}: dotnet build", "dotnet", ["build", desktop, "-c", "Release"])
            && Commands.Succeeds($"{Label}: dotnet publish", "dotnet", ["publish", desktop, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "-o", published.FullName])
            && File.Exists(BenchProgram);
    }

    public void Dispose() => published.Delete(recursive: true);
}
