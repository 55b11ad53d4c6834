/*
 * Checks how failures and odd files are put into words: WriteFailure.Reason and IsDiskFull for
 * exceptions, RegularFile.Obstacle for paths. The first test runs over a table of exceptions, the
 * second makes a real entry on disk for each kind and asks about it.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Brontavel.Engine.Files;
using Microsoft.Data.Sqlite;

namespace Brontavel.Engine.Tests.Files;

/// <summary>What the game calls the files it meets, and the failures it meets writing them.</summary>
public sealed class WriteFailureTests
{
    /// <summary>
    /// A full disk shows as SQLite's code 13 or as 28 in the IOException's HResult, and both must
    /// give the same reason. The other rows expect the exception's message back unchanged.
    /// </summary>
    public static TheoryData<string, Exception, string> Failures => new()
    {
        { "SQLite out of space", new SqliteException("SQLite Error 13: 'database or disk is full'.", 13), WriteFailure.DiskFull },
        { "a file write out of space", new IOException("No space left on device", 28), WriteFailure.DiskFull },
        { "SQLite's I/O error on a disk with room", new SqliteException("SQLite Error 10: 'disk I/O error'.", 10), "SQLite Error 10: 'disk I/O error'." },
        { "a refused write", new UnauthorizedAccessException("Access to the path is denied."), "Access to the path is denied." },
        { "SQLite's refusal by a trigger", new SqliteException("SQLite Error 19: 'no'.", 19), "SQLite Error 19: 'no'." },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFullDiskIsCalledSo_AndAnyOtherFailureByItsOwnMessage(string what, Exception failure, string reason)
    {
        // Assert.True is used so that a failure names the row through its description.
        Assert.True(reason == WriteFailure.Reason(failure, Path.GetTempPath()), what);
        Assert.Equal(reason == WriteFailure.DiskFull, WriteFailure.IsDiskFull(failure, Path.GetTempPath()));
    }

    /// <summary>
    /// The name is both the kind of entry to make and its file name. A null obstacle means the path
    /// may be opened, which includes one where nothing exists yet.
    /// </summary>
    [Theory]
    [InlineData("pipe", "not a regular file")]
    [InlineData("folder", "a folder")]
    [InlineData("/dev/zero", "a device")]
    [InlineData("/dev/null", "a device")]
    [InlineData("file", null)]
    [InlineData("missing", null)]
    [UnsupportedOSPlatform("windows")]
    public void OnlyARegularFileOrNothingIsOpened(string name, string? obstacle)
    {
        var folder = Directory.CreateTempSubdirectory("brontavel-files-");
        var path = name.StartsWith('/') ? name : Path.Combine(folder.FullName, name);
        if (name == "pipe")
        {
            // Waiting makes sure the pipe exists before it is examined.
            using var mkfifo = Process.Start("mkfifo", [path]);
            mkfifo.WaitForExit();
        }
        else if (name == "folder")
        {
            Directory.CreateDirectory(path);
        }
        else if (name == "file")
        {
            File.WriteAllText(path, "saved");
        }

        Assert.Equal(obstacle, RegularFile.Obstacle(path));
        folder.Delete(recursive: true);
    }
}
