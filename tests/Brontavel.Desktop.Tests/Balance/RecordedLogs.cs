/*
 * Holds three game logs as text and parses them through PlayerLog.Parse into the histories that
 * BalanceStatisticsTests measures. The figures expected there depend on these exact times, coins
 * and results, so both must change together. Players keeps the order Retrier, Natural, Stuck,
 * which the start-up time test relies on.
 */
using Brontavel.Desktop.Balance;

namespace Brontavel.Desktop.Tests.Balance;

/// <summary>
/// Three players' headless logs, cut down from real runs: one who loses and retries, one who wins
/// straight away, and one who never gets past level 1.
/// </summary>
internal static class RecordedLogs
{
    /// <summary>
    /// The warning at 40.00 repeats a loss message but must not count: level 2 expects no
    /// out-of-health losses. The level 2 start at 30.00 falls exactly on the curve's half-minute
    /// point and already counts there as level 2.
    /// </summary>
    public const string Retrier = """
        [    0.00] Seed 11
        [    0.02] First headless frame after 330 ms
        [    0.05] Average Disc Power: 3
        [    0.05] Base Disc Power: 31
        [    0.05] Level 1 started: 0 coins
        [   13.70] Level 1 lost: 43 coins (out of health)
        [   14.90] Level 1 started: 43 coins
        [   22.10] Trembling
        [   27.37] Level 1 won: 175 coins
        [   30.00] Level 2 started: 218 coins
        [   39.70] Level 2 lost: 87 coins (the head fell with 2 discs left)
        [   40.00] warning: Level 2 lost: 87 coins (out of health)
        [   41.00] Level 2 started: 305 coins
        [   57.85] Level 2 lost: 87 coins (the extra hit left 1 discs)
        [   59.00] Level 2 started: 392 coins
        [   78.50] Level 2 won: 350 coins
        [   90.00] Level 3 started: 742 coins
        [   90.00] Peak memory: 240 MiB
        """;

    public const string Natural = """
        [    0.03] First headless frame after 410 ms
        [    0.06] Level 1 started: 0 coins
        [   12.00] Level 1 won: 175 coins
        [   15.00] Level 2 started: 175 coins
        [   41.00] Level 2 won: 350 coins
        [   45.00] Level 3 started: 525 coins
        [   88.00] Level 3 lost: 131 coins (out of health)
        [   89.00] Level 3 started: 656 coins
        """;

    /// <summary>
    /// No first-frame line here, so the start-up time is null; the last start has no result and
    /// adds no attempt.
    /// </summary>
    public const string Stuck = """
        [    0.06] Level 1 started: 0 coins
        [   55.00] Level 1 lost: 43 coins (the head fell with 3 discs left)
        [   56.00] Level 1 started: 43 coins
        """;

    public static IReadOnlyList<PlayerHistory> Players => [.. new[] { Retrier, Natural, Stuck }.Select(PlayerLog.Parse)];
}
