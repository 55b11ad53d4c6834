namespace Brontavel.Game.Hosting;

/// <summary>
/// A request to close the game from outside its loop, such as a signal's handler on its own
/// thread: it only notes why, and the host closes on its own thread at the next frame.
/// </summary>
public sealed class CloseRequest
{
    private volatile string? reason;

    /// <summary>Why the game was asked to close, or null while nobody has asked.</summary>
    public string? Reason => reason;

    /// <summary>Asks the game to close; the first reason given is the one the log names.</summary>
    public void Ask(string why) => Interlocked.CompareExchange(ref reason, why, null);
}
