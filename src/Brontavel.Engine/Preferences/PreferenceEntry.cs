namespace Brontavel.Engine.Preferences;

/// <summary>One stored preference, its value as invariant-culture text (floats in shortest round-trip form).</summary>
public sealed record PreferenceEntry(string Key, PreferenceType Type, string Value);
