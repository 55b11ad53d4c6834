namespace Brontavel.Desktop.Tests;

/// <summary>How the program is started: the build beside these tests through dotnet, or a published executable.</summary>
internal sealed record BrontavelProgram(string FileName, IReadOnlyList<string> Arguments)
{
    public static BrontavelProgram Build { get; } = new(DotnetHost(), [Path.Combine(AppContext.BaseDirectory, "brontavel.dll")]);

    public static BrontavelProgram Published(string executable) => new(executable, []);

    /// <summary>The dotnet that runs these tests, so the program runs on the same runtime.</summary>
    private static string DotnetHost() =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
}
