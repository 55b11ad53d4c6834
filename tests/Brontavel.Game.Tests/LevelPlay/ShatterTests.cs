/*
 * Checks how discs burst into cubes and how the god hammer clears a stack, from the first cube to
 * the last one at rest. Most tests let the stack settle, start the smash by the detector's delayed
 * call, a reward or the offer's video, then step the game and count scene objects named "Cube",
 * 125 to a disc. The standing discs are in the static Level.discList, so it is read without a
 * level instance. RestartLevel brings in a new scene, so the level must be fetched again after it.
 * The helpers at the end turn world points into pixels and find what belongs to the power bar.
 */
using Brontavel.Engine.Device.Ads;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.LevelPlay;

public class ShatterTests
{
    [Fact]
    public void OneDiscBurstsIntoABlockOf125SmallCubesOfItsColour()
    {
        using var game = TestGame.InLevel();
        var level = game.Host.Require<Level>();
        var material = Palette(0);

        level.explode(material);
        var pieces = game.Host.Scene.Components.OfType<MeshRenderer>().Where(r => r.SceneObject.Name == "Cube").ToList();

        Assert.Equal(125, pieces.Count);
        // The same material instance is expected on each cube, not an equal copy.
        Assert.All(pieces, p => Assert.Same(material, p.Material));
        Assert.All(pieces, p => Assert.Equal(0.2f, p.Transform.LocalScale.X));
        Assert.All(pieces, p => Assert.Equal(0.2f, p.SceneObject.RequireComponent<RigidBody>().Mass));
        // The average position of the cubes gives the block's centre; its height is compared to
        // three decimals.
        var centre = pieces.Aggregate(System.Numerics.Vector3.Zero, (sum, p) => sum + p.Transform.Position) / pieces.Count;
        Assert.Equal(level.Transform.Position.Y - 0.1f, centre.Y, 3);
    }

    /// <summary>
    /// Ways the god hammer comes down on a level's stack, each played until it has, and how many
    /// discs stand when it does: the retry's first blow knocks the bottom one out.
    /// </summary>
    public static TheoryData<string, Action<TestGame>, int> WaysToTheSmash => new()
    {
        { "the detector's strike with the god hammer in hand", game =>
            {
                var level = game.Host.Require<Level>();
                level.player!.isCarryingMavrokHammer = true;
                // The strike is queued by method name with a short delay, so it needs the RunFor
                // below to happen at all. The hammer must be in hand first, or the strike does
                // nothing.
                level.mavrokDetector!.Invoke(nameof(MavrokDetector.MavrokDelay), 0.01f);
                game.Host.RunFor(0.5f);
            },
            4
        },
        { "the swing a god-hammer reward starts", game =>
            {
                var level = game.Host.Require<Level>();
                level.onRewardSuccess();
                game.Host.Step();
                Assert.Equal("Armature|Mavrok 1", level.player!.animator!.CurrentState);
                game.Host.RunFor(1.5f);
            },
            4
        },
        { "the offer after a retry, its video and its reward", game =>
            {
                // The restart needs a few frames to open its scene and then time to settle before
                // a tap can land. The level is fetched only after that, so it is the new one.
                game.Host.Require<Level>().RestartLevel();
                game.Host.RunFrames(3);
                game.Host.RunFor(1.5f);
                game.Host.TapPlayfield();
                game.Host.RunFor(1.2f);
                var level = game.Host.Require<Level>();
                Assert.True(level.ui!.specialPanel!.ActiveSelf, "the retry's first hit offers the god hammer");

                // The video loads and counts down before the reward comes.
                game.Host.Press(UiPaths.GodHammerOffer);
                game.Host.RunFor(2);
                Assert.False(level.player!.isCarryingMavrokHammer, "the god hammer came before the video ended");
                Assert.NotEmpty(Level.discList);
                game.Host.RunFor(6);
                Assert.False(level.ui.specialPanel.ActiveSelf, "the offer stays up after the smash");
            },
            3
        },
    };

    [Theory]
    [MemberData(nameof(WaysToTheSmash))]
    public void TheGodHammerSmashesTheWholeStackAndTheFallingHeadWinsTheLevel(string way, Action<TestGame> smash, int discs)
    {
        using var game = TestGame.InLevel();
        game.Host.RunFor(1.5f);

        smash(game);

        // Fetched after the smash, because one of the ways restarts the level and leaves an
        // earlier reference pointing at the old one.
        var level = game.Host.Require<Level>();
        Assert.True(Level.discList.Count == 0, $"{Level.discList.Count} discs are left after {way}");
        // Each standing disc adds 125 cubes: 4 discs give 500. The retry gives 375, since its
        // first blow removed a disc before the smash.
        Assert.Equal(discs * 125, game.Host.Scene.Components.OfType<MeshRenderer>().Count(r => r.SceneObject.Name == "Cube"));
        Assert.False(level.player!.isCarryingMavrokHammer, "the god hammer is still in hand after " + way);
        game.Host.RunFor(4);
        // The head has had time to fall on the empty floor, so level 1 is won: 175 coins and on to
        // level 2.
        Assert.Equal((2, 175), (PlayerSetting.Level, PlayerSetting.Coins));
    }

