/*
 * Gathers one player's outcomes from the JSON lines its worker sends: Read parses a line, Add
 * files each part present into its own list in arrival order, and History and Record build the
 * results from those lists.
 */
using System.Text.Json;
using Brontavel.Game.Hosting.Outcomes;

namespace Brontavel.Desktop.Balance;

/// <summary>What a worker has reported of one player so far, read line by line.</summary>
internal sealed class PlayerReport
{
    private readonly List<LevelStart> starts = [];
    private readonly List<LevelDecision> decisions = [];
    private readonly List<VideoWatched> videos = [];
    private readonly List<Purchase> purchases = [];
    private int? startupMilliseconds;

    /// <summary>
    /// Built anew from the lists at each access, so reading it mid-run gives only what has arrived
    /// by then.
    /// </summary>
    public PlayerHistory History => PlayerHistory.Of(starts, decisions, videos, startupMilliseconds);

    public static string Line(WorkerMessage message) => JsonSerializer.Serialize(message, WorkerJson.Default.WorkerMessage);

    /// <summary>The player's line in players.jsonl: who it was and every outcome reported.</summary>
    public PlayerLine Record(PlayerRun run, int exitCode) =>
        new(run.Variant.Label, run.Watch, run.Skill, run.Player, run.Seed, exitCode, starts, decisions, videos, purchases);

    /// <summary>
    /// The JSON text null parses to a null message and is refused here; malformed JSON throws a
    /// JsonException.
    /// </summary>
    public void Read(string line) =>
        Add(JsonSerializer.Deserialize(line, WorkerJson.Default.WorkerMessage) ?? throw new InvalidDataException("A balance worker sent an empty message."));

    public void Add(WorkerMessage message)
    {
        AddIf(starts, message.Started);
        AddIf(decisions, message.Decided);
        AddIf(videos, message.Watched);
        AddIf(purchases, message.Bought);
        // A message without the number keeps the one already received.
        startupMilliseconds = message.StartupMilliseconds ?? startupMilliseconds;
    }

    private static void AddIf<T>(List<T> list, T? item)
        where T : class
    {
        if (item is not null)
        {
            list.Add(item);
        }
    }
}
