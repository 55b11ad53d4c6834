namespace Brontavel.Game.Hosting.Replay;

/// <summary>What a recorded line tells the frame it names; the names are the words written in the file.</summary>
public enum RecordedInputKind
{
    /// <summary>From this frame on, frames last this long (seconds; a window's first frame lasts none).</summary>
    Length,

    /// <summary>The screen has this width and height from this frame on.</summary>
    Screen,

    /// <summary>The pointer stands here (screen pixels, origin bottom left).</summary>
    Move,

    /// <summary>The pointer is pressed where it stands.</summary>
    Tap,

    /// <summary>The back key is pressed.</summary>
    Back,

    /// <summary>The window gains (1) or loses (0) focus.</summary>
    Focus,

    /// <summary>A key or pad button is pressed (its number in the engine's list of keys).</summary>
    Key,
}
