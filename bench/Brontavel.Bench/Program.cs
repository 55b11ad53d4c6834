using System.Diagnostics;
using Brontavel.Bench;

// Figures of what a player and a designer get: fresh processes, real windows, the published
// program and the plain build, each printed beside its goal. Figures, never pass/fail timings.
// `--against REF` builds REF too and runs both builds interleaved, printing the ratio of each
// figure to REF's; `--quick` runs each once, with shorter windows and without balance.
if (args is ["--scenario", var scenario])
{
    return InProcessScenarios.Run(scenario);
}

var quick = args.Contains("--quick");
var againstAt = Array.IndexOf(args, "--against");
var against = againstAt >= 0 && againstAt + 1 < args.Length ? args[againstAt + 1] : null;
if (Bench.FindRepository() is not { } repository)
{
    Console.WriteLine("not measured: the bench must run from the repository it was built in");
    return 1;
}

var watch = Stopwatch.StartNew();
using var earlier = against is null ? null : EarlierCommit.CheckOut(repository, against);
var builds = new List<BuildUnderTest>();
try
{
    if (earlier is not null)
    {
        builds.Add(new BuildUnderTest(against!, earlier.Folder, earlier.BenchProgram));
    }

    builds.Add(new BuildUnderTest("this", repository, Path.Combine(AppContext.BaseDirectory, "Brontavel.Bench.dll")));
    builds.RemoveAll(b => !b.Prepare());
    var table = new FigureTable([.. builds.Select(b => b.Label)]);
    Bench.Measure(builds, table, quick);
    Console.WriteLine();
    table.Print();
    Console.WriteLine($"measured in {watch.Elapsed.TotalMinutes:0.0} min{(quick ? " (--quick: one run each, 6 s windows, no balance)" : ", three interleaved runs each")}");
    return 0;
}
finally
{
    builds.ForEach(b => b.Dispose());
}
