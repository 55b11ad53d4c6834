namespace Brontavel.Game.Hosting;

/// <summary>
/// The fault a test injects to stand for a bug: thrown in a chosen frame, it names what the game
/// looked like then, so a replay that throws the same message reached the same state.
/// </summary>
public sealed class InjectedFaultException : Exception
{
    public InjectedFaultException()
    {
    }

    public InjectedFaultException(string message)
        : base(message)
    {
    }

    public InjectedFaultException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
