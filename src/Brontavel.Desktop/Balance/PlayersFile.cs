using System.Text;
using System.Text.Json;

namespace Brontavel.Desktop.Balance;

/// <summary>
/// players.jsonl: the settings on its first line, then one line per player run, in the order of
/// the whole run's plan, so the same players give the same bytes however they were split up.
/// </summary>
internal static class PlayersFile
{
    public const string Name = "players.jsonl";

    public static async Task Write(string folder, BalanceSettings settings, IEnumerable<PlayerLine> players, CancellationToken token)
    {
        var text = new StringBuilder().AppendLine(JsonSerializer.Serialize(settings, WorkerJson.Default.BalanceSettings));
        foreach (var player in InPlanOrder(settings, players))
        {
            text.AppendLine(JsonSerializer.Serialize(player, WorkerJson.Default.PlayerLine));
        }

        await File.WriteAllTextAsync(Path.Combine(folder, Name), text.ToString(), token);
    }

    /// <summary>The settings and the players of a folder's players.jsonl; the reason when it has none to read.</summary>
    public static async Task<(BalanceSettings? Settings, IReadOnlyList<PlayerLine> Players, string? Problem)> Read(string folder, CancellationToken token)
    {
        var path = Path.Combine(folder, Name);
        try
        {
            var lines = await File.ReadAllLinesAsync(path, token);
            var settings = lines.Length == 0 ? null : JsonSerializer.Deserialize(lines[0], WorkerJson.Default.BalanceSettings);
            if (settings is null)
            {
                return (null, [], $"{path} has no settings on its first line");
            }

            return (settings, [.. lines.Skip(1).Select(l => JsonSerializer.Deserialize(l, WorkerJson.Default.PlayerLine)!)], null);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            return (null, [], $"{path} cannot be read: {failure.Message}");
        }
    }

    private static IEnumerable<PlayerLine> InPlanOrder(BalanceSettings settings, IEnumerable<PlayerLine> players)
    {
        var variants = BalanceVariant.Of(settings).Select(v => v.Label).ToList();
        return players
            .OrderBy(p => p.Player)
            .ThenBy(p => variants.IndexOf(p.Variant))
            .ThenBy(p => settings.Watch.ToList().IndexOf(p.Watch))
            .ThenBy(p => settings.Skills.ToList().IndexOf(p.Skill));
    }
}
