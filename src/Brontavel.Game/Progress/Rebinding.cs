namespace Brontavel.Game.Progress;

/// <summary>What came of giving an action a key.</summary>
public enum Rebinding
{
    Bound,

    /// <summary>Another action has the key; the player is asked before the two swap.</summary>
    Taken,

    /// <summary>The key keeps a job of its own (the focus keys, Escape as back).</summary>
    Refused,
}
