namespace Brontavel.Game.Hosting.Replay;

/// <summary>One line of a recording: what happened before frame <see cref="Frame"/>, with up to two numbers.</summary>
public readonly record struct RecordedInput(int Frame, RecordedInputKind Kind, float A = 0, float B = 0);
