/*
 * Drives the character screen through its buttons and compares what it shows with what is saved.
 * Tests enter through OnCharacterScreen, which writes the save before the game starts and then
 * walks in from a level; Tap presses a button and runs one frame, and Screen condenses the visible
 * state into one tuple. The saved side is read from the static PlayerSetting, so it reflects the
 * game started last. Together they cover opening, browsing, buying, selecting or leaving, and
 * earning coins in the dialog.
 */
using Brontavel.Engine.Preferences;
using Brontavel.Game.Content;
using Brontavel.Game.Hosting.Outcomes;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Meta;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Meta;

public class CharacterClaimTests
{
    /// <summary>Opens the character screen the way a player does: from a level, by its character button.</summary>
    internal static TestGame OnCharacterScreen(Action<PreferenceStore>? saved = null)
    {
        // The saved callback fills the store before the level starts, so the values are in place
        // when the character screen reads them. Two frames after the press the scene has changed;
        // build index 4 is the character screen, and the assertion stops a test early if the press
        // led elsewhere.
        var game = TestGame.InLevel(saved);
        game.Host.Press(UiPaths.CharacterButton);
        game.Host.RunFrames(2);
        Assert.Equal(4, game.Host.Scene.BuildIndex);
        return game;
    }

    /// <summary>
    /// The frame after the press lets the button act, so successive calls count as separate
    /// presses.
    /// </summary>
    private static void Tap(TestGame game, string path)
    {
        game.Host.Press(path);
        game.Host.Step();
    }

    /// <summary>The one model that shows (−1 unless exactly one does), which of select and buy, the price text and the coin label.</summary>
    private static (int Shown, bool Select, bool Buy, string Price, string Coins) Screen(TestGame game)
    {
        var claim = game.Host.Require<CharacterClaim>();
        // Collects the visible models instead of the first one found, so two models showing at
        // once, or none, give -1 and fail the comparison. With only characters[2] active the list
        // is [2] and Shown is 2.
        var shown = Enumerable.Range(0, 3).Where(i => claim.characters[i].ActiveInHierarchy).ToList();
        return (shown.Count == 1 ? shown[0] : -1, claim.buttonSelect!.ActiveInHierarchy, claim.buttonClaim!.ActiveInHierarchy, claim.textPrice!.Text, claim.totalCoins!.Text);
    }

    /// <summary>
    /// Columns are coins, saved character, the unlock flags of the second and third characters as 0
    /// or 1, and the price text. The saved character also has to be unlocked for the screen to
    /// offer select, so row 1 sets the second flag and row 2 the third.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "")]
    [InlineData(1250, 1, 1, 0, "20000")]
    [InlineData(7, 2, 0, 1, "40000")]
    public void TheScreenOpensOnTheSavedCharacterReadyToSelectIt(int coins, int player, int second, int third, string price)
    {
        using var game = OnCharacterScreen(store =>
        {
            store.SetInt(PlayerSetting.KEY_COINS, coins);
            store.SetInt(PlayerSetting.KEY_LEVEL_PLAYER, player);
            store.SetInt(PlayerSetting.KEY_PLAYER_2, second);
            store.SetInt(PlayerSetting.KEY_PLAYER_3, third);
        });

        // The coin label is two spaces followed by the plain number, so 1250 coins read "  1250".
        Assert.Equal((player, true, false, price, "  " + coins), Screen(game));
        Assert.False(game.Host.Find(UiPaths.CoinDialog).ActiveSelf);
    }

    /// <summary>
    /// Presses, then the model shown, whether it is for sale, and the price text. The longest row
    /// goes 1, 2, 2 and then 1, 0, 0: the extra press at either end changes nothing, and the price
    /// stays at 20000 because the second character was the last to write it.
    /// </summary>
    public static TheoryData<string[], int, bool, string> Browsing => new()
    {
        { [UiPaths.PrevCharacter], 0, false, "" },
        { [UiPaths.NextCharacter], 1, true, "20000" },
        { [UiPaths.NextCharacter, UiPaths.NextCharacter], 2, true, "40000" },
        { [UiPaths.NextCharacter, UiPaths.NextCharacter, UiPaths.NextCharacter], 2, true, "40000" },
        { [UiPaths.NextCharacter, UiPaths.PrevCharacter], 0, false, "20000" },
        { [UiPaths.NextCharacter, UiPaths.NextCharacter, UiPaths.NextCharacter, UiPaths.PrevCharacter, UiPaths.PrevCharacter, UiPaths.PrevCharacter], 0, false, "20000" },
    };

    [Theory]
    [MemberData(nameof(Browsing))]
    public void BrowsingStopsAtBothEndsAndTheFirstCharacterLeavesThePriceAsItWas(string[] presses, int shown, bool forSale, string price)
    {
        using var game = OnCharacterScreen();

        foreach (var press in presses)
        {
            Tap(game, press);
        }

        Assert.Equal((shown, !forSale, forSale, price, "  0"), Screen(game));
        // Browsing only changes what is shown; the saved choice stays at 0 until select is
        // pressed.
        Assert.Equal(0, PlayerSetting.Player);
    }

