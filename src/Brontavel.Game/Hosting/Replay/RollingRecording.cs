using Brontavel.Engine;
using Brontavel.Engine.Logging;
using Brontavel.Engine.Preferences;
using Microsoft.Data.Sqlite;

namespace Brontavel.Game.Hosting.Replay;

/// <summary>
/// The recording every game keeps of its run in the data folder's recording folder, so a crash
/// can be replayed: the run's input from its first frame, beside a copy of the save it started
/// from. A replay can only start where a fresh game starts, so each run is one recording; a new
/// run rolls the last one over to the previous-run names, which keeps the play just before a
/// restart too. A crash keeps its run under names of its own that no later run rolls away.
/// </summary>
internal sealed class RollingRecording : IDisposable
{
    public const string RunFile = "run.txt";
    public const string StartFile = "run-start.db";
    public const string PreviousRunFile = "previous-run.txt";
    public const string PreviousStartFile = "previous-run-start.db";

    // A crash may end the run from another thread while the game loop records its frame.
    private readonly Lock gate = new();
    private readonly DebugLog log;
    private readonly string folder;
    private RunRecorder? recorder;

    private RollingRecording(string folder, DebugLog log, RunRecorder recorder)
    {
        this.folder = folder;
        this.log = log;
        this.recorder = recorder;
    }

    /// <summary>Starts this run's recording; a folder that cannot take it costs the recording, not the game.</summary>
    public static RollingRecording? Start(string folder, PreferenceStore store, RunSettings settings, DebugLog log)
    {
        try
        {
            Directory.CreateDirectory(folder);
            RollOver(folder, RunFile, PreviousRunFile);
            RollOver(folder, StartFile, PreviousStartFile);
            store.CopyTo(Path.Combine(folder, StartFile));
            return new RollingRecording(folder, log, new RunRecorder(Path.Combine(folder, RunFile), settings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            log.Warning($"This run is not recorded: {folder} cannot take it ({e.Message.ReplaceLineEndings(" ")})");
            return null;
        }
    }

    public void Capture(EngineRuntime runtime, float frameSeconds)
    {
        lock (gate)
        {
            try
            {
                recorder?.Capture(runtime, frameSeconds);
            }
            catch (IOException e)
            {
                Stop(e);
            }
        }
    }

    /// <summary>
    /// Ends the recording with the frame that crashed and renames it and its start save to
    /// <paramref name="name"/>.txt and <paramref name="name"/>-start.db; null when there is none to keep.
    /// </summary>
    public CrashRecording? KeepForCrash(string name)
    {
        lock (gate)
        {
            if (recorder is null)
            {
                return null;
            }

            try
            {
                recorder.Dispose();
                recorder = null;
                var kept = new CrashRecording(Path.Combine(folder, name + ".txt"), Path.Combine(folder, name + "-start.db"));
                File.Move(Path.Combine(folder, RunFile), kept.Recording, overwrite: true);
                File.Move(Path.Combine(folder, StartFile), kept.StartSave, overwrite: true);
                return kept;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Stop(e);
                return null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                recorder?.Dispose();
            }
            catch (IOException e)
            {
                log.Warning($"The run's recording in {folder} could not be finished ({e.Message.ReplaceLineEndings(" ")})");
            }

            recorder = null;
        }
    }

    // Whatever stands at the name (a file, a pipe) is renamed, never opened, so nothing there can block the start.
    private static void RollOver(string folder, string from, string to)
    {
        var source = Path.Combine(folder, from);
        if (File.Exists(source) || Directory.Exists(source))
        {
            File.Move(source, Path.Combine(folder, to), overwrite: true);
        }
    }

    private void Stop(Exception e)
    {
        recorder = null;
        log.Warning($"The run is no longer recorded: {folder} cannot take it ({e.Message.ReplaceLineEndings(" ")})");
    }
}
