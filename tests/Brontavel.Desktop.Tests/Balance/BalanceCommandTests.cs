namespace Brontavel.Desktop.Tests.Balance;

/// <summary>`brontavel balance` as a designer runs it: the real program, its players as its own child processes.</summary>
public sealed class BalanceCommandTests : IDisposable
{
    private const string AFile = "<a file>";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brontavel-balance-test-");

    private string Out => Path.Combine(folder.FullName, "out");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData("--players", "0")]
    [InlineData("--players", "many")]
    [InlineData("--minutes", "0")]
    [InlineData("--minutes", "-2")]
    [InlineData("--minutes", "Infinity")]
    [InlineData("--minutes", "NaN")]
    [InlineData("--skill", "1.5")]
    [InlineData("--skill", "0.5,,1")]
    [InlineData("--skill", "-0.25")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--seed", "-1")]
    [InlineData("--out", AFile)]
    public async Task BadOptions_ExitWithTwoAndWriteNothing(string option, string value)
    {
        var file = Path.Combine(folder.FullName, "taken.txt");
        await File.WriteAllTextAsync(file, "");
        string[] outOption = option == "--out" ? [] : ["--out", Out];

        var run = await BrontavelProcess.Run(inWindow: false, ["balance", option, value == AFile ? file : value, .. outOption]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.StartsWith("brontavel: ", run.StandardError, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Out), "a refused balance run made its output folder");
    }
}
