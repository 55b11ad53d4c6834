/*
 * Combines the players.jsonl of several shard folders into one folder and writes the report for
 * all their players. Build binds the command line to Run, which reads every folder, has Mismatch
 * compare their settings and shard numbers, and only then prepares the output folder, so a refused
 * merge leaves no merged files. The joined players go through the same BalanceTool.Report that
 * ends an unsharded run. Refusals return BadArguments, while absent shards only bring a warning.
 */
using System.CommandLine;
using Brontavel.Desktop.CommandLine;

namespace Brontavel.Desktop.Balance;

/// <summary>`brontavel balance merge DIR…`: the report of shards run anywhere, from their players.jsonl, as one run with their settings would write it.</summary>
internal static class BalanceMerge
{
    private static readonly Argument<string[]> Folders = new("DIR") { Description = "The shards' --out folders", Arity = ArgumentArity.OneOrMore };
    private static readonly Option<string> Out = new("--out") { Description = "Folder for the merged report, made if missing", DefaultValueFactory = _ => "balance" };

    public static Command Build()
    {
        var merge = new Command("merge", "Make one report of the players.jsonl of balance shards with the same settings");
        merge.Arguments.Add(Folders);
        merge.Options.Add(Out);
        merge.SetAction((parsed, token) => Run(parsed.GetValue(Folders)!, parsed.GetValue(Out)!, token));
        return merge;
    }

    private static async Task<int> Run(string[] folders, string outFolder, CancellationToken token)
    {
        var shards = new List<(string Folder, BalanceSettings Settings, IReadOnlyList<PlayerLine> Players)>();
        foreach (var folder in folders)
        {
            // Null settings mean the folder could not be used, and the problem then holds the
            // reason; the first such folder ends the merge.
            var (shardSettings, shardPlayers, problem) = await PlayersFile.Read(folder, token);
            if (shardSettings is null)
            {
                return Refuse(problem!);
            }

            shards.Add((folder, shardSettings, shardPlayers));
        }

        if (Mismatch(shards) is { } mismatch)
        {
            return Refuse(mismatch);
        }

        if (OutFolder.Prepare(outFolder) is { } outProblem)
        {
            return Refuse(outProblem);
        }

        // Mismatch has established that the shards agree on the count, so the first one's will do.
        // With 0/3 and 2/3 given, Except leaves 1 and the warning names 1/3.
        var count = shards[0].Settings.ShardPart.Count;
        var missing = Enumerable.Range(0, count).Except(shards.Select(s => s.Settings.ShardPart.Index)).ToList();
        if (missing.Count > 0)
        {
            Console.Error.WriteLine($"brontavel: merging without shard(s) {string.Join(", ", missing.Select(k => $"{k}/{count}"))}: the report covers only the players of those given");
        }

        // Clearing the shard makes ShardPart read (0, 1), so the merged file is written with the
        // settings of a whole run.
        var settings = shards[0].Settings with { Shard = null };
        var players = shards.SelectMany(s => s.Players).ToList();
        await PlayersFile.Write(outFolder, settings, players, token);
        Console.Out.WriteLine($"{players.Count} player runs from {shards.Count} shard(s)");
        // One failed player turns the exit code to Failure, though the report is still written
        // from those who played out.
        return await BalanceTool.Report(outFolder, settings, players, players.TrueForAll(p => p.ExitCode == ExitCodes.Success) ? ExitCodes.Success : ExitCodes.Failure, token);
    }

    /// <summary>The first shard whose settings differ from the first one's, and how; or a shard given twice.</summary>
    private static string? Mismatch(List<(string Folder, BalanceSettings Settings, IReadOnlyList<PlayerLine> Players)> shards)
    {
        // Needs at least one shard, which the argument's OneOrMore arity ensures.
        var (firstFolder, first, _) = shards[0];
        var seen = new Dictionary<int, string>();
        foreach (var (folder, settings, _) in shards)
        {
            // Described lists the same options in the same order for both, so Zip pairs like with
            // like. When no pair differs, FirstOrDefault gives a default tuple whose Option is
            // null, and the test below falls through.
            var differs = first.Described.Zip(settings.Described).FirstOrDefault(p => p.First.Value != p.Second.Value);
            if (differs.First.Option is { } option)
            {
                return $"{folder} was run with other settings than {firstFolder}: {option} '{differs.Second.Value}' against '{differs.First.Value}'";
            }

            var (index, count) = settings.ShardPart;
            // Must come before the index check: shard 1 of 2 and shard 1 of 4 are different
            // shares, so indexes compare only under one count.
            if (count != first.ShardPart.Count)
            {
                return $"{folder} is a shard of {count}, {firstFolder} of {first.ShardPart.Count}";
            }

            if (!seen.TryAdd(index, folder))
            {
                return $"{folder} and {seen[index]} are both shard {index}/{count}";
            }
        }

        return null;
    }

    private static int Refuse(string problem)
    {
        Console.Error.WriteLine("brontavel: " + problem);
        return ExitCodes.BadArguments;
    }
}
