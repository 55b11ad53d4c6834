using System.Collections.Concurrent;
using System.Globalization;
using Brontavel.Engine.Device.Ads;

namespace Brontavel.Engine.Tests.Ads;

/// <summary>
/// Listens to one video as a game would: each handler notes its thread and posts its work to the
/// main thread, which writes down the event and the game time it was handled at.
/// </summary>
internal sealed class VideoRecorder
{
    private readonly EngineRuntime runtime;

    public VideoRecorder(EngineRuntime runtime, VideoRequest? request = null, bool showWhenReady = true)
    {
        this.runtime = runtime;
        Video = runtime.Ads.CreateRewardVideo("test-unit");
        Video.Ready += (_, _) => Handle("ready", () =>
        {
            if (showWhenReady)
            {
                Video.Show();
            }
        });
        Video.LoadFailed += (_, failure) => Handle("load failed: " + failure.Message);
        Video.Opened += (_, _) => Handle("opened");
        Video.ShowFailed += (_, failure) => Handle("show failed: " + failure.Message);
        Video.Rewarded += (_, _) => Handle("rewarded");
        Video.Dismissed += (_, _) => Handle("dismissed");
        Video.Load(request ?? new VideoRequest());
    }

    public RewardVideo Video { get; }

    /// <summary>Events as handled on the main thread, with the game time, such as "ready 0.50".</summary>
    public List<string> Handled { get; } = [];

    public ConcurrentQueue<Thread> HandlerThreads { get; } = new();

    public List<Thread> WorkThreads { get; } = [];

    public IEnumerable<string> Events => Handled.Select(line => line[..line.LastIndexOf(' ')]);

    private void Handle(string name, Action? then = null)
    {
        HandlerThreads.Enqueue(Thread.CurrentThread);
        runtime.MainThread.Post(() =>
        {
            WorkThreads.Add(Thread.CurrentThread);
            Handled.Add(name + " " + runtime.Clock.NowPrecise.ToString("0.00", CultureInfo.InvariantCulture));
            then?.Invoke();
        });
    }
}
