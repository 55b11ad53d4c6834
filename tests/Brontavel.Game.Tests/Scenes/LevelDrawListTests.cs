/*
 * Collects a level's FrameDrawList without a window and checks what it holds: opaque meshes, disc
 * labels, and the interface split into HUD, panels and dialogs. Most tests bring a game to some
 * state, gather a fresh list with Gather and compare it with the scene's own objects; IsUnder
 * tells which part of the interface an element belongs to. The last test reuses one list instead,
 * to measure what collecting costs in memory.
 */
using Brontavel.Engine.Rendering;
using Brontavel.Engine.Tests;
using Brontavel.Engine.Timing;
using Brontavel.Engine.UI;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;
using Brontavel.Game.Tests.LevelPlay;

namespace Brontavel.Game.Tests.Scenes;

/// <summary>What a level scene draws, and in which order, gathered headless as the window would.</summary>
public class LevelDrawListTests
{
    [Fact]
    public void ALevelDrawsItsStackWithEachNumberOnItsDiscAndTheHudOverIt()
    {
        using var game = TestGame.InLevel();
        game.Host.RunFor(1.5f);
        var list = Gather(game);

        var discs = Level.discList.Select(d => d.RequireComponent<Disc>()).ToList();
        Assert.All(discs, disc => Assert.Contains(disc.discProp!.RequireComponent<MeshRenderer>(), list.Opaque));
        // Compares the whole sequence, so a missing, extra or misplaced number fails, and the
        // pairs zipped below line up disc by disc.
        Assert.Equal(discs.Select(d => d.powerLabel!.Text), list.Labels.Select(l => l.Text.Text));
        Assert.All(discs.Zip(list.Labels), pair => Assert.Equal(pair.First.discProp!.Transform.Position, pair.Second.Position));
        Assert.Contains(list.Ui.Hud, item => item.Element.SceneObject == game.Host.Find("Canvas/SafeArea/HUD/Coins"));
        Assert.Contains(list.Ui.Panels, item => item.Element.SceneObject == game.Host.Find("Canvas/Upgrades"));
        Assert.Empty(list.Ui.Dialogs);
    }

    [Fact]
    public void AnOpenDialogIsDrawnOverTheHudAndTakesThePressBeforeIt()
    {
        using var game = TestGame.InLevel();
        game.Host.Press("Canvas/SettingsButton");
        game.Host.Step();
        var list = Gather(game);
        var settings = game.Host.Find("Canvas/Settings");

        Assert.True(settings.ActiveSelf, "the settings button should have opened its dialog");
        // The dialog's own element comes first in its layer, so its pieces are drawn over it.
        Assert.Equal(settings, list.Ui.Dialogs[0].Element.SceneObject);
        Assert.DoesNotContain(list.Ui.Hud, item => IsUnder(item.Element, settings));
        var hits = new List<UiElement>();
        // Presses at the middle of the dialog. The first hit is the element that takes the press,
        // and it may be any piece inside the dialog.
        game.Host.Runtime.Ui.HitTest(list.Ui.Dialogs[0].Pixels.Center, hits);
        Assert.True(IsUnder(hits[0], settings), $"'{hits[0].SceneObject.Name}' took the press over the dialog");
    }

    [Fact]
    public void ADisabledCanvasIsNotDrawnAndItsButtonsTakeNoPress()
    {
        using var game = TestGame.InLevel();
        // Switched off before the press, so the button object still exists and can be aimed at,
        // but must not react.
        game.Host.Find<Canvas>("Canvas").Enabled = false;

        game.Host.Press("Canvas/SettingsButton");
        game.Host.Step();
        var list = Gather(game);

        var canvas = game.Host.Find("Canvas");
        Assert.False(game.Host.Find("Canvas/Settings").ActiveSelf, "a press on a hidden button opened its dialog");
        Assert.DoesNotContain(list.Ui.Hud.Concat(list.Ui.Panels).Concat(list.Ui.Dialogs), item => IsUnder(item.Element, canvas));
    }

    [Fact]
    public void TheNumbersRideOnTheirDiscsAsTheStackDropsAndAKnockedOutDiscsNumberIsGone()
    {
        // Starts from a prepared stack; the lowest entry of discList is struck and the one after
        // it is followed as it drops.
        using var game = Stack.At(1);
        var struck = Level.discList[0].RequireComponent<Disc>();
        var above = Level.discList[1].RequireComponent<Disc>();
        var heightBefore = above.discProp!.Transform.Position.Y;

        Stack.Strike(game, struck.Power);
        // Looks at every step of about a second, not just the last, because a label that lags one
        // frame behind its disc would be right again once the stack rests.
        for (var t = 0f; t < 1f; t += GameClock.FixedStep)
        {
            game.Host.Step();
            var list = Gather(game);
            Assert.DoesNotContain(list.Labels, label => label.Text == struck.powerLabel);
            var shown = list.Labels.Single(label => label.Text == above.powerLabel);
            Assert.Equal(above.discProp.Transform.Position, shown.Position);
        }

        // Guards the loop above: had nothing moved, the positions would have matched without
        // proving anything.
        Assert.True(above.discProp.Transform.Position.Y < heightBefore - 0.1f, "the stack should have dropped into the knocked-out disc's place");
    }

    [Fact]
    public void GatheringALevelsDrawListAllocatesNothingOnceWarm()
    {
        using var game = TestGame.InLevel();
        game.Host.RunFor(1.5f);
        var list = new FrameDrawList();
        var screen = game.Host.Runtime.Screen;
        // The first rounds may grow the list's buffers and compile code, which would otherwise be
        // counted as the cost of a frame.
        for (var i = 0; i < 10; i++)
        {
            list.Collect(game.Host.Scene, screen);
        }

        var allocated = Allocations.FewestOf(3, () =>
        {
            // A hundred rounds per measurement make even a small allocation in each frame add up.
            for (var i = 0; i < 100; i++)
            {
                list.Collect(game.Host.Scene, screen);
            }
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Uses a new list for each call, so an earlier result stays as it was when the game moves on.
    /// </summary>
    private static FrameDrawList Gather(TestGame game)
    {
        var list = new FrameDrawList();
        list.Collect(game.Host.Scene, game.Host.Runtime.Screen);
        return list;
    }

    /// <summary>
    /// Climbs from the element through its parents, so the root's own element counts as under it;
    /// reaching the top without meeting the root gives false.
    /// </summary>
    private static bool IsUnder(UiElement element, Engine.Core.SceneObject root)
    {
        for (var node = element.SceneObject; node is not null; node = node.Parent)
        {
            if (node == root)
            {
                return true;
            }
        }

        return false;
    }
}
