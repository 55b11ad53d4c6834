namespace Brontavel.Engine.Rendering;

/// <summary>The passes of a frame, in the order they are drawn: nothing of the world ever lands on the UI.</summary>
public enum DrawPass
{
    /// <summary>The lit shapes, their shadows, see-through surfaces and particles, all depth-tested together.</summary>
    World,

    /// <summary>Labels floating on things in the world, tested against the world's depth but never hiding it.</summary>
    WorldLabels,

    Hud,

    Panels,

    Dialogs,
}
