namespace Brontavel.Game.Hosting.Outcomes;

/// <summary>
/// The outcomes of one run, as they happen: the host owns it, the scenes report to it, and the
/// log, the tests and the balance tool listen.
/// </summary>
public sealed class GameOutcomes
{
    public event Action<LevelStart>? LevelStarted;

    public event Action<LevelDecision>? LevelDecided;

    public event Action<Purchase>? Purchased;

    public event Action<VideoWatched>? VideoWatched;

    internal void Report(LevelStart start) => LevelStarted?.Invoke(start);

    internal void Report(LevelDecision decision) => LevelDecided?.Invoke(decision);

    internal void Report(Purchase purchase) => Purchased?.Invoke(purchase);

    internal void Report(VideoWatched video) => VideoWatched?.Invoke(video);
}
