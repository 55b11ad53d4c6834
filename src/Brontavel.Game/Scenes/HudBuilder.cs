using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Brontavel.Game.Content;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Meta;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;

namespace Brontavel.Game.Scenes;

/// <summary>The level scene's canvas: the HUD labels, the power bar, the panels and the start hints.</summary>
internal sealed class HudBuilder(Scene scene, ColorRgba skyText, bool guided, bool withBlowFeedback)
{
    private const int DamageNumbers = 4;
    private const int FlyingCoins = 8;

    private const float TrackLength = 880;

    // The height of the panel's coin line above its middle.
    private const float RewardRow = 130;
    private readonly UiFactory ui = new(scene);
    private UiImage counterCoin = null!;
    private UiImage rewardCoin = null!;

    public SceneObject Canvas { get; private set; } = null!;

    public UI Hud { get; private set; } = null!;

    public PowerBar PowerBar { get; private set; } = null!;

    public Upgrades Upgrades { get; private set; } = null!;

    public SceneObject TapToHit { get; private set; } = null!;

    public SceneObject InfoImage { get; private set; } = null!;

    public SceneObject CharacterButton { get; private set; } = null!;

    public UiImage WinImage { get; private set; } = null!;

    public GoldStore GoldStore { get; private set; } = null!;

    /// <summary>The blows' word and numbers; null when the scene is built without them.</summary>
    public BlowFeedback? Feedback { get; private set; }

    /// <summary>The white over the world that a blow's landing flashes; null without the feedback.</summary>
    public UiImage? ImpactFlash { get; private set; }

    /// <summary>Builds the canvas; the buttons call the level, which is made after it.</summary>
    public void Build(Func<Level> level, RewardedVideoAdScene rewardAd)
    {
        var canvas = ui.Canvas(UiNames.Canvas);
        Canvas = canvas;
        Hud = canvas.AddComponent<UI>();
        Hud.setting = canvas.AddComponent<Setting>();
        if (withBlowFeedback)
        {
            BuildImpactFlash(canvas);
        }

        BuildTopBar(canvas);
        BuildPowerBar(canvas);
        BuildUpgradesPanel(canvas, rewardAd);
        BuildHints(canvas);
        if (withBlowFeedback)
        {
            BuildBlowFeedback(canvas);
        }

        BuildSpecialPanel(canvas);
        BuildLevelComplete(canvas, level);
        if (withBlowFeedback)
        {
            BuildCoinFlight(canvas);
        }

        new HudMenusBuilder(ui, Hud, level).Build(canvas);
        BuildCoinStore(canvas, rewardAd);
    }

