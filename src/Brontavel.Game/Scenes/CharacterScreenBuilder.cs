using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Brontavel.Game.Content;
using Brontavel.Game.Hosting.Outcomes;
using Brontavel.Game.Meta;

namespace Brontavel.Game.Scenes;

/// <summary>
/// The character screen: one character at a time on a lit stand, arrows to browse, the coins
/// with a way to earn more, and buy, select and continue.
/// </summary>
internal static class CharacterScreenBuilder
{
    public static void Build(Scene scene, GameOutcomes outcomes)
    {
        // Made first, so that it shows the chosen character before that character's own parts start.
        var claim = scene.CreateObject("CharacterClaim").AddComponent<CharacterClaim>();
        claim.outcomes = outcomes;
        SoundtrackBuilder.ForMenu(scene);

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0, 2.1f, -9.4f);
        camera.Transform.LocalRotation = Transform.EulerRotation(new Vector3(4.2f, 0, 0));
        scene.MainCamera = camera.AddComponent<Camera>();
        scene.MainCamera.Background = Palette.Sky;
        scene.MainCamera.FieldOfView = 40;

        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalRotation = Transform.EulerRotation(new Vector3(40, 25, 0));
        sun.AddComponent(new DirectionalLight { Ambient = new ColorRgba(0.45f, 0.46f, 0.52f) });
        BuildStand(scene);

        var ui = new UiFactory(scene);
        var canvas = ui.Canvas(UiNames.Canvas);
        // A menu screen: the keys' focus starts on its first button.
        canvas.AddComponent<ModalPanel>();

        // The canvas already spans the safe area; this holder keeps the controls' place in the tree.
        var safe = ui.Rect(canvas, UiNames.SafeArea, UiFactory.Middle, Vector2.Zero, Vector2.Zero).Stretch().SceneObject;
        ui.Text(safe, "Title", UiFactory.Top, new Vector2(0, -120), new Vector2(1000, 130), "CHARACTERS", 100, Palette.Ink);
        claim.totalCoins = BuildCoins(ui, safe, claim);
        ui.IconButton(safe, UiNames.Prev, new Vector2(0, 0.5f), new Vector2(110, 120), new Vector2(150, 150), Palette.ButtonBlue, Sprites.ArrowLeft, claim.PrevCH);
        ui.IconButton(safe, UiNames.Next, new Vector2(1, 0.5f), new Vector2(-110, 120), new Vector2(150, 150), Palette.ButtonBlue, Sprites.ArrowRight, claim.NextCH);

        claim.buttonSelect = ui.Button(safe, UiNames.Select, UiFactory.Bottom, new Vector2(0, 400), new Vector2(620, 150), "SELECT", Palette.ButtonGreen, claim.SelectCharacter).SceneObject;
        claim.buttonClaim = BuildBuyButton(ui, safe, claim);

        // Whichever of select and buy shows is where the keys' focus starts.
        claim.buttonSelect.AddComponent<FocusFirst>();
        claim.buttonClaim.AddComponent<FocusFirst>();
        claim.buttonContinue = ui.Button(safe, UiNames.Continue, UiFactory.Bottom, new Vector2(0, 210), new Vector2(520, 120), "CONTINUE", Palette.ButtonBlue, claim.LoadNextLevel);
        claim.characters = BuildCharacters(scene, claim.buttonClaim);

