/*
 * Starts the real brontavel program as a child process with chosen arguments, then checks its exit
 * status, standard output and standard error. The runs within a test talk to each other only
 * through the files in its data folder, so the order of a prefs set, a game and a prefs list
 * matters. Status 0 means the command did its work, 2 that the command line was refused, and 1
 * that a well-formed prefs command could not be carried out. The refusal tests also look for a
 * single line on standard error, and several of them check that nothing was stored.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Brontavel.Desktop.Tests;

/// <summary>The command line as a player or a support engineer uses it: the real program, headless.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row gets a
    /// folder of its own and no saves leak from one case to another.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brontavel-cli-");

    /// <summary>
    /// Only a path: the folder does not exist until the program or a test makes it, which is what
    /// lets a test prove that a refused start created nothing.
    /// </summary>
    private string Data => Path.Combine(folder.FullName, "data");

    /// <summary>
    /// Recursive because the program leaves its database and log inside; a plain delete throws on a
    /// folder that is not empty.
    /// </summary>
    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public async Task AFreshStart_LogsTheDiscPowersAndRemembersTheLevelsPower()
    {
        var run = await Brontavel("--headless", "--seconds", "2", "--data-dir", Data);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Average Disc Power: 3", run.StandardOutput, StringComparison.Ordinal);
        Assert.Contains("Base Disc Power: 31", run.StandardOutput, StringComparison.Ordinal);
        // The key is the level's number, so "1" holds the power remembered for level 1. It is read
        // by a second process, which proves that the game wrote it to disk.
        Assert.Equal("35", (await Brontavel("prefs", "get", "1", "--data-dir", Data)).StandardOutput.Trim());
    }

    [Fact]
    public async Task SavedProgressSetByHand_IsWhatTheNextStartPlays()
    {
        // Each inner array is a key, its value and any options for one prefs set. The key "2" is
        // the power remembered for level 2, the level the first entry selects.
        foreach (var args in new[] { new[] { "brontavel_level", "2" }, ["brontavel_power", "60"], ["2", "35", "--type", "int"], ["brontavel_speed", "1.04"] })
        {
            // Each set is a separate process that must finish before the next starts, so the four
            // values build up on disk rather than in memory.
            Assert.Equal(0, (await Brontavel(["prefs", "set", .. args, "--data-dir", Data])).ExitCode);
        }

        var run = await Brontavel("--headless", "--seconds", "1", "--data-dir", Data);
        // Listed after the game has run, so the comparison below also shows that a second of play
        // neither changed the four values nor added a key.
        var list = await Brontavel("prefs", "list", "--data-dir", Data);

        Assert.Contains("Base Disc Power: 43", run.StandardOutput, StringComparison.Ordinal);
        // Rows come in ordinal key order, "2" before the names, as key, type and value parted by
        // tabs. Dropping empty entries removes the piece after the last newline.
        Assert.Equal(["2\tint\t35", "brontavel_level\tint\t2", "brontavel_power\tint\t60", "brontavel_speed\tfloat\t1.04"], list.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// The first value of a row binds to firstScenes and the rest are gathered into the params
    /// array, so a row can carry any number of options.
    /// </summary>
    [Theory]
    [InlineData("Meadow Meadow", "--headless")]
    [InlineData("Start Meadow", "--headless", "--autoplay", "--start-screen")]
    public async Task AHeadlessRunGoesStraightToPlayUnlessToldToOpenOnTheStartScreen(string firstScenes, params string[] arguments)
    {
        var run = await Brontavel([.. arguments, "--seconds", "2", "--data-dir", Data]);

        // Only the first two scenes count, since a run may open more. A run that opened just one
        // would give a shorter string and fail.
        Assert.Equal(firstScenes, string.Join(' ', BrontavelProcess.ScenesOpened(run.StandardOutput).Take(2)));
    }

    /// <summary>
    /// Some rows hold a malformed or out-of-range value: 86401 seconds is refused, while 86400 is
    /// accepted in the folder lock tests. Others are refused for the company they keep, such as
    /// --skill 0.5 without --autoplay, or --window-mode borderless together with --fullscreen.
    /// </summary>
    [Theory]
    [InlineData("--window", "12x9", "--headless")]
    [InlineData("--seconds", "-1", "--headless")]
    [InlineData("--seconds", "soon", "--headless")]
    [InlineData("--seconds", "", "--headless")]
    [InlineData("--seconds", "0x10", "--headless")]
    [InlineData("--seconds", "1e30", "--headless")]
    [InlineData("--seconds", "86401", "--headless")]
    [InlineData("--seconds", "NaN", "--headless")]
    [InlineData("--seed", "abc", "--headless")]
    [InlineData("--seed", "-1", "--headless")]
    [InlineData("--seed", "", "--headless")]
    [InlineData("--window", "", "--headless")]
    [InlineData("--window", "1e3x900", "--headless")]
    [InlineData("--safe-area", "0,-80", "--headless")]
    [InlineData("--safe-area", "500,460", "--headless")]
    [InlineData("--skill", "0,5", "--headless", "--autoplay")]
    [InlineData("--skill", "1.5", "--headless", "--autoplay")]
    [InlineData("--skill", "good", "--headless", "--autoplay")]
    [InlineData("--skill", "0.5", "--headless")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--uncapped", "--headless")]
    [InlineData("--fps-cap", "45", "--headless")]
    [InlineData("--fps-cap", "none", "--uncapped", "--headless")]
    [InlineData("--vsync", "yes", "--headless")]
    [InlineData("--window-mode", "maximised", "--headless")]
    [InlineData("--window-mode", "borderless", "--fullscreen", "--headless")]
    [InlineData("--ui-size", "110", "--headless")]
    [InlineData("--no-such-option")]
    [InlineData("prefs", "set", "brontavel_level", "two")]
    [InlineData("prefs", "set", "brontavel_speed", "1.5", "--type", "int")]
    [InlineData("prefs", "set", "mystery", "3")]
    [InlineData("prefs", "set", "brontavel_coins", "1", "--type", "bool")]
    public async Task BadArguments_ExitWithTwoAndWriteNothing(params string[] arguments)
    {
        var run = await Brontavel([.. arguments, "--data-dir", Data]);

        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // For the prefs set rows this is the proof that a refused value was not stored: the list
        // of the same folder prints nothing at all.
        Assert.Equal("", (await Brontavel("prefs", "list", "--data-dir", Data)).StandardOutput);
    }

    /// <summary>Every option's value left out (last, or before another option), empty or out of its range.</summary>
    public static TheoryData<string[], bool> MissingEmptyAndOutOfRangeValues()
    {
        // The rows go from a value left out at the end, through one swallowed by the next option
        // and an empty one, to values just past a limit and unusable paths. 18446744073709551616
        // is 2 to the 64th, one more than an unsigned 64-bit seed can hold, and 199 and 8193 lie
        // one outside a window side of 200 to 8192.
        string[][] rows =
        [
            ["--data-dir"], ["--seed"], ["--ads"], ["--window"], ["--safe-area"], ["--seconds"], ["--screenshot"], ["--autoplay", "--skill"], ["--record"], ["--replay"],
            ["--seconds", "1", "--seconds"], ["--replay", "--seed", "1"], ["--record", "--autoplay"], ["--data-dir", "--seconds", "1"],
            ["--seed", ""], ["--ads", ""], ["--window", ""], ["--safe-area", ""], ["--seconds", ""], ["--screenshot", ""], ["--autoplay", "--skill", ""], ["--record", ""], ["--replay", ""],
            ["--seed", "18446744073709551616"], ["--ads", "loud"], ["--window", "199x960"], ["--window", "540x8193"], ["--safe-area", "-1,0"], ["--seconds", "0"],
            ["--seconds", "86401"], ["--autoplay", "--skill", "-0.1"], ["--screenshot", "/no/such/folder/shot.png"], ["--record", "/no/such/folder/run.txt"],
            ["--replay", "/dev/zero"], ["--replay", "/tmp"], ["--replay", "/no/such/run.txt"],
        ];
        var data = new TheoryData<string[], bool>();
        foreach (var row in rows)
        {
            // Each row becomes two cases, with and without --headless, so a bad value has to be
            // refused before the choice of window makes a difference.
            data.Add(row, true);
            data.Add(row, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(MissingEmptyAndOutOfRangeValues))]
    public async Task AMissingEmptyOrOutOfRangeValue_ExitsWithTwoAndOneLine_WithOrWithoutAWindow(string[] arguments, bool headless)
    {
        // The row goes last because many rows end in an option without its value; anything put
        // after it would be taken as that value or change what is tested. Array.Empty gives the
        // conditional its type, which the bare collection expression lacks.
        var run = await Brontavel(["--data-dir", Data, .. headless ? ["--headless"] : Array.Empty<string>(), .. arguments]);

        AssertRefusedInOneLine(run);
        // The test never makes this folder itself, so its absence shows that the arguments were
        // checked before anything was created on disk.
        Assert.False(Directory.Exists(Data), "a refused start made the data folder");
    }

    /// <summary>
    /// These rows are whole command lines, passed on with no data folder added. Appending one would
    /// supply the missing word in rows such as "prefs get", or the missing value after a closing
    /// --type.
    /// </summary>
    [Theory]
    [InlineData("--version", "extra")]
    [InlineData("extra", "--version")]
    [InlineData("--help", "extra")]
    [InlineData("-h", "--headless", "extra")]
    [InlineData("prefs", "--help", "extra")]
    [InlineData("prefs", "list", "extra")]
    [InlineData("prefs", "get")]
    [InlineData("prefs", "set", "brontavel_level")]
    [InlineData("prefs", "set", "brontavel_level", "3", "--type")]
    [InlineData("prefs", "list", "--data-dir")]
    [InlineData("--headless", "--record", "/proc/run.txt")]
    [InlineData("balance", "--out")]
    [InlineData("balance", "--out", "/dev/null/x")]
    [InlineData("balance", "--out", "/proc/x")]
    [InlineData("balance", "--out", "/proc")]
    [InlineData("balance", "--minutes", "1441")]
    [InlineData("balance", "--players", "0")]
    public async Task ExtraWordsMissingValuesAndUnmakeablePaths_ExitWithTwoAndOneLine(params string[] arguments)
    {
        AssertRefusedInOneLine(await Brontavel(arguments));
    }

    private static void AssertRefusedInOneLine(ProcessResult run)
    {
        Assert.Equal(2, run.ExitCode);
        // Assert.Single returns the one line it found, so the count and the prefix are checked
        // together. Two lines, or none, fail before the prefix is looked at.
        Assert.StartsWith("brontavel: ", Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.Equal("", run.StandardOutput);
    }

    /// <summary>
    /// Attribute values must be constants, while the temporary path is known only at run time, so
    /// {file} stands in the row and is replaced in the test. "{file}/inside" covers a path whose
    /// parent is an ordinary file.
    /// </summary>
    [Theory]
    [InlineData("", "--data-dir takes")]
    [InlineData(" ", "--data-dir takes")]
    [InlineData("/dev/null", "is not a folder")]
    [InlineData("{file}", "is not a folder")]
    [InlineData("{file}/inside", "which is not a folder")]
    public async Task ABadDataFolder_ExitsWithTwoAndOneLineAndLeavesTheFileAlone(string dataDir, string reason)
    {
        var file = Path.Combine(folder.FullName, "a-file");
        // Written before the run so that the last assertion can tell whether the program
        // overwrote, emptied or removed a file it was wrongly pointed at.
        await File.WriteAllTextAsync(file, "mine", TestContext.Current.CancellationToken);

        var run = await Brontavel("--headless", "--seconds", "1", "--data-dir", dataDir.Replace("{file}", file, StringComparison.Ordinal));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.Equal("mine", await File.ReadAllTextAsync(file, TestContext.Current.CancellationToken));
    }

    /// <summary>
    /// Opening a named pipe blocks until something opens its other end, so a program that opened
    /// the path before checking its kind would hang here instead of exiting. The placeholders are
    /// filled in once the temporary paths are known.
    /// </summary>
    [Theory]
    [InlineData("is not a regular file", "--headless", "--replay", "{pipe}")]
    [InlineData("is a device", "--headless", "--replay", "/dev/zero")]
    [InlineData("is a folder", "--headless", "--replay", "{folder}")]
    [InlineData("is not a regular file", "--headless", "--record", "{pipe}")]
    [InlineData("is a device", "--headless", "--record", "/dev/null")]
    [InlineData("is not a regular file", "--screenshot", "{pipe}")]
    [InlineData("is not a regular file", "balance", "--players", "1", "--out", "{folder}")]
    public async Task APipeADeviceOrAFolderWhereAFileBelongs_IsRefusedInOneLineAtOnce(string reason, params string[] arguments)
    {
        // A pipe for the file named, and one where balance writes its table.
        var pipe = Path.Combine(folder.FullName, "shot.png");
        using (var mkfifo = Process.Start("mkfifo", [pipe, Path.Combine(folder.FullName, "balance.csv")]))
        {
            // The pipes must exist before the program starts, or it would find a free path and
            // have nothing to refuse. The name ends in .png because a .jpg screenshot is refused
            // on other grounds.
            await mkfifo.WaitForExitAsync(TestContext.Current.CancellationToken);
        }

        var run = await Brontavel([.. arguments.Select(a => a.Replace("{pipe}", pipe, StringComparison.Ordinal).Replace("{folder}", folder.FullName, StringComparison.Ordinal)), "--data-dir", Data]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Values sit at or beyond the edge of each key's range: 2147483648 is one more than the
    /// largest 32-bit integer, and 8192 is the upper end for the window's width. The key "7" shows
    /// that the power remembered for a level has a range too.
    /// </summary>
    [Theory]
    [InlineData("brontavel_level", "-5", "a whole number from 1 up")]
    [InlineData("brontavel_level", "0", "a whole number from 1 up")]
    [InlineData("brontavel_level", "2147483648", "a whole number from 1 up")]
    [InlineData("brontavel_player", "99", "a whole number from 0 to 2")]
    [InlineData("brontavel_coins", "-1", "a whole number from 0 up")]
    [InlineData("brontavel_power_freq", "0", "a whole number from 1 up")]
    [InlineData("brontavel_speed", "Infinity", "a finite number above 0")]
    [InlineData("brontavel_speed", "0", "a finite number above 0")]
    [InlineData("brontavel_sound", "2", "a whole number from 0 to 1")]
    [InlineData("brontavel_music", "2", "a whole number from 0 to 1")]
    [InlineData("brontavel_reduced_motion", "-1", "a whole number from 0 to 1")]
    [InlineData("brontavel_volume", "1.5", "a number from 0 to 1")]
    [InlineData("brontavel_guide_strike", "2", "a whole number from 0 to 1")]
    [InlineData("brontavel_guide_loss", "-1", "a whole number from 0 to 1")]
    [InlineData("7", "-35", "a whole number from 0 up")]
    [InlineData("brontavel_effects_volume", "1.1", "a number from 0 to 1")]
    [InlineData("brontavel_music_volume", "-0.5", "a number from 0 to 1")]
    [InlineData("brontavel_window_mode", "3", "a whole number from 0 to 2")]
    [InlineData("brontavel_window_width", "100", "a whole number from 200 to 8192")]
    [InlineData("brontavel_frame_cap", "45", "one of 30, 60, 120, 144, 0")]
    [InlineData("brontavel_frame_cap", "60.5", "one of 30, 60, 120, 144, 0")]
    [InlineData("brontavel_vsync", "2", "a whole number from 0 to 1")]
    [InlineData("brontavel_ui_size", "200", "one of 100, 125, 150")]
    public async Task AValueOutsideItsKeysRange_IsRefusedWithTwoAndOneLine(string key, string value, string range)
    {
        var run = await Brontavel("prefs", "set", key, value, "--data-dir", Data);

        Assert.Equal(2, run.ExitCode);
        // The whole message is compared, not a part of it, so changing the wording of a range in
        // the program means changing its row here.
        Assert.Equal($"brontavel: '{key}' takes {range}, not '{value}'", run.StandardError.Trim());
        Assert.Equal("", (await Brontavel("prefs", "list", "--data-dir", Data)).StandardOutput);
    }

    [Fact]
    public async Task List_WritesTabsNewlinesAndBackslashesInsideAsEscapes()
    {
        // The arguments hold a real tab, newline, backslash and carriage return. The type is given
        // because the key is not one the program knows; an unknown key without a type is refused,
        // as the "mystery" row above shows.
        Assert.Equal(0, (await Brontavel("prefs", "set", "a\tkey", "line\nbreak \\ end\r", "--type", "string", "--data-dir", Data)).ExitCode);

        var list = await Brontavel("prefs", "list", "--data-dir", Data);

        // In the output the tabs between columns are real, while the one inside the key is a
        // backslash and a t. A backslash in the value is doubled, so each entry stays on one line
        // and can be read back without doubt.
        Assert.Equal("a\\tkey\tstring\tline\\nbreak \\\\ end\\r\n", list.StandardOutput);
    }

    [Fact]
    public async Task ALevelOutOfRangeInTheFile_StartsLevelOneWithAWarning()
    {
        // Run first so that the program itself creates prefs.db and its table; the insert below
        // needs both.
        await Brontavel("prefs", "set", "brontavel_coins", "500", "--data-dir", Data);
        // Without pooling, disposing of the connection really closes the database file, so the
        // test holds no handle on it when the game starts.
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(Data, "prefs.db")};Pooling=False"))
        {
            connection.Open();
            using var plant = connection.CreateCommand();
            // Written straight into the table because prefs set refuses -5 for this key, so a bad
            // value can only be planted behind its back.
            plant.CommandText = "INSERT INTO prefs VALUES ('brontavel_level', 0, -5)";
            plant.ExecuteNonQuery();
        }

        var run = await Brontavel("--headless", "--seconds", "1", "--data-dir", Data);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("warning: Saved value 'brontavel_level' is -5, outside 1 to 2147483647; using 1 instead", run.StandardOutput, StringComparison.Ordinal);
        // The 500 coins survive, so only the bad value was replaced and the rest of the save was
        // kept.
        Assert.Contains("Level 1 started: 500 coins", run.StandardOutput, StringComparison.Ordinal);
    }

    [Fact]
    public async Task APipeWhereTheSaveBelongs_FailsPrefsWithOneLine_AndTheGamePlaysWithoutSaving()
    {
        // mkfifo does not create parent folders, so the data folder has to be made here before the
        // pipe.
        Directory.CreateDirectory(Data);
        using (var mkfifo = Process.Start("mkfifo", [Path.Combine(Data, "prefs.db")]))
        {
            await mkfifo.WaitForExitAsync(TestContext.Current.CancellationToken);
        }

        var list = await Brontavel("prefs", "list", "--data-dir", Data);
        var play = await Brontavel("--headless", "--seconds", "1", "--data-dir", Data);

        // The same obstacle ends differently: prefs has nothing to work on and fails with 1, while
        // the game logs that it cannot save, starts at level 1 and ends with 0.
        Assert.Equal(1, list.ExitCode);
        Assert.Contains("prefs.db is not a regular file", Assert.Single(list.StandardError.Trim().Split('\n')), StringComparison.Ordinal);
        Assert.Equal(0, play.ExitCode);
        Assert.Contains("no change will be saved", play.StandardOutput, StringComparison.Ordinal);
        Assert.Contains("Level 1 started", play.StandardOutput, StringComparison.Ordinal);
    }

    [Fact]
    public async Task AFolderWhereTheWriteAheadLogBelongs_LeavesTheSaveReadableButRefusesChanges()
    {
        await Brontavel("prefs", "set", "brontavel_level", "3", "--data-dir", Data);
        // SQLite keeps its write-ahead log beside the database under the same name plus "-wal", so
        // a folder there takes the place of the log. The save has to be written before this.
        Directory.CreateDirectory(Path.Combine(Data, "prefs.db-wal"));

        var get = await Brontavel("prefs", "get", "brontavel_level", "--data-dir", Data);
        var set = await Brontavel("prefs", "set", "brontavel_level", "4", "--data-dir", Data);
        var play = await Brontavel("--headless", "--seconds", "1", "--data-dir", Data);

        Assert.Equal((0, "3"), (get.ExitCode, get.StandardOutput.Trim()));
        Assert.Equal(1, set.ExitCode);
        Assert.Contains("prefs.db-wal is a folder", set.StandardError, StringComparison.Ordinal);
        Assert.Contains("Level 3 started", play.StandardOutput, StringComparison.Ordinal);
        // No file was set aside as corrupt: a blocked log must not make the program treat a good
        // save as damaged.
        Assert.Empty(Directory.GetFiles(Data, "prefs.db.corrupt-*"));
    }

    [Fact]
    public async Task Reset_StartsOverButKeepsTheLevelsRememberedPower()
    {
        await Brontavel("prefs", "set", "brontavel_level", "5", "--data-dir", Data);
        // The key "5" is the power remembered for level 5, kept apart from the level the player is
        // on; the reset must clear one and spare the other.
        await Brontavel("prefs", "set", "5", "68", "--data-dir", Data);

        Assert.Equal(0, (await Brontavel("prefs", "reset", "--data-dir", Data)).ExitCode);

        Assert.Equal("1", (await Brontavel("prefs", "get", "brontavel_level", "--data-dir", Data)).StandardOutput.Trim());
        Assert.Equal("68", (await Brontavel("prefs", "get", "5", "--data-dir", Data)).StandardOutput.Trim());
        // Deleting a key that is not there gives 1, not 2, because the command itself is well
        // formed.
        Assert.Equal(1, (await Brontavel("prefs", "delete", "no_such_key", "--data-dir", Data)).ExitCode);
    }

    /// <summary>
    /// Passing false for inWindow does not add --headless; tests that want a headless game still
    /// say so in their arguments.
    /// </summary>
    private static Task<ProcessResult> Brontavel(params string[] arguments) => BrontavelProcess.Run(inWindow: false, arguments);
}
