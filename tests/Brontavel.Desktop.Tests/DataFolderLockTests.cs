/*
 * Checks that a data folder serves one writing game at a time, with real processes competing for
 * it. In most tests the test process takes the lock itself through DataFolderLock and runs the
 * program against it; the last one starts a real game and kills it. Snapshots of the folder before
 * and after a run show whether the refused or read-only program touched any file.
 */
using System.Diagnostics;
using Brontavel.Engine.Preferences;

namespace Brontavel.Desktop.Tests;

/// <summary>One game per data folder, as the program enforces it between processes.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brontavel-lock-");

    private string Data => Path.Combine(folder.FullName, "data");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData(false, "--headless", "--seconds", "5")]
    [InlineData(false, "--headless", "--autoplay", "--seconds", "5")]
    [InlineData(true, "--seconds", "5")]
    public async Task ASecondGameOnAHeldFolder_ExitsWithThreeInOneLineNamingIt_AndWritesNothing(bool inWindow, params string[] arguments)
    {
        // Fills the folder with a save and log first, so the snapshot has files to compare. It
        // must come before the lock is taken, or this game would be refused too.
        await PlayBriefly();
        using var held = DataFolderLock.Take(Data);
        var before = FolderContents();

        var run = await BrontavelProcess.Run(inWindow, [.. arguments, "--data-dir", Data]);

        Assert.True(run.ExitCode == 3, run.ToString());
        // The message must give the full path in quotes, on the only line of standard error.
        Assert.Contains($"'{Path.GetFullPath(Data)}'", Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.Equal(before, FolderContents());
    }

    [Fact]
    public async Task AReadOnlyGameBesideAHeldFolder_PlaysTheSavedLevelAndWritesNothing()
    {
        // Level 6 differs from the level 1 of a fresh start, so the log line below proves that the
        // read-only game read the save despite the lock.
        Assert.Equal(0, (await Brontavel("prefs", "set", "brontavel_level", "6", "--data-dir", Data)).ExitCode);
        await PlayBriefly();
        using var held = DataFolderLock.Take(Data);
        var before = FolderContents();

        var run = await Brontavel("--headless", "--autoplay", "--read-only", "--seconds", "30", "--data-dir", Data);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Level 6 started", run.StandardOutput, StringComparison.Ordinal);
        Assert.Equal(before, FolderContents());
    }

    /// <summary>What each prefs command does while a game holds the folder: the readers read, the writers stand back unless forced.</summary>
    [Theory]
    [InlineData(3, "8", "set", "brontavel_level", "9")]
    [InlineData(0, "9", "set", "brontavel_level", "9", "--force")]
    [InlineData(3, "8", "delete", "brontavel_level")]
    [InlineData(0, "", "delete", "brontavel_level", "--force")]
    [InlineData(3, "8", "reset")]
    [InlineData(0, "1", "reset", "--force")]
    [InlineData(0, "8", "get", "brontavel_level")]
    [InlineData(0, "8", "list")]
    public async Task PrefsWhileAGameHoldsTheFolder(int status, string levelAfter, params string[] command)
    {
        // The level is saved before the lock is taken, since an unforced set would then exit with
        // 3. Starting from 8, each row's levelAfter tells whether the command took effect: 8
        // unchanged, 9 set, 1 reset, empty deleted.
        Assert.Equal(0, (await Brontavel("prefs", "set", "brontavel_level", "8", "--data-dir", Data)).ExitCode);
        using var held = DataFolderLock.Take(Data);

        var run = await Brontavel(["prefs", .. command, "--data-dir", Data]);

        Assert.True(run.ExitCode == status, run.ToString());
        if (status == 3)
        {
            Assert.Equal($"brontavel: a game is playing from '{Path.GetFullPath(Data)}'; prefs {command[0]} would change its progress under it; close the game first, or add --force", run.StandardError.Trim());
        }

        // Let go early so the level is read with no game holding the folder. The using disposes of
        // it again at the end of the test.
        held.Dispose();
        Assert.Equal(levelAfter, (await Brontavel("prefs", "get", "brontavel_level", "--data-dir", Data)).StandardOutput.Trim());
    }

    [Fact]
    public async Task ARunningGameHoldsTheFolder_UntilItIsKilled()
    {
        // A day of play, so the game cannot end by itself while the commands below run against it.
        var first = Start("--headless", "--autoplay", "--seconds", "86400", "--data-dir", Data);
        try
        {
            // Waiting for this line makes sure the game has got as far as playing before others
            // try the folder; without it they could get there first.
            Assert.True(await Said(first, "Level 1 started"), "the first game never started its level");

            Assert.Equal(3, (await Brontavel("--headless", "--seconds", "1", "--data-dir", Data)).ExitCode);
            Assert.Equal(3, (await Brontavel("prefs", "set", "brontavel_coins", "5", "--data-dir", Data)).ExitCode);
        }
        finally
        {
            // SIGKILL: nothing of the game runs to let go of the lock; the system does.
            first.Kill();
            // Kill only asks for the end; the next game must not start until the process is gone
            // and its lock with it.
            await first.WaitForExitAsync(TestContext.Current.CancellationToken);
        }

        var next = await Brontavel("--headless", "--seconds", "1", "--data-dir", Data);
        Assert.True(next.ExitCode == 0, next.ToString());
    }

    /// <summary>
    /// Also asserts success, so a failed preparation shows up here and not as a puzzling result
    /// later.
    /// </summary>
    private async Task PlayBriefly() => Assert.Equal(0, (await Brontavel("--headless", "--seconds", "1", "--data-dir", Data)).ExitCode);

    /// <summary>Every file in the data folder with its length and last write, except the lock the test holds open.</summary>
    private string FolderContents() => string.Join('\n', new DirectoryInfo(Data).EnumerateFiles()
        .Where(file => file.Name != DataFolderLock.FileName)
        .OrderBy(file => file.Name, StringComparer.Ordinal)
        .Select(file => $"{file.Name} {file.Length} {file.LastWriteTimeUtc.Ticks}"));

    /// <summary>
    /// Returns while the game is still running, where BrontavelProcess.Run hands back a finished
    /// result. The caller has to end the process. Redirecting the output needs UseShellExecute off,
    /// and lets Said read the log as it is written.
    /// </summary>
    private static Process Start(params string[] arguments)
    {
        var start = new ProcessStartInfo { FileName = BrontavelProgram.Build.FileName, RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = Path.GetTempPath() };
        foreach (var argument in BrontavelProgram.Build.Arguments.Concat(arguments))
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("brontavel did not start.");
    }

    /// <summary>
    /// Reads line by line until the words appear, and gives false if the output ends first, as when
    /// the game exits early. After 60 seconds without them the read is cancelled and throws instead
    /// of returning false.
    /// </summary>
    private static async Task<bool> Said(Process game, string words)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (await game.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            if (line.Contains(words, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static Task<ProcessResult> Brontavel(params string[] arguments) => BrontavelProcess.Run(inWindow: false, arguments);
}