        var rewardAd = scene.CreateObject("Services").AddComponent<RewardedVideoAdScene>();
        var (_, dialog, close) = CoinDialogBuilder.Build<CoinPurchase>(ui, canvas, rewardAd);
        close.AddClickHandler(claim.DialogClose);
        claim.Dialog = dialog;
        AdServicesBuilder.Build(scene, canvas, rewardAd, outcomes);
    }

    /// <summary>A round stand with a pool of light on it, where the character on show stands.</summary>
    private static void BuildStand(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0, -0.1f, 0);
        ground.Transform.LocalScale = new Vector3(30, 0.2f, 30);
        ground.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Cube, Material = new RenderMaterial("ground", LevelTheme.Meadow.Ground), CastsShadow = false });
        var stand = scene.CreateObject("Stand");
        stand.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        stand.Transform.LocalScale = new Vector3(2.3f, 0.2f, 2.3f);
        stand.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Cylinder, Material = new RenderMaterial("stand", Palette.Steel), CastsShadow = false });
        var light = scene.CreateObject("Light Pool");
        light.Transform.LocalPosition = new Vector3(0, 0.205f, 0);
        light.Transform.LocalScale = new Vector3(1.85f, 0.01f, 1.85f);
        light.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Cylinder, Material = new RenderMaterial("light pool", Palette.PanelLight, Glow: 0.6f), CastsShadow = false });
    }

    /// <summary>The game's own three characters, each hidden until the screen shows it, with its name over its head.</summary>
    private static SceneObject[] BuildCharacters(Scene scene, SceneObject buy)
    {
        // Turned to face the camera, a little to one side so the hammer shows.
        var line = scene.CreateObject("Characters");
        line.Transform.LocalPosition = new Vector3(0, 0.21f, 0);
        line.Transform.LocalRotation = Transform.EulerRotation(new Vector3(0, 160, 0));
        var models = new SceneObject[CharacterLook.All.Length];
        for (var i = 0; i < models.Length; i++)
        {
            var look = CharacterLook.All[i];
            var model = CharacterFactory.Build(scene, line, look, Vector3.Zero, null).SceneObject;
            var name = scene.CreateObject("Name", model);
            name.Transform.LocalPosition = new Vector3(0, 2.95f, 0);
            name.AddComponent(new WorldText { Text = look.Name.ToUpperInvariant(), Size = 0.42f });
            model.AddComponent(new LockedLook { buyButton = buy });
            model.SetActive(false);
            models[i] = model;
        }

        return models;
    }

    /// <summary>The balance, and beside it the way to earn more without a purchase.</summary>
    private static UiText BuildCoins(UiFactory ui, SceneObject safe, CharacterClaim claim)
    {
        var coins = ui.Image(safe, UiNames.Coins, UiFactory.Top, new Vector2(-40, -270), new Vector2(340, 84), Palette.PanelDark, Sprites.Bar).SceneObject;
        ui.Image(coins, "Icon", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(92, 92), Palette.Gold, Sprites.Coin);
        var balance = ui.Text(coins, "Value", UiFactory.Middle, new Vector2(30, 0), new Vector2(260, 64), "  0", 50, ColorRgba.White);
        ui.IconButton(coins, UiNames.FreeCoins, new Vector2(1, 0.5f), new Vector2(70, 0), new Vector2(92, 92), Palette.ButtonGreen, Sprites.Plus, claim.OpenGoldStoreDialog);
        return balance;
    }

    /// <summary>A padlock, the price and a coin on the button, and a padlock badge over the character while it is for sale.</summary>
    private static SceneObject BuildBuyButton(UiFactory ui, SceneObject safe, CharacterClaim claim)
    {
        var buy = ui.Button(safe, UiNames.Buy, UiFactory.Bottom, new Vector2(0, 400), new Vector2(620, 150), "", Palette.ButtonOrange, claim.PurchaseCharacter).SceneObject;
        ui.Image(buy, "Lock", new Vector2(0, 0.5f), new Vector2(75, 0), new Vector2(80, 80), ColorRgba.White, Sprites.Lock);
        ui.Text(buy, "Caption", UiFactory.Middle, new Vector2(0, 32), new Vector2(400, 50), "UNLOCK", 38, ColorRgba.White);
        claim.textPrice = ui.Text(buy, "Price", UiFactory.Middle, new Vector2(0, -20), new Vector2(400, 76), "", 68, ColorRgba.White);
        ui.Image(buy, "Coin", new Vector2(1, 0.5f), new Vector2(-75, 0), new Vector2(84, 84), Palette.Gold, Sprites.Coin);

        // The badge only shows; a tap on it goes through to nothing, not to the purchase.
        var badge = ui.Image(buy, "Badge", UiFactory.Top, new Vector2(0, 400), new Vector2(150, 150), Palette.PanelDark, Sprites.Circle);
        ui.Image(badge.SceneObject, "Icon", UiFactory.Middle, Vector2.Zero, new Vector2(90, 90), Palette.Gold, Sprites.Lock);
        return buy;
    }
}