    /// <summary>
    /// Two rows under the top edge: health, coins and (from the menus) the gear; then the damage
    /// a blow costs under the health bar, the level in the middle and the player's power.
    /// </summary>
    private void BuildTopBar(SceneObject canvas)
    {
        // The canvas already spans the safe area; this holder keeps the bar's place in the tree.
        var safe = ui.Rect(canvas, UiNames.SafeArea, UiFactory.Middle, Vector2.Zero, Vector2.Zero).Stretch().SceneObject;
        var bar = ui.Rect(safe, UiNames.Hud, UiFactory.Top, new Vector2(0, -110), new Vector2(1040, 170)).SceneObject;
        var health = ui.Image(bar, UiNames.Health, new Vector2(0, 0.5f), new Vector2(230, 20), new Vector2(380, 64), Palette.PanelDark, Sprites.Bar).SceneObject;
        Hud.healthBar = ui.Image(health, "Fill", UiFactory.Middle, Vector2.Zero, new Vector2(364, 48), Palette.HealthGreen, Sprites.Bar);
        Hud.heartImage = ui.Image(health, "Heart", new Vector2(0, 0.5f), new Vector2(-6, 0), new Vector2(96, 88), Palette.HealthRed, Sprites.Heart);
        Hud.healthText = ui.Text(health, "Value", UiFactory.Middle, new Vector2(20, 0), new Vector2(240, 48), "", 44, ColorRgba.White);
        // Hung from the bar's foot, the damage floats up towards it and fades before it reaches the number.
        Hud.negativeHealthText = ui.Text(health, "Damage", UiFactory.Bottom, new Vector2(0, -60), new Vector2(200, 60), "", 56, Palette.HealthRed);

        var coins = ui.Image(bar, UiNames.Coins, new Vector2(1, 0.5f), new Vector2(-330, 20), new Vector2(300, 72), Palette.PanelDark, Sprites.Bar).SceneObject;
        counterCoin = ui.Image(coins, "Icon", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(84, 84), Palette.Gold, Sprites.Coin);
        Hud.coinText = ui.Text(coins, "Value", UiFactory.Middle, new Vector2(30, 0), new Vector2(220, 60), "", 44, ColorRgba.White);
        ui.IconButton(coins, UiNames.FreeCoins, new Vector2(0, 0.5f), new Vector2(-72, 0), new Vector2(80, 80), Palette.ButtonGreen, Sprites.Plus, () => GoldStore.ShowStoreDialog());

        var level = ui.Rect(bar, "Level", UiFactory.Middle, new Vector2(0, -90), new Vector2(300, 70)).SceneObject;
        ui.Text(level, "Caption", new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(160, 60), "LEVEL", 40, skyText, TextAlignment.Right);
        Hud.levelText = ui.Text(level, "Value", new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(120, 70), "", 60, skyText, TextAlignment.Left);
        BuildPowerReadout(bar);
    }

    /// <summary>The player's power, named, with the bolt the power upgrade carries.</summary>
    private void BuildPowerReadout(SceneObject bar)
    {
        // Wide enough for a four-figure power beside its name; a longer one is shortened to fit.
        var power = ui.Image(bar, "Power", new Vector2(1, 0.5f), new Vector2(-170, -90), new Vector2(320, 64), Palette.PanelDark.WithAlpha(0.8f), Sprites.Bar).SceneObject;
        ui.Image(power, "Icon", new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(44, 44), Palette.Gold, Sprites.Bolt);
        ui.Text(power, "Caption", new Vector2(0, 0.5f), new Vector2(125, 0), new Vector2(130, 50), "POWER", 34, Palette.Gold, TextAlignment.Left);
        Hud.powerText = ui.Text(power, "Value", new Vector2(1, 0.5f), new Vector2(-68, 0), new Vector2(110, 54), "", PowerReadout.FullSize, ColorRgba.White, TextAlignment.Right);
    }

    private void BuildPowerBar(SceneObject canvas)
    {
        var root = ui.Rect(canvas, "PowerBar", UiFactory.Bottom, new Vector2(0, 330), new Vector2(TrackLength + 80, 300)).SceneObject;
        PowerBar = root.AddComponent<PowerBar>();

        // A dark backing keeps the bar's white figures readable over a snowfield as over grass.
        // Solid: through a see-through backing the world below, a shatter's pieces above all, reads as lying on the bar.
        ui.Image(root, "Backing", UiFactory.Middle, new Vector2(0, 20), new Vector2(TrackLength + 80, 320), Palette.PanelDark.WithAlpha(1), Sprites.Panel);
        var track = ui.Image(root, "Track", UiFactory.Middle, Vector2.Zero, new Vector2(TrackLength, 70), Palette.TrackBlue, Sprites.Bar).SceneObject;
        ui.Image(track, "Sweet Spot", UiFactory.Middle, Vector2.Zero, new Vector2(140, 56), Palette.TrackCentre, Sprites.Bar);
        ui.Image(track, "Low End", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(100, 56), Palette.TrackEnd, Sprites.Bar);
        ui.Image(track, "High End", new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(100, 56), Palette.TrackEnd, Sprites.Bar);

        // The travel runs along the marker's x, sized by this guide's height.
        PowerBar.sliderRect = ui.Rect(track, "Travel", UiFactory.Middle, Vector2.Zero, new Vector2(70, TrackLength));
        var marker = ui.Image(track, "Marker", UiFactory.Middle, Vector2.Zero, new Vector2(26, 120), ColorRgba.White, Sprites.Bar);
        PowerBar.barObject = marker.SceneObject;

        var half = (TrackLength * 0.5f) - 9;
        PowerBar.low = ScaleLabel(root, "Low", -half);
        PowerBar.lowMid = ScaleLabel(root, "LowMid", -half * 0.5f);
        PowerBar.mid = ScaleLabel(root, "Mid", 0);
        PowerBar.midLast = ScaleLabel(root, "MidLast", half * 0.5f);
        PowerBar.last = ScaleLabel(root, "Last", half);
        PowerBar.textPowerValue = ui.Text(root, "Value", UiFactory.Middle, new Vector2(0, 110), new Vector2(300, 90), "35", 80, ColorRgba.White);
    }

