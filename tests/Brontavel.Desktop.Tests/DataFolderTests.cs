namespace Brontavel.Desktop.Tests;

/// <summary>Where a game without --data-dir keeps its saves on Linux: the XDG data folder, as other programs do.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brontavel-xdg-");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData("{temp}/xdg", "xdg/brontavel")]
    [InlineData("", "home/.local/share/brontavel")]
    [InlineData("relative/data", "home/.local/share/brontavel")]
    public async Task WithoutADataDir_SavesGoUnderXdgDataHome_OrTheHomesLocalShare(string xdgDataHome, string expectedFolder)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the XDG folders are Linux's");
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = Path.Combine(folder.FullName, "home"),
            // Empty or relative, the variable is not to be used.
            ["XDG_DATA_HOME"] = xdgDataHome.Replace("{temp}", folder.FullName, StringComparison.Ordinal),
        };

        var run = await BrontavelProcess.Run(inWindow: false, environment, "--headless", "--seconds", "1");

        Assert.True(run.ExitCode == 0, run.ToString());
        var saves = Path.Combine(folder.FullName, expectedFolder);
        Assert.True(File.Exists(Path.Combine(saves, "prefs.db")), $"no prefs.db in {saves}");
        Assert.True(File.Exists(Path.Combine(saves, "brontavel.log")), $"no brontavel.log in {saves}");
    }
}
