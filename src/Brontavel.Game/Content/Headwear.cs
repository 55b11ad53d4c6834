namespace Brontavel.Game.Content;

/// <summary>What a character wears on its head, so the three read apart at a glance.</summary>
public enum Headwear
{
    Helmet,
    Ponytail,
    Beard,
}
