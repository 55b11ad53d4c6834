namespace Brontavel.Desktop.Audio;

/// <summary>A voice of the mixer as one caller started it: a slot, and which use of that slot it was.</summary>
internal readonly record struct VoiceHandle(int Slot, int Use);
