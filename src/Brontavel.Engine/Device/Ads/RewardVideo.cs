namespace Brontavel.Engine.Device.Ads;

/// <summary>
/// One rewarded video of one ad unit. Load and show return at once; what happens next arrives as
/// events raised from a worker thread, as a real network's would, never on the main thread.
/// Call its operations from the main thread.
/// </summary>
public sealed class RewardVideo
{
    private const float LoadSeconds = 0.5f;
    private const float SlowLoadSeconds = 4f;
    private const float DismissDelaySeconds = 1f;

    private readonly LocalAdService service;
    private Stage stage;
    private AdBehaviour behaviour;
    private VideoRequest request = new();
    private double dueAt;
    private VideoOverlay? overlay;
    private bool rewarded;

    internal RewardVideo(LocalAdService service, string unitId)
    {
        this.service = service;
        UnitId = unitId;
    }

    public event EventHandler? Ready;

    public event EventHandler<AdFailureEventArgs>? LoadFailed;

    public event EventHandler? Opened;

    public event EventHandler<AdFailureEventArgs>? ShowFailed;

    /// <summary>The video ran to its end; raised before <see cref="Dismissed"/>.</summary>
    public event EventHandler<VideoRewardEventArgs>? Rewarded;

    public event EventHandler? Dismissed;

    private enum Stage
    {
        Empty,
        Loading,
        Loaded,
        Showing,
    }

    public string UnitId { get; }

    public bool IsLoaded => stage == Stage.Loaded;

    /// <summary>Starts a load that ends in exactly one <see cref="Ready"/> or <see cref="LoadFailed"/>.</summary>
    public void Load(VideoRequest request)
    {
        if (stage is Stage.Loading or Stage.Showing)
        {
            throw new InvalidOperationException($"The video of '{UnitId}' is still {(stage == Stage.Loading ? "loading" : "showing")}.");
        }

        this.request = request;
        behaviour = service.Behaviour;
        stage = Stage.Loading;
        dueAt = service.Now + (behaviour == AdBehaviour.Slow ? SlowLoadSeconds : LoadSeconds);
        service.Track(this);
    }

    /// <summary>Puts the video over the open scene; it earns its reward only if it runs to its end.</summary>
    public void Show()
    {
        if (stage != Stage.Loaded)
        {
            Raise(ShowFailed, new AdFailureEventArgs(stage == Stage.Showing ? "The video is already showing" : "The video is not loaded"));
            return;
        }

        if (behaviour == AdBehaviour.FailShow)
        {
            stage = Stage.Empty;
            Raise(ShowFailed, new AdFailureEventArgs("The video could not be played"));
            return;
        }

        stage = Stage.Showing;
        rewarded = false;
        dueAt = service.Now + request.VideoSeconds;
        overlay = VideoOverlay.Create(service.Scene, Dismiss);
        overlay.ShowSecondsLeft((int)MathF.Ceiling(request.VideoSeconds));
        service.Track(this);
        Raise(Opened);
    }

    /// <summary>Raises whatever is due by <paramref name="now"/>; false once nothing more is coming.</summary>
    internal bool Advance(double now)
    {
        if (stage == Stage.Loading && now >= dueAt)
        {
            FinishLoading();
        }
        else if (stage == Stage.Showing)
        {
            AdvanceVideo(now);
        }

        return stage is Stage.Loading or Stage.Showing;
    }

    private void FinishLoading()
    {
        if (behaviour == AdBehaviour.NoFill)
        {
            stage = Stage.Empty;
            Raise(LoadFailed, new AdFailureEventArgs("No fill"));
            return;
        }

        stage = Stage.Loaded;
        Raise(Ready);
    }

    private void AdvanceVideo(double now)
    {
        // A scene change takes the video with it; nothing was earned.
        if (overlay!.IsGone)
        {
            Dismiss();
        }
        else if (now < dueAt)
        {
            if (!rewarded)
            {
                overlay.ShowSecondsLeft((int)Math.Ceiling(dueAt - now));
            }
        }
        else if (rewarded)
        {
            Dismiss();
        }
        else
        {
            rewarded = true;
            overlay.ShowRewardEarned();
            dueAt = now + DismissDelaySeconds;
            Raise(Rewarded, new VideoRewardEventArgs("reward", 1));
        }
    }

    /// <summary>Ends the video, by the close button, after its reward, or with its scene.</summary>
    private void Dismiss()
    {
        if (stage != Stage.Showing)
        {
            return;
        }

        stage = Stage.Empty;
        overlay!.Remove();
        overlay = null;
        Raise(Dismissed);
    }

    private void Raise(EventHandler? handlers)
    {
        if (handlers is not null)
        {
            service.Workers.Run(() => handlers(this, EventArgs.Empty));
        }
    }

    private void Raise<T>(EventHandler<T>? handlers, T args)
    {
        if (handlers is not null)
        {
            service.Workers.Run(() => handlers(this, args));
        }
    }
}
