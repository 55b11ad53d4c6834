using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Particles;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Brontavel.Game.Content;
using Brontavel.Game.Content.Sound;
using Brontavel.Game.Meta;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;

namespace Brontavel.Game.Scenes;

/// <summary>
/// The upgrades panel: a POWER card and a HEALTH card, each holding a paid button and, in the same
/// place, the video button offered while the coins fall short. The lightning plays round the player.
/// </summary>
internal sealed class UpgradesPanelBuilder(Scene scene, UiFactory ui)
{
    // Narrow enough to sit between the character button and the info button under the HUD bar.
    private static readonly Vector2 PanelSize = new(700, 300);
    private static readonly Vector2 CardSize = new(330, 280);
    private static readonly Vector2 ButtonSize = new(300, 150);
    private static readonly Vector3 LightningPosition = new(0, 1.2f, -2.1f);
    private const float CardOffset = 172;
    private const float LabelSize = 44;

    public Upgrades Build(SceneObject canvas, PowerBar powerBar, RewardedVideoAdScene rewardAd)
    {
        var panel = ui.Panel(canvas, UiNames.Upgrades, UiFactory.Top, new Vector2(0, -395), PanelSize, Palette.PanelDark).SceneObject;
        panel.AddComponent(new UiLayerGroup { Layer = UiLayer.Panel });
        var upgrades = panel.AddComponent<Upgrades>();
        upgrades.powerBar = powerBar;
        upgrades.rewardAd = rewardAd;

        var power = Card(panel, UiNames.Power, "POWER", "HITS HARDER", -CardOffset, Palette.Gold, Sprites.Bolt);
        (upgrades.upgradePower, upgrades.powerText, upgrades.powerCoin) = BuyButton(power, Sprites.Bolt, upgrades.UpgradePower);
        (upgrades.rewardUpgradePower, upgrades.powerRewardText) = WatchButton(power, Sprites.Bolt, upgrades.RewardUpgradePower);
        upgrades.powerUpgradeSound = power.AddSound(SoundBank.Shared.PowerUpgrade);
        // The panel's chimes belong to the interface, not to a place in the arena.
        upgrades.powerUpgradeSound.IsPlaced = false;
        upgrades.powerLightning = Lightning("Power Lightning");

        var health = Card(panel, UiNames.Health, "HEALTH", "LASTS LONGER", CardOffset, Palette.HealthRed, Sprites.Heart);
        (upgrades.upgradeHealth, upgrades.healthText, upgrades.healthCoin) = BuyButton(health, Sprites.Heart, upgrades.UpgradeHealth);
        (upgrades.rewardUpgradeHealth, upgrades.healthRewardText) = WatchButton(health, Sprites.Heart, upgrades.RewardUpgradeHealth);
        upgrades.healthUpgradeSound = health.AddSound(SoundBank.Shared.HealthUpgrade);
        upgrades.healthUpgradeSound.IsPlaced = false;
        upgrades.healthLightning = Lightning("Health Lightning");
        return upgrades;
    }

    /// <summary>A card says what it sells and what that does for the player.</summary>
    private SceneObject Card(SceneObject panel, string name, string title, string caption, float x, ColorRgba accent, Sprite icon)
    {
        var card = ui.Image(panel, name, UiFactory.Middle, new Vector2(x, 0), CardSize, Palette.Ink, Sprites.Panel).SceneObject;
        ui.Image(card, "Icon", UiFactory.Top, new Vector2(-90, -38), new Vector2(48, 48), accent, icon);
        ui.Text(card, "Title", UiFactory.Top, new Vector2(20, -38), new Vector2(200, 56), title, 40, accent);
        ui.Text(card, "Caption", UiFactory.Top, new Vector2(0, -92), new Vector2(300, 40), caption, 28, ColorRgba.White);
        return card;
    }

    /// <summary>Green, with the gain over the coin price; the upgrade reads both labels.</summary>
    private (UiButton Button, UiText Gain, UiText Price) BuyButton(SceneObject card, Sprite icon, Action buy)
    {
        var button = Slot(card, UiNames.Buy, Palette.ButtonGreen, buy);
        var gain = GainLabel(button, icon);
        ui.Image(button.SceneObject, "Coin", UiFactory.Middle, new Vector2(-40, -32), new Vector2(56, 56), Palette.Gold, Sprites.Coin);
        var price = ui.Text(button.SceneObject, "Price", UiFactory.Middle, new Vector2(70, -32), new Vector2(160, 60), "", LabelSize, ColorRgba.White, TextAlignment.Left);
        return (button, gain, price);
    }

    /// <summary>Orange, with the gain over a play mark and the word VIDEO, where the paid one has its price: the upgrade for watching a video.</summary>
    private (UiButton Button, UiText Gain) WatchButton(SceneObject card, Sprite icon, Action watch)
    {
        var button = Slot(card, UiNames.Watch, Palette.ButtonOrange, watch);
        var gain = GainLabel(button, icon);
        var mark = ui.Image(button.SceneObject, "Video", UiFactory.Middle, new Vector2(-78, -32), new Vector2(50, 50), ColorRgba.White, Sprites.Circle).SceneObject;
        ui.Text(mark, "Play", UiFactory.Middle, new Vector2(3, 0), new Vector2(50, 50), ">", 34, Palette.ButtonOrange);
        ui.Text(button.SceneObject, UiNames.VideoWord, UiFactory.Middle, new Vector2(42, -32), new Vector2(170, 60), "VIDEO", LabelSize, ColorRgba.White);
        return (button, gain);
    }

    private UiButton Slot(SceneObject card, string name, ColorRgba color, Action onClick) =>
        ui.Button(card, name, UiFactory.Bottom, new Vector2(0, 85), ButtonSize, "", color, onClick);

    /// <summary>The gain of the next upgrade, after the icon of what it raises.</summary>
    private UiText GainLabel(UiButton button, Sprite icon)
    {
        ui.Image(button.SceneObject, "GainIcon", UiFactory.Middle, new Vector2(-118, 32), new Vector2(40, 40), ColorRgba.White, icon);
        return ui.Text(button.SceneObject, "Gain", UiFactory.Middle, new Vector2(20, 32), new Vector2(ButtonSize.X - 64, 60), "", LabelSize, ColorRgba.White);
    }

    private ParticleEffect Lightning(string name)
    {
        var lightning = scene.CreateObject(name);
        lightning.Transform.LocalPosition = LightningPosition;
        return lightning.AddComponent(new ParticleEffect { Look = EffectLooks.Lightning });
    }
}
