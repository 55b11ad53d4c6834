using Brontavel.Engine;
using Brontavel.Engine.Core;
using Brontavel.Engine.Device;
using Brontavel.Engine.Logging;
using Brontavel.Engine.Preferences;
using Brontavel.Engine.Timing;
using Brontavel.Game.Content.Sound;
using Brontavel.Game.Hosting.Outcomes;
using Brontavel.Game.Hosting.Replay;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;

namespace Brontavel.Game.Hosting;

/// <summary>
/// Runs the game: the scene list, the saved progress, the debug log and the frame loop. The
/// window drives it with real time; tests, benchmarks and the headless runner with a fixed step
/// and scripted input.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    public const string LogFileName = "brontavel.log";

    /// <summary>The folder in the data folder where each run is recorded, for a crash to be replayed.</summary>
    public const string RecordingFolderName = "recording";

    private const string ExitDialog = "the exit dialog";

    private readonly DataFolderLock? folderLock;
    private readonly FileLogSink? fileLog;
    private readonly Autoplayer? autoplayer;
    private readonly RunReplayer? replayer;
    private readonly RollingRecording? rolling;
    private readonly CloseRequest? closeRequest;
    private readonly int? faultFrame;
    private readonly ClassWideState run;
    private RunRecorder? recorder;
    private int toldInLoad = -1;
    private bool disposed;
    private int framesRun;
    private bool closed;
    private PreferenceAccess toldAccess = PreferenceAccess.Saving;
    private bool logFailureTold;
    private bool toldLogFailure;

    public GameHost(GameHostOptions options)
    {
        // Before anything is written: a second game on the folder leaves it as it found it.
        folderLock = TakeFolder(options);
        if (options.Replay is { } replay)
        {
            if (options.Autoplay)
            {
                throw new ArgumentException("A replay plays the recorded input; it cannot also play by itself.", nameof(options));
            }

            options = replay.Settings.ApplyTo(options);
            replayer = new RunReplayer(replay);
        }

        run = ClassWideState.ResetForNewRun(options.Rules, options.Arena);
        Runtime = StartRuntime(options);
        fileLog = options.ReadOnly ? null : OpenLogFile(options.DataDirectory, Runtime.Log, options.LogFallback);
        ReportLogFailure();
        if (folderLock?.Obstacle is { } what)
        {
            Runtime.Log.Warning($"The folder's lock {DataFolderLock.FileName} is {what}, not a regular file; another game could play from this folder too");
        }

        Store = options.ReadOnly ? PreferenceStore.OpenReadOnly(options.DataDirectory, Runtime.Log) : PreferenceStore.Open(options.DataDirectory, Runtime.Log);
        rolling = StartRecordings(options);
        closeRequest = options.CloseRequest;
        faultFrame = options.FaultAtFrame;

        PlayerSetting.Store = Store;

        // A player who muted the game last time expects it to stay muted.
        Runtime.Audio.ListenerVolume = Setting.Sound ? 1f : 0f;
        AudioMix.Apply(Runtime.Audio);
        KeyBindings.Apply(Runtime);
        DisplaySettings.Apply(Runtime);
        Runtime.Audio.ButtonClick = SoundBank.Shared.ButtonClick;
        if (options.PrepareSounds)
        {
            SoundBank.Shared.PrepareInBackground();
        }

        Runtime.Open(options.LaunchScene);
        // A replay's focus, from the first frame on, is in its recorded input.
        if (options.StartingFocus is { } focus && replayer is null)
        {
            Runtime.Input.QueueFocus(focus);
        }

        autoplayer = options.Autoplay ? new Autoplayer(this, options.Skill, options.WatchChance, options.Seed) : null;
    }

    public EngineRuntime Runtime { get; }

    public PreferenceStore Store { get; }

    public CapturedLog Captured { get; } = new();

    /// <summary>Each level's start and decision and each purchase, as they happen; the log's lines are written from them.</summary>
    public GameOutcomes Outcomes { get; } = new();

    public Scene Scene => Runtime.Scene;

    public bool QuitRequested => Runtime.Device.QuitRequested;

    /// <summary>The run plays a recording back, whose frames set their own lengths.</summary>
    public bool IsReplaying => replayer is not null;

    /// <summary>A replay has played every recorded frame.</summary>
    public bool ReplayFinished => replayer is { IsFinished: true };

    /// <summary>One frame of <paramref name="frameSeconds"/>, or in a replay the recorded frame's own length and input.</summary>
    public void Step(float frameSeconds = GameClock.FixedStep)
    {
        // Another host may have run on this thread since; the frame is this run's.
        run.MakeCurrent();
        if (!closed && closeRequest?.Reason is { } why)
        {
            Close(why);
            return;
        }

        if (replayer is not null)
        {
            frameSeconds = replayer.Feed(Runtime);
        }
        else
        {
            autoplayer?.BeforeFrame();
        }

        recorder?.Capture(Runtime, frameSeconds);
        rolling?.Capture(Runtime, frameSeconds);
        if (framesRun++ == faultFrame)
        {
            throw new InjectedFaultException(FaultMessage());
        }

        Runtime.RunFrame(frameSeconds);
        if (!closed && Runtime.Device.QuitRequested)
        {
            Close(ExitDialog);
        }

        ReportLogFailure();
        TellWhenNotSaving();
    }

    /// <summary>
    /// After a crash: ends the recordings with the frame that crashed, and keeps the run's own
    /// under <paramref name="name"/> beside it; null when this run was not recorded.
    /// </summary>
    public CrashRecording? KeepRecordingsForCrash(string name)
    {
        try
        {
            EndRecording();
        }
        catch (IOException)
        {
            // The requested recording is cut short; the run's own may still be whole.
        }

        return rolling?.KeepForCrash(name);
    }

    /// <summary>Quits as the exit dialog does, saying why in the log's closing line.</summary>
    private void Close(string why)
    {
        closed = true;
        Runtime.Log.Info("Closing (" + why + ")");
        Runtime.Device.Quit();
    }

    private string FaultMessage() =>
        $"Injected fault in frame {framesRun - 1}: scene {Scene.Name}, level {PlayerSetting.Level}, {PlayerSetting.Coins} coins, game time {Runtime.Clock.NowPrecise.ToString("R", System.Globalization.CultureInfo.InvariantCulture)} s, saved progress {SavedProgressDigest.Of(Store)}";

    private void EndRecording()
    {
        recorder?.Dispose();
        recorder = null;
    }

    /// <summary>
    /// A player whose progress cannot be saved, or whose log cannot be written, is told so in every
    /// scene that opens, and at once when it happens during a scene.
    /// </summary>
    private void TellWhenNotSaving()
    {
        var allWell = Store.Access == PreferenceAccess.Saving && !logFailureTold;
        if (allWell || (toldInLoad == Runtime.Scenes.LoadCount && toldAccess == Store.Access && toldLogFailure == logFailureTold))
        {
            return;
        }

        toldInLoad = Runtime.Scenes.LoadCount;
        toldAccess = Store.Access;
        toldLogFailure = logFailureTold;
        var diskIsFull = Store.DiskIsFull || fileLog is { DiskIsFull: true };
        if (Store.Access == PreferenceAccess.Saving)
        {
            SavingOffNotice.Show(Scene, SavingOffNotice.LogHeading, SavingOffNotice.LogNote(diskIsFull));
        }
        else
        {
            SavingOffNotice.Show(Scene, SavingOffNotice.Heading, SavingOffNotice.Note(Store.Access, diskIsFull));
        }
    }

    /// <summary>Says once, in the log's other places, that the log file takes no more lines and why.</summary>
    private void ReportLogFailure()
    {
        if (logFailureTold || fileLog?.Failure is not { } failure)
        {
            return;
        }

        logFailureTold = true;
        Runtime.Log.Warning($"The log cannot be written to {fileLog.FilePath} ({failure}); it goes on without the file");
    }

    /// <summary>Runs fixed-step frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(float seconds) => RunUntil(static () => false, seconds);

    /// <summary>
    /// Runs frames (fixed-step, or a replay's recorded ones) until <paramref name="isDone"/> holds
    /// (none when it already does), for at most <paramref name="seconds"/> of game time; true when it held.
    /// </summary>
    public bool RunUntil(Func<bool> isDone, double seconds)
    {
        var end = Runtime.Clock.NowPrecise + seconds;
        while (!isDone())
        {
            if (!Runtime.Clock.HasStepBefore(end))
            {
                return false;
            }

            Step();
        }

        return true;
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        EndRecording();
        rolling?.Dispose();
        Runtime.Dispose();
        Store.Dispose();
        fileLog?.Dispose();
        folderLock?.Dispose();
    }

    /// <summary>The data folder's lock, unless the run only looks; a folder another game holds is refused.</summary>
    private static DataFolderLock? TakeFolder(GameHostOptions options)
    {
        if (options.ReadOnly)
        {
            return null;
        }

        var taken = DataFolderLock.Take(options.DataDirectory);
        if (taken.IsHeldElsewhere)
        {
            throw new DataFolderHeldException(options.DataDirectory);
        }

        return taken;
    }

    /// <summary>The engine with the game's scenes, the screen, the ads and the log's sinks in memory and on the given writer.</summary>
    private EngineRuntime StartRuntime(GameHostOptions options)
    {
        IShareService shareSheet = options.CopyToClipboard is null ? new RecordedShares() : new ClipboardShare();
        var runtime = new EngineRuntime(GameScenes.For(options.StorePageLink, options.RatingLink, Outcomes, options.BlowFeedback), options.Seed, new DeviceServices(options.OpenUrl, shareSheet, options.CopyToClipboard));
        runtime.Screen.Resize(options.ScreenWidth, options.ScreenHeight);
        runtime.Screen.SetSafeArea(options.SafeArea);
        runtime.Ads.Behaviour = options.Ads;
        runtime.Log.AddSink(Captured);
        if (options.LogTo is { } writer)
        {
            runtime.Log.AddSink(new TextWriterLogSink(writer));
        }

        OutcomeLog.Attach(Outcomes, runtime.Log);
        return runtime;
    }

    /// <summary>The recording asked for and the run's own rolling one; returns the rolling one, null when this run is not recorded.</summary>
    private RollingRecording? StartRecordings(GameHostOptions options)
    {
        // A replay's input is its recording already, and a look without saving leaves no recording behind.
        var recordsRun = options.RecordingFolder is not null && options.Replay is null && !options.ReadOnly;
        if (options.RecordPath is null && options.Replay is null && !recordsRun)
        {
            return null;
        }

        var savedProgress = SavedProgressDigest.Of(Store);
        if (options.Replay is { } recorded && recorded.Settings.SavedProgress != savedProgress)
        {
            Dispose();
            throw new RecordingException($"the saved progress in '{options.DataDirectory}' is not what the recording started from; replay on a copy of the data folder it began with");
        }

        recorder = options.RecordPath is { } path ? new RunRecorder(path, RunSettings.Of(options, savedProgress)) : null;
        return recordsRun ? RollingRecording.Start(options.RecordingFolder!, Store, RunSettings.Of(options, savedProgress), Runtime.Log) : null;
    }

    /// <summary>The log file in the data folder; a folder that cannot take it costs the file, not the game.</summary>
    private static FileLogSink OpenLogFile(string dataDirectory, DebugLog log, TextWriter? fallback)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The sink meets the same failure and says so.
        }

        var sink = new FileLogSink(Path.Combine(dataDirectory, LogFileName), fallback is null ? null : new TextWriterLogSink(fallback));
        log.AddSink(sink);
        return sink;
    }
}
