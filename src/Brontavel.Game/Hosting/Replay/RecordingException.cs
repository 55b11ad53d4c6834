namespace Brontavel.Game.Hosting.Replay;

/// <summary>A recording that cannot be played back here: missing, damaged, of another format, or made from other settings.</summary>
public sealed class RecordingException(string message) : Exception(message);
