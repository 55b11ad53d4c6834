/*
 * Runs the balance command in a child process and judges it from outside, by its exit code, its
 * printed text and the files it leaves. Each test works in its own temporary folder, which Dispose
 * deletes afterwards. One test hands over options that must be refused, the other makes a tiny run
 * and reads back the table, the CSV file and the charts.
 */
namespace Brontavel.Desktop.Tests.Balance;

/// <summary>`brontavel balance` as a designer runs it: the real program, its players as its own child processes.</summary>
public sealed class BalanceCommandTests : IDisposable
{
    /// <summary>
    /// Attribute arguments must be constants, but the file's path is known only at run time, so the
    /// test swaps this marker for the real path.
    /// </summary>
    private const string AFile = "<a file>";

    // The charts' first line colour, blue.
    private const uint FirstSkillsColour = 0x1F77B4;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brontavel-balance-test-");

    /// <summary>
    /// The tests never create this folder themselves, so if it exists, the program made it.
    /// </summary>
    private string Out => Path.Combine(folder.FullName, "out");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Each row spoils one option: out of range, not a number, not finite, an empty list item, an
    /// unknown name or a missing value. Shards count from 0, so 3/3 is one past the last.
    /// </summary>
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
    [InlineData("--set", "NoSuchNumber=1")]
    [InlineData("--set", "UpgradePriceStep=4.5")]
    [InlineData("--set", "StackFriction")]
    [InlineData("--sweep", "UpgradePriceStep=30,lots")]
    [InlineData("--sweep", "Nothing=1,2")]
    [InlineData("--watch", "1.5")]
    [InlineData("--shard", "3/3")]
    public async Task BadOptions_ExitWithTwoAndWriteNothing(string option, string value)
    {
        // An existing file, given where the command needs a folder.
        var file = Path.Combine(folder.FullName, "taken.txt");
        await File.WriteAllTextAsync(file, "", TestContext.Current.CancellationToken);
        // The row that tests --out brings its own, so the usual one is left out there.
        string[] outOption = option == "--out" ? [] : ["--out", Out];

        var run = await BrontavelProcess.Run(inWindow: false, ["balance", option, value == AFile ? file : value, .. outOption]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.StartsWith("brontavel: ", run.StandardError, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Out), "a refused balance run made its output folder");
    }

    [Fact]
    public async Task ATinyRun_PrintsTheTableAndWritesItWithBothCharts_AndLeavesNoPlayerFolderBehind()
    {
        // On Unix, .NET takes its temporary path from TMPDIR, so whatever the run leaves in its
        // temporary folder shows up here and fails the last check.
        var temp = Directory.CreateDirectory(Path.Combine(folder.FullName, "temp"));

        var run = await BrontavelProcess.Run(
            inWindow: false,
            new Dictionary<string, string> { ["TMPDIR"] = temp.FullName },
            "balance", "--players", "2", "--minutes", "0.5", "--skill", "1", "--out", Out);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("2/2 runs", run.StandardOutput, StringComparison.Ordinal);
        // Skips everything printed before the heading row, so table[0] is the heading and table[1]
        // the first row: skill 1, level 1, reached by 2.
        var table = run.StandardOutput.Split('\n').SkipWhile(l => !l.TrimStart().StartsWith("skill ", StringComparison.Ordinal)).ToList();
        Assert.True(table.Count > 1 && table[1].Split(' ', StringSplitOptions.RemoveEmptyEntries)[..3] is ["1", "1", "2"], "no row says both players reached level 1:\n" + run);
        var csv = await File.ReadAllLinesAsync(Path.Combine(Out, "balance.csv"), TestContext.Current.CancellationToken);
        Assert.StartsWith("skill,level,reached,", csv[0], StringComparison.Ordinal);
        Assert.StartsWith("1,1,2,", csv[1], StringComparison.Ordinal);
        foreach (var (chart, least) in new[] { ("level-by-time.png", 1000), ("win-rate.png", 60) })
        {
            var image = PngImage.Decode(await File.ReadAllBytesAsync(Path.Combine(Out, chart), TestContext.Current.CancellationToken));
            // Counts exact matches only; pixels blended with the background at a line's edge don't
            // count.
            var drawn = image.Pixels.Count(p => p == FirstSkillsColour);
            Assert.True(drawn >= least, $"{chart} has {drawn} pixels in the first skill's colour, fewer than {least}: its line is missing.");
        }

        Assert.Empty(temp.EnumerateFileSystemInfos());
    }
}
