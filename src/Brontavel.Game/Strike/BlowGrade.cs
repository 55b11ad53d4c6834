namespace Brontavel.Game.Strike;

/// <summary>How a blow was graded by its share of the player's power: the swing the character plays.</summary>
public enum BlowGrade
{
    Normal,
    Good,
    Great,
}