    [Fact]
    public void TheVideosScreenIsGoneBeforeTheGodHammerSwingsSoTheSwingAndTheSmashAreSeen()
    {
        using var game = TestGame.InLevel();
        game.Host.Require<Level>().RestartLevel();
        game.Host.RunFrames(3);
        game.Host.RunFor(1.5f);
        game.Host.TapPlayfield();
        game.Host.RunFor(1.2f);
        var level = game.Host.Require<Level>();
        game.Host.Press(UiPaths.GodHammerOffer);

        // One counter limits both loops: up to 600 frames for the swing to begin, and the second
        // loop stops once the total reaches 900. A swing or smash that never comes ends in a
        // failed assertion instead of a hang.
        var frames = 0;
        while (level.player!.animator!.CurrentState != "Armature|Mavrok 1" && frames++ < 600)
        {
            game.Host.Step();
            // In each frame one of three must hold: the hammer is already in hand, the video
            // overlay isn't in the scene, or its screen is showing. An overlay present with its
            // screen hidden before the reward fails here.
            Assert.True(level.player.isCarryingMavrokHammer || game.Host.Scene.Find(VideoOverlay.RootName) is null || game.Host.Scene.Find(VideoOverlay.ScreenPath) is { ActiveInHierarchy: true }, "the screen went before the reward");
        }

        Assert.True(level.player.isCarryingMavrokHammer, "no god hammer after the video");
        Assert.False(game.Host.Scene.Find(VideoOverlay.ScreenPath) is { ActiveInHierarchy: true }, "the swing starts behind the video's screen");
        var drawn = new UiDrawOrder();
        while (Level.discList.Count > 0 && frames++ < 900)
        {
            game.Host.Step();
        }

        // Collected after the smash, so a dialog backdrop still drawn at that moment would be
        // found.
        drawn.Collect(game.Host.Scene, game.Host.Runtime.Screen);
        Assert.Empty(Level.discList);
        Assert.DoesNotContain(drawn.Dialogs, item => item.Element.SceneObject.Name == "Backdrop");
    }

    [Fact]
    public void TheSmashBurstsOneDiscsBlockAFrameFromTheStrikesOwnFrame()
    {
        using var game = TestGame.InLevel();
        game.Host.RunFor(1.5f);
        var level = game.Host.Require<Level>();
        // Copied before the smash empties the static list, so the discs themselves can be checked
        // afterwards.
        var discs = Level.discList.ToList();
        level.player!.isCarryingMavrokHammer = true;

        level.mavrokDetector!.Invoke(nameof(MavrokDetector.MavrokDelay), 0.01f);
        var pieces = new List<int>();
        // Six frames cover four discs and two more, which show that no further blocks appear.
        for (var frame = 0; frame < 6; frame++)
        {
            game.Host.Step();
            pieces.Add(game.Host.Scene.Components.OfType<MeshRenderer>().Count(r => r.SceneObject.Name == "Cube"));
        }

        // The count grows by 125 a frame from the first: 125, 250, 375, 500. It then holds, so the
        // work is spread over four frames and stops with the last disc.
        Assert.Equal([125, 250, 375, 500, 500, 500], pieces);
        Assert.All(discs, d => Assert.True(d.IsDestroyed, d.Name + " outlived the smash"));
    }

    [Fact]
    public void TheShattersPiecesLandOnTheGroundAndSoonLieStill()
    {
        using var game = TestGame.InLevel();
        game.Host.RunFor(1.5f);
        var level = game.Host.Require<Level>();
        level.player!.isCarryingMavrokHammer = true;
        level.mavrokDetector!.Invoke(nameof(MavrokDetector.MavrokDelay), 0.01f);
        game.Host.RunFor(3);

        var pieces = game.Host.Scene.Components.OfType<RigidBody>().Where(b => b.SceneObject.Name == "Cube").ToList();
        // Still means a velocity of exactly zero. With 500 cubes at least 450 must have stopped;
        // the rest may still be moving after 3 seconds.
        var still = pieces.Count(p => p.Velocity == System.Numerics.Vector3.Zero);
        // The distance from height 0 is taken either way, so a cube that sank through the ground
        // counts as gone just like one left high up.
        var onGround = pieces.Count(p => MathF.Abs(p.Transform.Position.Y) < 1);
        Assert.True(still >= pieces.Count * 0.9, $"{still} of {pieces.Count} pieces lie still 3 s after the smash");
        Assert.True(onGround == pieces.Count, $"{pieces.Count - onGround} of {pieces.Count} pieces left the ground");
    }

