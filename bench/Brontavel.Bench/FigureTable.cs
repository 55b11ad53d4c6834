/*
 * Gathers samples by build and figure key while the bench runs, then prints one row a figure with
 * a median for each build. The key strings tie it together: those in Figures must match the ones
 * the measuring code returns, since a sample under an unlisted key is stored but not printed. The
 * order of the builds passed in matters too, as it sets the columns and makes the first build the
 * base of the ratio. NaN stands for a figure with no usable value.
 */
using System.Globalization;

namespace Brontavel.Bench;

/// <summary>A figure the bench prints: what it is, its unit, and its goal as the performance work set it.</summary>
internal sealed record Figure(string Key, string Name, string Goal);

/// <summary>Every run's figures per build; printed as medians beside their goals, and as ratios to the earlier build's.</summary>
internal sealed class FigureTable(IReadOnlyList<string> builds)
{
    /// <summary>
    /// Array order is print order, and the leading spaces in some names indent a row under the one
    /// it details. Goals are text for the reader; nothing compares a figure with them.
    /// </summary>
    public static readonly Figure[] Figures =
    [
        new("window.540x960.fps", "window 540x960, published, uncapped: frames a second", ">= 1.8 x the last commit's"),
        new("window.1080x1920.fps", "window 1080x1920, published, uncapped: frames a second", ">= 1.8 x the last commit's"),
        new("window.idle.p99", "window 540x960, published: idle level's frame work p99, ms", "<= 4.2"),
        new("window.idle.p50", "window 540x960, published: idle level's frame work p50, ms", "-"),
        new("headless.published.speed", "headless autoplay, fresh process, published: x real time", ">= 1.5 x the last commit's"),
        new("headless.plain.speed", "headless autoplay, fresh process, plain: x real time", ">= 1.5 x the last commit's"),
        new("autoplay.bytes-per-frame", "autoplay 600 s, plain, in process: bytes per frame", "<= 256"),
        new("autoplay.bytes-between-scene-changes", "  of them, bytes away from scene changes", "0"),
        new("autoplay.frames-allocating-between-scene-changes", "  frames away from scene changes that allocate", "0"),
        new("shatter-path.worst", "first smash, plain, fresh process: worst frame from the offer on, ms", "<= 8.3"),
        new("shatter-path.offer", "  the frame the god hammer's video is asked for, ms", "-"),
        new("shatter-path.video", "  the worst frame of the video and the swing, ms", "-"),
        new("shatter-path.strike", "  the strike's frame, ms", "-"),
        new("shatter-path.after", "  the worst of the 60 frames after it, ms", "-"),
        new("shatter-path.load", "  before the offer: the level's load and its first 3 frames, ms", "-"),
        new("shatter-path.before-offer", "  before the offer: the worst frame of the first blow, ms", "-"),
        new("window.540x960.peak-memory", "window 540x960, published: peak memory, MiB", "<= 125"),
        new("window.540x960.first-frame", "window 540x960, published: first frame drawn after, ms", "-"),
        new("window.540x960.bytes-per-frame", "window 540x960, published: bytes per frame after warm-up", "-"),
        new("window.1080x1920.peak-memory", "window 1080x1920, published: peak memory, MiB", "-"),
        new("balance.seconds", "balance with its defaults, published: seconds", "<= 0.5 x the last commit's"),
    ];

    /// <summary>
    /// Tuples compare by value, so a build's label and a key find the same list on each run.
    /// </summary>
    private readonly Dictionary<(string Build, string Key), List<double>> samples = [];

    /// <summary>
    /// Appends to what earlier runs left, so a figure measured three times holds three samples. An
    /// empty dictionary adds nothing.
    /// </summary>
    public void Add(string build, Dictionary<string, double> figures)
    {
        foreach (var (key, value) in figures)
        {
            if (!samples.TryGetValue((build, key), out var list))
            {
                samples[(build, key)] = list = [];
            }

            list.Add(value);
        }
    }

    /// <summary>
    /// Call it after the measuring is done, as medians are worked out here from the samples held at
    /// that moment.
    /// </summary>
    public void Print()
    {
        var header = string.Join("", builds.Select(b => $"{Clip(b),12}"));
        // Last build over first, the same order as the division in the rows below. With a single
        // build the column is left out.
        var ratio = builds.Count > 1 ? $"{Clip(builds[^1]) + "/" + Clip(builds[0]),14}" : "";
        Console.WriteLine($"{"figure (median of the runs)",-72}{"goal",-28}{header}{ratio}");
        foreach (var figure in Figures)
        {
            var medians = builds.Select(b => Median(b, figure.Key)).ToList();
            // Leaves out figures that no build has, such as balance in a quick run. A figure that
            // only some builds have keeps its row and shows NaN for the others.
            if (medians.All(double.IsNaN))
            {
                continue;
            }

            var values = string.Join("", medians.Select(m => string.Create(CultureInfo.InvariantCulture, $"{m,12:0.##}")));
            // With medians of 50 for the first build and 90 for the last, this prints 1.80. NaN on
            // either side makes the ratio NaN.
            var share = builds.Count > 1 ? string.Create(CultureInfo.InvariantCulture, $"{medians[^1] / medians[0],14:0.00}") : "";
            Console.WriteLine($"{figure.Name,-72}{figure.Goal,-28}{values}{share}");
        }
    }

    /// <summary>
    /// Ten characters at most, so a label in a 12-wide column keeps at least two spaces before it.
    /// </summary>
    private static string Clip(string build) => build.Length > 10 ? build[..10] : build;

    private double Median(string build, string key)
    {
        if (!samples.TryGetValue((build, key), out var list) || list.Count == 0)
        {
            return double.NaN;
        }

        // NaN sorts before every number, so one failed run of three gives the lower of the two
        // good values: NaN, 10, 12 yields 10. Two failures yield NaN.
        var sorted = list.Order().ToList();
        // Integer division picks the middle of an odd count: index 1 of three samples, index 0 of
        // one.
        return sorted[sorted.Count / 2];
    }
}
