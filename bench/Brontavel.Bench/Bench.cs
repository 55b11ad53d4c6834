/*
 * Runs the set of measurements over the given builds and files each result in the table under the
 * build's label. Interleave does the looping: a delegate returns one build's figures as a
 * dictionary, and the builds take turns within each run, so a slow drift in the machine's speed
 * touches them alike. The window figures depend on idle recordings made beforehand, one for each
 * build. FindRepository stands apart and supplies the folder that the builds are prepared from.
 */
namespace Brontavel.Bench;

/// <summary>The measurements, interleaved: each run measures every build in turn before the next run.</summary>
internal static class Bench
{
    public static void Measure(IReadOnlyList<BuildUnderTest> builds, FigureTable table, bool quick)
    {
        var runs = quick ? 1 : 3;
        var windowSeconds = quick ? 6 : 12;
        Interleave(builds, table, runs, "first smash", b => ProcessFigures.Scenario(b, "shatter-path"));
        // One run even in a full bench, as this scenario counts allocated bytes over a seeded
        // game, not time.
        Interleave(builds, table, 1, "autoplay's bytes", b => ProcessFigures.Scenario(b, "autoplay-bytes"));
        Interleave(builds, table, runs, "headless autoplay, published", b => ProcessFigures.HeadlessAutoplay(b, published: true));
        Interleave(builds, table, runs, "headless autoplay, plain", b => ProcessFigures.HeadlessAutoplay(b, published: false));
        if (Commands.OnPath("xvfb-run"))
        {
            // Recorded once per build before the runs start, so repeated idle runs replay the same
            // input. The value is null where recording failed; that build then yields an empty
            // dictionary and adds no idle samples.
            var idle = builds.ToDictionary(b => b, WindowFigures.RecordIdleLevel);
            Interleave(builds, table, runs, "window, idle level", b => idle[b] is { } recording ? WindowFigures.Idle(b, recording) : []);
            Interleave(builds, table, runs, "window 540x960", b => WindowFigures.Autoplay(b, 540, 960, windowSeconds));
            Interleave(builds, table, runs, "window 1080x1920", b => WindowFigures.Autoplay(b, 1080, 1920, windowSeconds));
            // OfType drops the nulls of failed recordings. Deletion waits until here because the
            // idle runs read these files.
            foreach (var recording in idle.Values.OfType<string>())
            {
                File.Delete(recording);
            }
        }
        else
        {
            Console.WriteLine("window: not measured (needs xvfb-run)");
        }

        if (!quick)
        {
            Interleave(builds, table, runs, "balance", ProcessFigures.Balance);
        }
    }

    /// <summary>The repository that holds this bench: the folder with the solution file, above the bench's own output.</summary>
    public static string? FindRepository()
    {
        // Parent is null at the root of the drive, which ends the walk and gives null.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Brontavel.slnx")))
            {
                return folder.FullName;
            }
        }

        return null;
    }

    private static void Interleave(IReadOnlyList<BuildUnderTest> builds, FigureTable table, int runs, string what, Func<BuildUnderTest, Dictionary<string, double>> measure)
    {
        for (var run = 1; run <= runs; run++)
        {
            foreach (var build in builds)
            {
                Console.WriteLine($"{what}: {build.Label}, run {run} of {runs}");
                table.Add(build.Label, measure(build));
            }
        }
    }
}
