using Brontavel.Engine.Core;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.Hosting.Outcomes;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Meta;

/// <summary>
/// The character screen: browse the three characters one at a time, buy the second and third
/// with coins, choose the one that plays, and go back to the saved level.
/// </summary>
public sealed class CharacterClaim : Component
{
    public SceneObject[] characters = [];
    public SceneObject? buttonClaim;
    public UiButton? buttonContinue;
    public SceneObject? buttonSelect;
    public UiText? textPrice;
    private int currentCharacterIndex;
    private static int Char2_Price => Rules.Current.Character2Price;

    private static int Char3_Price => Rules.Current.Character3Price;

    public SceneObject? Dialog;
    public UiText? totalCoins;

    /// <summary>Where a bought character is reported: the host's.</summary>
    public GameOutcomes? outcomes;

    /// <summary>The screen's characters run from 0 to this one.</summary>
    internal const int LastCharacter = 2;

    /// <summary>The character on show, 0 to 2.</summary>
    internal int CurrentCharacterIndex => currentCharacterIndex;

    /// <summary>What a character costs; the first is free.</summary>
    internal static int PriceOf(int character) => character switch
    {
        1 => Char2_Price,
        2 => Char3_Price,
        _ => 0,
    };

    /// <summary>Whether a character can be played: the first always, the others once bought.</summary>
    internal static bool IsUnlocked(int character) => character switch
    {
        1 => PlayerSetting.IsPlayer2Unlock,
        2 => PlayerSetting.IsPlayer3Unlock,
        _ => true,
    };

    protected override void Start()
    {
        LoadSelectedCharacter();
        Dialog?.SetActive(false);
        SetCoins();
    }

    public void SetCoins()
    {
        if (totalCoins is not null)
        {
            totalCoins.Text = Numbers.CoinBalance(PlayerSetting.Coins);
        }
    }

    public void LoadSelectedCharacter()
    {
        var chosen = PlayerSetting.Player;
        characters[chosen].SetActive(true);
        currentCharacterIndex = chosen;
        LoadButtons();
    }

    public void LoadButtons()
    {
        if (currentCharacterIndex == 0)
        {
            buttonSelect?.SetActive(true);
            buttonClaim?.SetActive(false);
        }
        else if (currentCharacterIndex is 1 or 2)
        {
            ShowPrice(PriceOf(currentCharacterIndex), IsUnlocked(currentCharacterIndex));
        }
    }

    public void NextCH()
    {
        if (currentCharacterIndex > 1)
        {
            return;
        }

        characters[currentCharacterIndex].SetActive(false);
        currentCharacterIndex += 1;
        characters[currentCharacterIndex].SetActive(true);
        LoadButtons();
    }

    public void PrevCH()
    {
        if (currentCharacterIndex < 1)
        {
            return;
        }

        characters[currentCharacterIndex].SetActive(false);
        currentCharacterIndex -= 1;
        characters[currentCharacterIndex].SetActive(true);
        LoadButtons();
    }

    public void PurchaseCharacter()
    {
        // The price and the character are saved together: never one without the other.
        PurchaseItem? bought = null;
        using (var change = PlayerSetting.BeginChange())
        {
            if (currentCharacterIndex == 1 && Pay(Char2_Price))
            {
                PlayerSetting.IsPlayer2Unlock = true;
                bought = PurchaseItem.SecondCharacter;
            }
            else if (currentCharacterIndex == 2 && Pay(Char3_Price))
            {
                PlayerSetting.IsPlayer3Unlock = true;
                bought = PurchaseItem.ThirdCharacter;
            }

            change.Commit();
        }

        if (bought is { } item)
        {
            outcomes?.Report(new Purchase(item, PriceOf(currentCharacterIndex), PlayerSetting.Coins));
        }

        LoadButtons();
        SetCoins();
    }

    public void SelectCharacter()
    {
        PlayerSetting.Player = currentCharacterIndex;
        LoadNextLevel();
    }

    public void LoadNextLevel() => Runtime.Scenes.Load(LevelCycle.SavedLevelScene);

    public void OpenGoldStoreDialog() => Dialog?.SetActive(true);

    public void DialogClose()
    {
        Dialog?.SetActive(false);
        SetCoins();
    }

    /// <summary>Takes the price from the coins; when they fall short, buys nothing and offers free coins instead.</summary>
    private bool Pay(int price)
    {
        if (PlayerSetting.Coins < price)
        {
            OpenGoldStoreDialog();
            return false;
        }

        PlayerSetting.Coins -= price;
        return true;
    }

    /// <summary>A priced character: its price on the label, and select once bought, buy until then.</summary>
    private void ShowPrice(int price, bool isUnlocked)
    {
        if (textPrice is not null)
        {
            textPrice.Text = Numbers.Text(price);
        }

        buttonSelect?.SetActive(isUnlocked);
        buttonClaim?.SetActive(!isUnlocked);
    }
}
