using System.Text;
using Brontavel.Game.Hosting;
using Brontavel.Game.Hosting.Replay;

namespace Brontavel.Desktop.CommandLine;

/// <summary>
/// What an unhandled exception leaves behind: a report beside the crashed run's recording with
/// the exception, the build, the options and how to replay it, and one line naming the report.
/// </summary>
internal static class CrashReport
{
    /// <summary>The name the crashed run's files share, such as crash-20270102-081412.</summary>
    public static string NewName() => "crash-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes the report for <paramref name="failure"/> and says where; <paramref name="kept"/> is the
    /// run's recording kept for the crash, <paramref name="replayed"/> the recording a replay played.
    /// </summary>
    public static int Write(Exception failure, string name, string dataDirectory, string options, CrashRecording? kept, string? replayed)
    {
        var text = new StringBuilder()
            .AppendLine("Brontavel crashed")
            .AppendLine("build: " + BuildInfo.Informational)
            .AppendLine("options: " + (options.Length == 0 ? "(none)" : options))
            .AppendLine("data folder: " + Path.GetFullPath(dataDirectory));
        if (kept is not null)
        {
            text.AppendLine("recording: " + kept.Recording)
                .AppendLine("start save: " + kept.StartSave)
                .AppendLine($"to replay: copy the start save as {Path.Combine("FOLDER", "prefs.db")} into an empty folder, then run brontavel --data-dir FOLDER --replay {kept.Recording}");
        }
        else if (replayed is not null)
        {
            text.AppendLine("recording: " + Path.GetFullPath(replayed) + " (the replay's)");
        }
        else
        {
            text.AppendLine("recording: none (this run could not be recorded)");
        }

        text.AppendLine("exception:").AppendLine(failure.ToString());
        var folder = kept is not null ? Path.GetDirectoryName(kept.Recording)! : Path.Combine(dataDirectory, GameHost.RecordingFolderName);
        foreach (var place in new[] { folder, dataDirectory, Path.GetTempPath() })
        {
            var path = Path.GetFullPath(Path.Combine(place, name + "-report.txt"));
            try
            {
                Directory.CreateDirectory(place);
                File.WriteAllText(path, text.ToString());
                Console.Error.WriteLine($"brontavel: the game crashed ({failure.GetType().Name}); the report is {path}");
                return ExitCodes.Crash;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The next place may take it.
            }
        }

        Console.Error.WriteLine($"brontavel: the game crashed ({failure.GetType().Name}: {failure.Message.ReplaceLineEndings(" ")}); no report could be written");
        return ExitCodes.Crash;
    }
}
