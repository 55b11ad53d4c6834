/*
 * Plays the build and the published program with the same arguments and holds the second to what
 * the first did. The PublishedProgram fixture is shared by the tests, while xUnit makes a new
 * instance of the class, and so a new folder, for each test. The window test has no build to
 * compare with: it judges the published program by its exit status, its screenshot and the first
 * scene in its log.
 */
namespace Brontavel.Desktop.Tests;

/// <summary>
/// The published program: trimmed and compiled ahead of time, it must play the very game the
/// build plays, reflection, pooled pieces and physics included, and draw it in a window.
/// </summary>
public sealed class PublishedProgramTests(PublishedProgram published) : IClassFixture<PublishedProgram>, IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brontavel-published-run-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public async Task Published_PlaysTheSameGameAsTheBuild_GodHammerCharactersAndBonusLevelIncluded()
    {
        string[] arguments = ["--autoplay", "--seed", "3", "--ads", "fill", "--seconds", "260"];
        // Neither run is awaited here, so the two can play at the same time; each is given a
        // subfolder of its own to keep their files apart.
        var built = HeadlessGame.Play(BrontavelProgram.Build, Path.Combine(folder.FullName, "built"), arguments);
        var publishedRun = HeadlessGame.Play(published.Program, Path.Combine(folder.FullName, "published"), arguments);

        var expected = await built;
        // These marks are looked for first because two runs that both stopped early could still be
        // equal; they prove that the compared game got as far as the hammer and both scenes.
        Assert.All(new[] { "HammerHead", "Opened scene Characters", "Opened scene Vault" }, mark => Assert.Contains(mark, expected.Log, StringComparison.Ordinal));
        Assert.Equal(expected, await publishedRun);
    }

    [Fact]
    public async Task Published_OpensItsWindow_DrawsTheStartScreen_AndExitsCleanly()
    {
        var screenshot = Path.Combine(folder.FullName, "shot.png");
        var data = Path.Combine(folder.FullName, "data");

        var run = await BrontavelProcess.Run(published.Program, inWindow: true, "--seconds", "2", "--window", "450x800", "--screenshot", screenshot, "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Decode(await File.ReadAllBytesAsync(screenshot, TestContext.Current.CancellationToken));
        // A blank frame gives 1. In a 450x800 shot, which has 360,000 pixels, the test fails once
        // 324,000 of them share a colour.
        Assert.True(image.CommonestColourShare < 0.9, $"{image.CommonestColourShare:P0} of the frame is one colour: the scene was not drawn.");
        var log = await File.ReadAllTextAsync(Path.Combine(data, "brontavel.log"), TestContext.Current.CancellationToken);
        Assert.Equal("Start", BrontavelProcess.ScenesOpened(log).FirstOrDefault());
    }

    [Fact]
    public async Task Version_NamesTheSameVersionAndCommitInBoth_AndHowEachWasCompiled()
    {
        var built = await BrontavelProcess.Run(BrontavelProgram.Build, inWindow: false, "--version");
        var publishedRun = await BrontavelProcess.Run(published.Program, inWindow: false, "--version");

        // Dropping empty entries removes the piece after the last newline, so indexes 0 to 3 are
        // the version, commit, runtime and build lines.
        string[] Lines(ProcessResult run) => run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal((0, 0), (built.ExitCode, publishedRun.ExitCode));
        Assert.Matches(@"^brontavel \d+\.\d+\.\d+$", Lines(built)[0]);
        Assert.Matches("^commit: [0-9a-f]{40}$", Lines(built)[1]);
        Assert.StartsWith("runtime: .NET ", Lines(built)[2], StringComparison.Ordinal);
        // The range ends before index 2, so just version and commit must match; the build lines
        // have to differ.
        Assert.Equal(Lines(built)[..2], Lines(publishedRun)[..2]);
        Assert.Equal(("build: JIT", "build: native (AOT)"), (Lines(built)[3], Lines(publishedRun)[3]));
    }
}
