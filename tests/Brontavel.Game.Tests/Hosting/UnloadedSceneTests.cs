using System.Runtime.CompilerServices;
using Brontavel.Game.Hosting;
using Brontavel.Game.Scenes;

namespace Brontavel.Game.Tests.Hosting;

/// <summary>A scene that has been replaced holds no memory: nothing the engine or the host keeps still reaches it.</summary>
public class UnloadedSceneTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(GameSceneIndex.CharacterScreen)]
    [InlineData(GameSceneIndex.StartScreen)]
    public void AReplacedSceneIsLeftToTheCollector(int sceneIndex)
    {
        using var game = TestGame.Start(autoplaySkill: 1f);

        var played = PlayThenLeave(game.Host, sceneIndex);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(played.IsAlive, $"scene {sceneIndex} is still reachable after another scene replaced it");
    }

    /// <summary>Plays a while in the scene, sounds and physics included, then opens another; kept apart so no local holds the scene.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayThenLeave(GameHost host, int sceneIndex)
    {
        host.Runtime.Scenes.Load(sceneIndex);
        host.Step();
        var played = new WeakReference(host.Scene);
        host.RunFor(8f);
        host.Runtime.Scenes.Reload();
        host.RunFrames(3);
        return played;
    }
}
