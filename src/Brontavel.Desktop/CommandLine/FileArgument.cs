using System.CommandLine;
using Brontavel.Engine.Files;

namespace Brontavel.Desktop.CommandLine;

/// <summary>
/// A file the command line names for the program to write, checked before anything is written:
/// a name with no folder to go in, a folder, a pipe or a device there is refused in one line,
/// never waited on.
/// </summary>
internal static class FileArgument
{
    /// <summary>Refuses the option's file when it could not be written as a plain file.</summary>
    public static void MustBeWritable(Option<string?> option) => option.Validators.Add(result =>
    {
        if (result.Tokens.Count > 0 && Problem(option.Name, result.GetValueOrDefault<string?>()) is { } problem)
        {
            result.AddError(problem);
        }
    });

    /// <summary>Why <paramref name="path"/> cannot be the file <paramref name="option"/> writes, or null when nothing shows it.</summary>
    public static string? Problem(string option, string? path)
    {
        var folder = string.IsNullOrWhiteSpace(path) ? null : Path.GetDirectoryName(Path.GetFullPath(path));
        return folder is null || Directory.Exists(path) || !Directory.Exists(folder) ? $"{option} takes a file name in a folder that exists" : Obstacle(option, path!);
    }

    /// <summary>What stands at <paramref name="path"/> instead of a regular file, said as <paramref name="option"/>'s problem, or null.</summary>
    public static string? Obstacle(string option, string path) =>
        RegularFile.Obstacle(path) is { } what ? $"{option} '{path}' cannot be written: it is {what}" : null;
}
