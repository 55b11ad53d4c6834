/*
 * Writes the game's icon into a folder as one PNG for each size in IconPainter.Sizes. The folder
 * is created first, then IconImage paints and exports each size in turn, and each finished path is
 * printed on standard output.
 */
using System.CommandLine;
using Brontavel.Desktop.CommandLine;
using Raylib_cs;

namespace Brontavel.Desktop.Icon;

/// <summary>`brontavel icon --out DIR`: the window's icon as PNG files, one a size, for the packages.</summary>
internal static class IconCommand
{
    private static readonly Option<string> Out = new("--out") { Description = "Folder to write brontavel-SIZE.png into", Required = true, HelpName = "DIR" };

    public static Command Build()
    {
        var command = new Command("icon", "Write the game's icon as PNG files, one for each size desktops use (16 to 512 pixels)");
        command.Options.Add(Out);
        command.SetAction(parsed => Write(parsed.GetValue(Out)!));
        return command;
    }

    private static int Write(string folder)
    {
        try
        {
            // Does nothing when the folder already exists. A failure here is blamed on the --out
            // argument, unlike a failed export below.
            Directory.CreateDirectory(folder);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"brontavel: --out '{folder}' cannot be used: {failure.Message}");
            return ExitCodes.BadArguments;
        }

        // Has to precede the first export, or raylib's informational lines would mix with the
        // printed paths.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (var size in IconPainter.Sizes)
        {
            var path = Path.Combine(folder, $"brontavel-{size}.png");
            // The first failure ends the run; sizes already written stay in the folder.
            if (!IconImage.WritePng(size, path))
            {
                Console.Error.WriteLine($"brontavel: the icon could not be written to '{path}'");
                return ExitCodes.Failure;
            }

            Console.WriteLine(path);
        }

        return ExitCodes.Success;
    }
}