    private UiText ScaleLabel(SceneObject root, string name, float x) =>
        ui.Text(root, name, UiFactory.Middle, new Vector2(x, -80), new Vector2(120, 56), "0", 40, ColorRgba.White);

    private void BuildUpgradesPanel(SceneObject canvas, RewardedVideoAdScene rewardAd)
    {
        Upgrades = new UpgradesPanelBuilder(scene, ui).Build(canvas, PowerBar, rewardAd);
        Hud.upgradePanel = Upgrades.SceneObject;
    }

    /// <summary>Over the menus, so it shows above whatever was open when it was asked for.</summary>
    private void BuildCoinStore(SceneObject canvas, RewardedVideoAdScene rewardAd)
    {
        var (store, dialog, close) = CoinDialogBuilder.Build<GoldStore>(ui, canvas, rewardAd);
        store.GoldDialog = dialog;
        store.totalCoins = Hud.coinText;
        close.AddClickHandler(store.CloseStoreDialog);
        GoldStore = store;
    }

    /// <summary>
    /// White hints on a dark backing of their own: a pill behind the words and a disc behind the
    /// hand, so they read on a snowfield as on grass. None of it takes a press.
    /// </summary>
    private void BuildHints(SceneObject canvas)
    {
        // Just above the power bar: higher up, on a short window, it would cover the bottom disc's number.
        var tap = ui.Image(canvas, "TapToHit", UiFactory.Bottom, new Vector2(0, 560), new Vector2(640, 86), Palette.HintBacking, Sprites.Bar);
        ui.Text(tap.SceneObject, "Caption", UiFactory.Middle, Vector2.Zero, new Vector2(620, 80), "TAP TO STRIKE!", 62, ColorRgba.White);
        TapToHit = tap.SceneObject;
        TapToHit.AddComponent(new Flash { speed = 6 });

        // The hand taps the playfield beside the stack, where a tap strikes.
        InfoImage = ui.Image(canvas, "InfoHint", UiFactory.Bottom, new Vector2(360, 860), new Vector2(170, 170), Palette.HintBacking, Sprites.Circle).SceneObject;
        var hand = ui.Image(InfoImage, "Hand", UiFactory.Middle, Vector2.Zero, new Vector2(110, 130), ColorRgba.White, Sprites.Hand);
        hand.SceneObject.AddComponent(new Shake { speed = 5, amount = 12, isForUiRect = true });
        var characters = ui.Button(canvas, UiNames.CharacterButton, UiFactory.TopLeft, new Vector2(100, -330), new Vector2(130, 130), "", Palette.ButtonBlue, () => Hud.CharacterUnlockLevel());
        ui.Image(characters.SceneObject, "Icon", UiFactory.Middle, Vector2.Zero, new Vector2(84, 96), ColorRgba.White, Sprites.Person);
        CharacterButton = characters.SceneObject;
        if (guided)
        {
            GuideBuilder.Build(ui, canvas, Hud);
        }
    }

