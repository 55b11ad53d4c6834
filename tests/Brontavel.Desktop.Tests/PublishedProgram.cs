/*
 * Runs dotnet publish on the desktop project in Release for this machine's runtime and exposes the
 * resulting executable as Program. xUnit calls InitializeAsync before the tests that use the
 * fixture and DisposeAsync after them, so Program is meant to be read only in between. A failed or
 * timed-out publish throws, which fails those tests.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brontavel.Desktop.Tests;

/// <summary>The program published as the README installs it, compiled ahead of time into a folder of its own, once for the tests that share it.</summary>
public sealed class PublishedProgram : IAsyncLifetime
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brontavel-published-");

    /// <summary>
    /// Holds the ordinary build until InitializeAsync succeeds, so the property does not start out
    /// null.
    /// </summary>
    internal BrontavelProgram Program { get; private set; } = BrontavelProgram.Build;

    public async ValueTask InitializeAsync()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "publish", Path.Combine(Repository(), "src", "Brontavel.Desktop"), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "-o", folder.FullName })
        {
            start.ArgumentList.Add(argument);
        }

        using var publish = Process.Start(start) ?? throw new InvalidOperationException("dotnet publish did not start.");
        // Both outputs are drained from the start so that a full pipe cannot stall the publish.
        var output = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Patience);
        await publish.WaitForExitAsync(timeout.Token);
        var executable = Path.Combine(folder.FullName, OperatingSystem.IsWindows() ? "brontavel.exe" : "brontavel");
        // Exit code 0 alone is not enough: the executable must also be where the tests will start
        // it.
        if (publish.ExitCode != 0 || !File.Exists(executable))
        {
            throw new InvalidOperationException($"dotnet publish exited {publish.ExitCode} without {executable}:\n{await output}\n{await errors}");
        }

        Program = BrontavelProgram.Published(executable);
    }

    public ValueTask DisposeAsync()
    {
        folder.Delete(recursive: true);
        return ValueTask.CompletedTask;
    }

    /// <summary>The repository these tests were built in: the folder with the solution file.</summary>
    private static string Repository()
    {
        // Walks up from the test output folder until Brontavel.slnx is found; Parent is null at
        // the root, which ends the loop.
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at is not null; at = at.Parent)
        {
            if (File.Exists(Path.Combine(at.FullName, "Brontavel.slnx")))
            {
                return at.FullName;
            }
        }

        throw new InvalidOperationException($"No Brontavel.slnx above {AppContext.BaseDirectory}.");
    }
}
