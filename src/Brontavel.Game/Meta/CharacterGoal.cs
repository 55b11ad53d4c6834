using Brontavel.Engine.Core;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Meta;

/// <summary>
/// A goal ahead on the start screen: the coins saved towards the first character not yet bought,
/// against its price. Hidden once every character is owned.
/// </summary>
public sealed class CharacterGoal : Component
{
    public const string Saving = "NEXT CHARACTER";
    public const string Reached = "NEW CHARACTER IN REACH!";

    public SceneObject? panel;
    public UiText? caption;
    public UiText? amount;
    public UiImage? fill;

    /// <summary>The first character still locked, or null when all are bought.</summary>
    public static int? NextLocked()
    {
        for (var character = 1; character <= CharacterClaim.LastCharacter; character++)
        {
            if (!CharacterClaim.IsUnlocked(character))
            {
                return character;
            }
        }

        return null;
    }

    /// <summary>The coins against the price, e.g. "3,150 / 20,000".</summary>
    public static string Describe(int coins, int price) => Numbers.Grouped(coins) + " / " + Numbers.Grouped(price);

    protected override void Start()
    {
        if (NextLocked() is not { } character)
        {
            panel?.SetActive(false);
            return;
        }

        var coins = PlayerSetting.Coins;
        var price = CharacterClaim.PriceOf(character);
        UiText.Show(caption, coins >= price ? Reached : Saving);
        UiText.Show(amount, Describe(coins, price));
        if (fill is not null)
        {
            fill.FillAmount = Math.Clamp(coins / (float)price, 0f, 1f);
        }
    }
}
