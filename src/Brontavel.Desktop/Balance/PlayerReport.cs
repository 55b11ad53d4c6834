using System.Text.Json;

namespace Brontavel.Desktop.Balance;

/// <summary>What a worker has reported of one player so far, read line by line into the player's history.</summary>
internal sealed class PlayerReport
{
    // Everyone starts on level 1 at minute 0, whatever the start-up took; its first start only adds the coins.
    private readonly List<LevelArrival> arrivals = [new(1, 0, null)];
    private readonly List<LevelOutcome> outcomes = [];
    private int? startupMilliseconds;

    public PlayerHistory History => new(arrivals, outcomes, startupMilliseconds);

    public static string Line(WorkerMessage message) => JsonSerializer.Serialize(message, WorkerJson.Default.WorkerMessage);

    public void Read(string line) =>
        Add(JsonSerializer.Deserialize(line, WorkerJson.Default.WorkerMessage) ?? throw new InvalidDataException("A balance worker sent an empty message."));

    public void Add(WorkerMessage message)
    {
        if (message.Started is { } start)
        {
            if (start.Level == 1 && arrivals[0].Coins is null)
            {
                arrivals[0] = arrivals[0] with { Coins = start.Coins };
            }
            else if (arrivals.TrueForAll(a => a.Level != start.Level))
            {
                arrivals.Add(new LevelArrival(start.Level, start.GameTime / 60, start.Coins));
            }
        }

        if (message.Decided is { } decision)
        {
            outcomes.Add(new LevelOutcome(decision.Level, decision.Won, decision.Cause));
        }

        startupMilliseconds = message.StartupMilliseconds ?? startupMilliseconds;
    }
}
