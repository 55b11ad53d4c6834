using System.CommandLine;
using Brontavel.Engine.Files;

namespace Brontavel.Desktop.CommandLine;

/// <summary>A file the command line names for the program to write: a folder, a pipe or a device there is refused in one line, never waited on.</summary>
internal static class FileArgument
{
    /// <summary>Refuses the option's file when something other than a regular file stands there.</summary>
    public static void MustBeRegular(Option<string?> option) => option.Validators.Add(result =>
    {
        if (result.GetValueOrDefault<string?>() is { Length: > 0 } path && Problem(option.Name, path) is { } problem)
        {
            result.AddError(problem);
        }
    });

    /// <summary>What is wrong with <paramref name="path"/> as <paramref name="option"/>'s file, or null.</summary>
    public static string? Problem(string option, string path) =>
        RegularFile.Obstacle(path) is { } what ? $"{option} '{path}' cannot be written: it is {what}" : null;
}
