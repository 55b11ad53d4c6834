namespace Brontavel.Game.Hosting.Replay;

/// <summary>A crashed run's recording and the copy of the save it started from, to replay the crash on.</summary>
public sealed record CrashRecording(string Recording, string StartSave);
