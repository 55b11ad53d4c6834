namespace Brontavel.Game.Content;

/// <summary>How a character's hammer head is dressed; the striking block itself is the same for all.</summary>
public enum HammerShape
{
    Sledge,
    Mallet,
    Maul,
}
