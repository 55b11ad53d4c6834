using System.Diagnostics;
using Brontavel.Game.Common;

namespace Brontavel.Game.Hosting;

/// <summary>Runs the game with no window and no sound, at a fixed step (a replay at its recorded steps), as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public static void Run(GameHost host, float seconds, Stopwatch sinceLaunch)
    {
        FirstFrame(host, sinceLaunch);
        PlayOut(host, seconds);
    }

    /// <summary>Runs the first frame and logs how long after launch it came; returns those milliseconds.</summary>
    public static int FirstFrame(GameHost host, Stopwatch sinceLaunch)
    {
        host.Step();
        var milliseconds = (int)sinceLaunch.ElapsedMilliseconds;
        host.Runtime.Log.Info("First headless frame after " + Numbers.Text(milliseconds) + " ms");
        return milliseconds;
    }

    /// <summary>Plays on until <paramref name="seconds"/> of game time, a quit or the replay's end.</summary>
    public static void PlayOut(GameHost host, float seconds)
    {
        host.RunUntil(() => host.QuitRequested || host.ReplayFinished, host.IsReplaying ? double.PositiveInfinity : seconds - host.Runtime.Clock.NowPrecise);

        // The heap after a full collection shows what the run keeps alive; it stays flat however long the run.
        using var process = Process.GetCurrentProcess();
        host.Runtime.Log.Info("Peak memory: " + Numbers.Text((int)(process.PeakWorkingSet64 >> 20)) + " MiB; live heap at the end: " + Numbers.Text((int)(GC.GetTotalMemory(forceFullCollection: true) >> 20)) + " MiB");
    }
}