    [Fact]
    public void ALockedCharacterIsShownDarkWithItsPriceAndItsOwnColoursOnceBought()
    {
        // Exactly the second character's price, so the purchase further down succeeds.
        using var game = OnCharacterScreen(store => store.SetInt(PlayerSetting.KEY_COINS, 20000));
        var claim = game.Host.Require<CharacterClaim>();
        // The renderer is fetched once, but its material is read anew before and after the
        // purchase, so a colour change or a swapped material is seen either way.
        var torso = claim.characters[1].Transform.Find("Torso")!.SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()!;
        var badge = game.Host.Find(UiPaths.BuyCharacter + "/Badge");
        Tap(game, UiPaths.NextCharacter);
        Assert.True(badge.ActiveInHierarchy, "the padlock shows while the character is for sale");
        Assert.NotEqual(CharacterLook.All[1].Shirt, torso.Material.Color);

        Tap(game, UiPaths.BuyCharacter);

        Assert.False(badge.ActiveInHierarchy, "the padlock goes with the purchase");
        Assert.Equal(CharacterLook.All[1].Shirt, torso.Material.Color);
    }

    /// <summary>
    /// Coins, how many times to press next, coins left, second unlocked, third unlocked, dialog
    /// open. The pairs 20000 and 19999, and 40000 and 39999, sit on both sides of the price: an
    /// exact amount buys, one coin less spends nothing and opens the coin dialog.
    /// </summary>
    public static TheoryData<int, int, int, bool, bool, bool> Purchases => new()
    {
        { 20000, 1, 0, true, false, false },
        { 19999, 1, 19999, false, false, true },
        { 40000, 2, 0, false, true, false },
        { 39999, 2, 39999, false, false, true },
        { 45000, 1, 25000, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void BuyingSpendsThePriceAndOffersSelectOrOpensTheCoinDialogWhenCoinsFallShort(
        int coins, int character, int left, bool second, bool third, bool dialogOpens)
    {
        using var game = OnCharacterScreen(store => store.SetInt(PlayerSetting.KEY_COINS, coins));
        for (var i = 0; i < character; i++)
        {
            Tap(game, UiPaths.NextCharacter);
        }

        Tap(game, UiPaths.BuyCharacter);

        var bought = second || third;
        // The last 0 is the saved character: buying unlocks a character but does not choose it.
        Assert.Equal((left, second, third, 0), (PlayerSetting.Coins, PlayerSetting.IsPlayer2Unlock, PlayerSetting.IsPlayer3Unlock, PlayerSetting.Player));
        // The expected price is what was spent, for example 45000 - 25000 = 20000. A refused
        // purchase must report nothing, hence the empty list.
        Purchase[] reported = bought ? [new Purchase(second ? PurchaseItem.SecondCharacter : PurchaseItem.ThirdCharacter, coins - left, left)] : [];
        Assert.Equal(reported, game.Outcomes.Purchases);
        // A bought character swaps buy for select and keeps its price text, since the price is
        // expected in both outcomes.
        Assert.Equal((character, bought, !bought, character == 1 ? "20000" : "40000", "  " + left), Screen(game));
        Assert.Equal(dialogOpens, game.Host.Find(UiPaths.CoinDialog).ActiveSelf);
        Assert.Equal(4, game.Host.Scene.BuildIndex);
    }

    /// <summary>
    /// Button, saved level, character expected afterwards, and build index of the scene entered.
    /// Both buttons lead to a level scene picked by the saved level: level 8 goes to scene 3, level
    /// 9 to scene 0 and level 6 to scene 1.
    /// </summary>
    [Theory]
    [InlineData(UiPaths.SelectCharacter, 8, 2, 3)]
    [InlineData(UiPaths.SelectCharacter, 9, 2, 0)]
    [InlineData(UiPaths.LeaveCharacters, 8, 1, 3)]
    [InlineData(UiPaths.LeaveCharacters, 6, 1, 1)]
    public void SelectSavesTheCharacterShownAndContinueKeepsTheEarlierChoiceBothGoingToTheSavedLevel(string button, int level, int chosen, int scene)
    {
        using var game = OnCharacterScreen(store =>
        {
            store.SetInt(PlayerSetting.KEY_LEVEL, level);
            store.SetInt(PlayerSetting.KEY_LEVEL_PLAYER, 1);
            store.SetInt(PlayerSetting.KEY_PLAYER_2, 1);
            store.SetInt(PlayerSetting.KEY_PLAYER_3, 1);
        });
        // The screen opens on saved character 1, so one press shows character 2. Only then do the
        // two buttons differ: select must save 2, while leaving must keep 1.
        Tap(game, UiPaths.NextCharacter);

        Tap(game, button);
        // Tap has already run the frame that handles the button; this further frame lets the level
        // scene come up before its Level is looked up.
        game.Host.Step();

        Assert.Equal((chosen, scene), (PlayerSetting.Player, game.Host.Scene.BuildIndex));
        Assert.Equal(CharacterLook.All[chosen].Name, game.Host.Require<Level>().player!.SceneObject.Name);
    }

    [Fact]
    public void CoinsEarnedInTheDialogShowOnTheScreenOnlyOnceItCloses()
    {
        using var game = OnCharacterScreen(store => store.SetInt(PlayerSetting.KEY_COINS, 50));
        Tap(game, UiPaths.CharacterFreeCoins);
        Assert.True(game.Host.Find(UiPaths.CoinDialog).ActiveSelf, "the plus opens the coin dialog");

        Tap(game, UiPaths.CoinDialogWatch);
        // Seven seconds give the video time to finish and pay its 100 coins, taking the save from
        // 50 to 150.
        game.Host.RunFor(7f);
        // The save already holds the reward while the label behind the dialog still reads 50;
        // closing the dialog is what refreshes it.
        Assert.Equal((150, "  50"), (PlayerSetting.Coins, Screen(game).Coins));

        Tap(game, UiPaths.CoinDialogClose);
        Assert.Equal((false, "  150"), (game.Host.Find(UiPaths.CoinDialog).ActiveSelf, Screen(game).Coins));
    }
}