    private void BuildSpecialPanel(SceneObject canvas)
    {
        var panel = ui.Image(canvas, UiNames.GodHammerOffer, new Vector2(1, 0.5f), new Vector2(-150, 200), new Vector2(240, 260), Palette.PanelDark, Sprites.Panel).SceneObject;
        ui.Image(panel, "Icon", UiFactory.Middle, new Vector2(0, 20), new Vector2(120, 140), Palette.GodHammer, Sprites.Bolt);
        ui.Text(panel, "Caption", UiFactory.Bottom, new Vector2(0, 40), new Vector2(220, 50), "GOD HAMMER", 30, Palette.Gold);
        panel.SetActive(false);
        Hud.specialPanel = panel;
    }

    /// <summary>
    /// Rows from the top: the title, the star, the coins paid, a line the bonus level fills in,
    /// the level indicator with the tick over its slot, the video offer, and continue or retry.
    /// </summary>
    private void BuildLevelComplete(SceneObject canvas, Func<Level> level)
    {
        // Solid, as the dialogs are: nothing of the level behind reads through it.
        var panel = ui.Panel(canvas, UiNames.LevelComplete, UiFactory.Middle, new Vector2(0, 60), new Vector2(920, 900), Palette.PanelDark.WithAlpha(1)).SceneObject;
        panel.AddComponent(new UiLayerGroup { Layer = UiLayer.Panel });
        // The level is over: only the panel's own buttons lead on.
        panel.AddComponent<ModalPanel>();
        panel.SetActive(false);
        Hud.levelCompletePanel = panel;
        var won = ui.Rect(panel, "Won", UiFactory.Middle, Vector2.Zero, new Vector2(900, 880)).SceneObject;
        ui.Text(won, "Title", UiFactory.Top, new Vector2(0, -90), new Vector2(860, 120), "LEVEL COMPLETE!", 82, Palette.Gold);
        BuildIndicator(won);
        WinImage = ui.Image(won, "Star", UiFactory.Top, new Vector2(0, -205), new Vector2(110, 110), Palette.Gold, new("star", Icon: Icons.Star));
        WinImage.Enabled = false;
        Hud.levelWon = won;
        var lost = ui.Rect(panel, UiNames.Lost, UiFactory.Middle, Vector2.Zero, new Vector2(900, 880)).SceneObject;
        ui.Text(lost, "Title", UiFactory.Top, new Vector2(0, -90), new Vector2(860, 120), "LEVEL FAILED", 82, Palette.HealthRed);
        Hud.lowHealth = ui.Text(lost, "OutOfHealth", UiFactory.Top, new Vector2(0, -200), new Vector2(860, 70), LossNotice.OutOfHealth, 48, ColorRgba.White);
        Hud.lowHealth.SceneObject.SetActive(false);
        Hud.levelLost = lost;
        rewardCoin = ui.Image(panel, "CoinIcon", UiFactory.Middle, new Vector2(-90, RewardRow), new Vector2(90, 90), Palette.Gold, Sprites.Coin);
        Hud.rewardText = ui.Text(panel, "Reward", UiFactory.Middle, new Vector2(110, RewardRow), new Vector2(300, 90), "0", 76, ColorRgba.White, TextAlignment.Left);
        Hud.continueButton = ui.Button(panel, UiNames.Continue, UiFactory.Bottom, new Vector2(0, 50), new Vector2(560, 130), "CONTINUE", Palette.ButtonGreen, () => level().LoadNextLevel()).SceneObject;
        Hud.retryButton = ui.Button(panel, UiNames.Retry, UiFactory.Bottom, new Vector2(0, 50), new Vector2(560, 130), "RETRY", Palette.ButtonBlue, () => level().RestartLevel()).SceneObject;

        // Carrying on is what most want: the keys' focus goes there once it shows, not to a video offer.
        Hud.continueButton.AddComponent<FocusFirst>();
        Hud.retryButton.AddComponent<FocusFirst>();
    }

