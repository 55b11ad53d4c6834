using Brontavel.Game.Hosting.Outcomes;

namespace Brontavel.Desktop.Balance;

/// <summary>One line a balance worker sends about the player it plays: exactly one of a level's start, its decision, a video watched, a purchase, or the milliseconds to the first frame.</summary>
internal sealed record WorkerMessage(
    LevelStart? Started = null,
    LevelDecision? Decided = null,
    int? StartupMilliseconds = null,
    VideoWatched? Watched = null,
    Purchase? Bought = null);