    /// <summary>
    /// Width, height, whether a safe area is set, and how often the camera is toggled before the
    /// smash. Both screen shapes are tried with the camera as it starts and after one toggle.
    /// </summary>
    public static TheoryData<int, int, bool, int> Screens => new()
    {
        { 540, 960, false, 0 },
        { 540, 960, false, 1 },
        { 1080, 2340, true, 0 },
        { 1080, 2340, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryPieceComesToRestOnTheScreenAndAboveThePowerBar(int width, int height, bool insets, int cameraSwings)
    {
        using var game = TestGame.InLevel();
        var screen = game.Host.Runtime.Screen;
        screen.Resize(width, height);
        if (insets)
        {
            // At a height of 2340 the safe area starts at 90 and is 2130 high, so it ends at 2220
            // and leaves 120 pixels beyond it.
            screen.SetSafeArea(new ScreenRect(0, 90, width, height - 210));
        }

        var level = game.Host.Require<Level>();
        for (var i = 0; i < cameraSwings; i++)
        {
            level.cameraController!.ToggleCamera();
        }

        game.Host.RunFor(2.5f);
        level.onRewardSuccess();
        game.Host.RunFor(5);

        var drawn = new UiDrawOrder();
        drawn.Collect(game.Host.Scene, screen);
        // The bar's top edge is the highest edge of what is drawn beneath its object. Max throws
        // if nothing of the bar is drawn, so a missing bar can't pass unnoticed.
        var barTop = drawn.Hud.Where(item => IsUnder(item.Element.SceneObject, level.powerBar!.SceneObject)).Max(item => item.Pixels.YMax);
        var camera = game.Host.Scene.MainCamera!;
        var pieces = game.Host.Scene.Components.OfType<RigidBody>().Where(b => b.SceneObject.Name == "Cube").ToList();
        // A cube is judged by its centre. Both this and barTop count pixels upwards from the
        // bottom, so a Y below barTop lies behind the bar or lower.
        var hidden = pieces.Select(b => OnScreen(camera, screen, b.Transform.Position))
            .Count(at => at.X < 0 || at.X > width || at.Y > height || at.Y < barTop);
        Assert.True(hidden == 0, $"{hidden} of 500 pieces lie off the screen or behind the power bar");

        // One piece kept awake at an edge keeps the whole world stepping.
        var awake = pieces.Count(b => b.IsAwake);
        Assert.True(awake == 0, $"{awake} of 500 pieces are still awake");
    }

    [Fact]
    public void TheGodHammerStrikeWithoutTheGodHammerInHandDoesNothing()
    {
        using var game = TestGame.InLevel();
        var level = game.Host.Require<Level>();

        // A fresh level starts without the hammer in hand, so the four discs must remain.
        level.OnMavrokStrike();
        game.Host.Step();

        Assert.Equal(4, Level.discList.Count);
    }

    /// <summary>
    /// Climbs the parents until it meets the ancestor or runs out of them. A node counts as being
    /// under itself.
    /// </summary>
    private static bool IsUnder(Engine.Core.SceneObject node, Engine.Core.SceneObject ancestor) =>
        node == ancestor || (node.Parent is { } parent && IsUnder(parent, ancestor));

    /// <summary>Pixels from the bottom left, as the camera shows a point.</summary>
    private static System.Numerics.Vector2 OnScreen(Camera camera, ScreenInfo screen, System.Numerics.Vector3 point)
    {
        var view = camera.Transform;
        // FieldOfView is used as the full vertical angle in degrees, so half of it in radians
        // gives the height visible per unit of depth.
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var offset = point - view.Position;
        var depth = System.Numerics.Vector3.Dot(offset, view.Forward);
        // Both axes come out as -1 to 1 across the view, with the width widened by the aspect
        // ratio. At 60 degrees the tangent is about 0.577, so a point 10 ahead and 5.77 up gives y
        // = 1, the top edge. The point must lie in front of the camera, as depth is the divisor.
        var x = System.Numerics.Vector3.Dot(offset, view.Right) / (depth * tan * screen.Width / screen.Height);
        var y = System.Numerics.Vector3.Dot(offset, view.Up) / (depth * tan);
        return new((x + 1) * 0.5f * screen.Width, (y + 1) * 0.5f * screen.Height);
    }

    private static RenderMaterial Palette(int index) => Game.Content.Palette.DiscMaterials[index];
}