    private void BuildIndicator(SceneObject won)
    {
        var indicator = ui.Image(won, "Indicator", UiFactory.Middle, new Vector2(0, -105), new Vector2(720, 40), Palette.Ink, Sprites.Bar).SceneObject;
        Hud.levelIndicatorBar = ui.Image(indicator, "Fill", UiFactory.Middle, Vector2.Zero, new Vector2(720, 40), Palette.Gold, Sprites.Bar);
        Hud.levelIndicatorBar.FillAmount = 0;
        Hud.Slots = new UiText[4];
        for (var i = 0; i < 4; i++)
        {
            var x = -270 + (i * 180);
            ui.Image(indicator, "Slot " + (i + 1), UiFactory.Middle, new Vector2(x, 0), new Vector2(110, 110), Palette.PanelLight, Sprites.Circle);
            Hud.Slots[i] = ui.Text(indicator, "Number " + (i + 1), UiFactory.Middle, new Vector2(x, 0), new Vector2(110, 110), i == 3 ? "B" : "", 48, Palette.Ink);
        }

        // The tick goes to its slot's place; its pivot under its own foot sets it on top of the
        // slot, so the number or the bonus letter in the slot still shows.
        Hud.Tick = ui.Image(indicator, "Tick", UiFactory.Middle, new Vector2(-270, 0), new Vector2(70, 70), Palette.ButtonGreen, Sprites.Tick);
        Hud.Tick.Rect.Pivot = new Vector2(0.5f, -0.85f);
        Hud.Tick.SceneObject.SetActive(false);
    }

    /// <summary>Under everything else of the HUD, so a flash whitens the world and leaves the figures readable; wider than any screen.</summary>
    private void BuildImpactFlash(SceneObject canvas)
    {
        ImpactFlash = ui.Image(canvas, "Impact Flash", UiFactory.Middle, Vector2.Zero, Vector2.Zero, ColorRgba.White.WithAlpha(0));
        ImpactFlash.Rect.Stretch().SizeDelta = new Vector2(4000, 4000);
        ImpactFlash.BlocksPointer = false;
    }

    /// <summary>The grade's word over the stack, and the damage numbers that rise from the disc.</summary>
    private void BuildBlowFeedback(SceneObject canvas)
    {
        var holder = ui.Rect(canvas, "Blow Feedback", UiFactory.Middle, Vector2.Zero, Vector2.Zero).Stretch();
        Feedback = holder.SceneObject.AddComponent<BlowFeedback>();
        var shadow = ui.Text(holder.SceneObject, "Word Shadow", UiFactory.Middle, new Vector2(0, 400), new Vector2(900, 180), "", 120, Palette.Ink);
        var word = ui.Text(holder.SceneObject, "Word", UiFactory.Middle, new Vector2(0, 400), new Vector2(900, 180), "", 120, ColorRgba.White);
        Feedback.word = word.SceneObject.AddComponent(new BlowWord { label = word, shadow = shadow });
        var numbers = new UiText[DamageNumbers];
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i] = ui.Text(holder.SceneObject, "Damage " + (i + 1), Vector2.Zero, Vector2.Zero, new Vector2(320, 110), "", 84, ColorRgba.White);
        }

        Feedback.damage = holder.SceneObject.AddComponent(new DamagePopups { labels = numbers, holder = holder, canvas = canvas.GetComponent<Canvas>() });
    }

    /// <summary>Over the level-complete panel: the coins leave its reward line for the top bar's counter.</summary>
    private void BuildCoinFlight(SceneObject canvas)
    {
        var holder = ui.Rect(canvas, "Coin Flight", UiFactory.Middle, Vector2.Zero, Vector2.Zero).Stretch();
        holder.SceneObject.AddComponent(new UiLayerGroup { Layer = UiLayer.Panel });
        var coins = new UiImage[FlyingCoins];
        for (var i = 0; i < coins.Length; i++)
        {
            coins[i] = ui.Image(holder.SceneObject, "Coin " + (i + 1), Vector2.Zero, Vector2.Zero, new Vector2(80, 80), Palette.Gold, Sprites.Coin);
            coins[i].BlocksPointer = false;
        }

        Hud.coinFlight = holder.SceneObject.AddComponent(new CoinFlight { coins = coins, holder = holder, from = rewardCoin.Rect, to = counterCoin.Rect });
    }
}
