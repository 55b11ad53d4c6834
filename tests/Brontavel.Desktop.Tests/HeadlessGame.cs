namespace Brontavel.Desktop.Tests;

/// <summary>One headless run of the game as a program: what its log says of the game, and the progress it saved.</summary>
internal sealed record HeadlessGame(string Log, string Save)
{
    // Lines that tell the wall clock or the process's memory, not the game.
    private static readonly string[] WallClockLines = ["First headless frame after", "Peak memory:"];

    public static async Task<HeadlessGame> Play(BrontavelProgram program, string dataFolder, params string[] arguments)
    {
        var run = await BrontavelProcess.Run(program, inWindow: false, ["--headless", "--data-dir", dataFolder, .. arguments]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = run.StandardOutput.Split('\n').Where(line => !WallClockLines.Any(mark => line.Contains(mark, StringComparison.Ordinal)));
        var save = await BrontavelProcess.Run(program, inWindow: false, "prefs", "list", "--data-dir", dataFolder);
        return new HeadlessGame(string.Join('\n', log), save.StandardOutput);
    }
}
