using Brontavel.Engine.Core;

namespace Brontavel.Game.Hosting;

/// <summary>
/// Whether the autoplayer takes a video it is offered. Without a chance it plays as it always has:
/// it takes the videos its play needs and passes the level's end offers by. With one it weighs
/// every offer, the level's end ones too, and takes each with that chance, drawn from a source of
/// its own so that neither the game's draws nor its aim shift with it.
/// </summary>
internal sealed class VideoChoice
{
    private readonly float? chance;
    private readonly RandomSource random;

    public VideoChoice(float? chance, ulong seed)
    {
        this.chance = chance;
        random = new RandomSource(seed ^ 0x5EE5F11DUL);
    }

    /// <summary>Whether it also weighs the level's end offers: more coins, and one more hit.</summary>
    public bool WeighsEveryOffer => chance is not null;

    /// <summary>One offer's answer; a sure one draws nothing.</summary>
    public bool Takes() => chance is not { } p || p >= 1 || random.Value < p;
}
