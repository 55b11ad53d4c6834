/*
 * Builds an engine run from scene callbacks, opens the first of them, and moves its clock on in
 * fixed frames. The seed is constant, so runs start alike.
 */
using Brontavel.Engine.Core;
using Brontavel.Engine.Scenes;
using Brontavel.Engine.Timing;

namespace Brontavel.Engine.Tests;

/// <summary>An engine run over small scenes built by the test.</summary>
internal static class TestWorld
{
    public static EngineRuntime Open(params Action<Scene>[] scenes)
    {
        var definitions = scenes.Select((build, i) => new SceneDefinition("Scene " + i, build)).ToList();
        var runtime = new EngineRuntime(definitions, seed: 3);
        runtime.Open(0);
        return runtime;
    }

    public static void Advance(this EngineRuntime runtime, float seconds)
    {
        var end = runtime.Clock.NowPrecise + seconds;
        // Whole frames are run, so the clock need not stop exactly at the end time.
        while (runtime.Clock.HasStepBefore(end))
        {
            runtime.RunFrame(GameClock.FixedStep);
        }
    }
}
