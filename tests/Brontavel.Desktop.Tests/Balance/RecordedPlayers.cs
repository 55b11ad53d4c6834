using Brontavel.Desktop.Balance;
using Brontavel.Game.Hosting.Outcomes;
using Brontavel.Game.LevelPlay;

namespace Brontavel.Desktop.Tests.Balance;

/// <summary>
/// Three players as their workers reported them, cut down from real runs: one who loses and
/// retries, one who wins straight away, and one who never gets past level 1.
/// </summary>
internal static class RecordedPlayers
{
    public static IReadOnlyList<PlayerHistory> Players => [Retrier, Natural, Stuck];

    private static PlayerHistory Retrier => Player(
        Startup(330),
        Start(0.05, 1, 0),
        Lost(13.70, 1, 43, LossCause.OutOfHealth, 4),
        Start(14.90, 1, 43),
        Won(27.37, 1, 175),
        Start(30.00, 2, 218),
        Lost(39.70, 2, 87, LossCause.HeadFell, 2),
        Start(41.00, 2, 305),
        Lost(57.85, 2, 87, LossCause.ExtraHitLeftDiscs, 1),
        Start(59.00, 2, 392),
        Won(78.50, 2, 350),
        Start(90.00, 3, 742));

    private static PlayerHistory Natural => Player(
        Startup(410),
        Start(0.06, 1, 0),
        Won(12.00, 1, 175),
        Start(15.00, 2, 175),
        Won(41.00, 2, 350),
        Start(45.00, 3, 525),
        Lost(88.00, 3, 131, LossCause.OutOfHealth, 3),
        Start(89.00, 3, 656));

    private static PlayerHistory Stuck => Player(
        Start(0.06, 1, 0),
        Lost(55.00, 1, 43, LossCause.HeadFell, 3),
        Start(56.00, 1, 43));

    /// <summary>The history the parent reads from these messages, each sent as the JSON line a worker writes.</summary>
    private static PlayerHistory Player(params WorkerMessage[] messages)
    {
        var report = new PlayerReport();
        foreach (var message in messages)
        {
            report.Read(PlayerReport.Line(message));
        }

        return report.History;
    }

    private static WorkerMessage Startup(int milliseconds) => new(StartupMilliseconds: milliseconds);

    private static WorkerMessage Start(double seconds, int level, int coins) => new(Started: new LevelStart(level, LevelCycle.SceneIndexFor(level), coins, seconds));

    private static WorkerMessage Won(double seconds, int level, int coins) => new(Decided: new LevelDecision(level, true, coins, null, 0, seconds));

    private static WorkerMessage Lost(double seconds, int level, int coins, LossCause cause, int discsLeft) =>
        new(Decided: new LevelDecision(level, false, coins, cause, discsLeft, seconds));
}
