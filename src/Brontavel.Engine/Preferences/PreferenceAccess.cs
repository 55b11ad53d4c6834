namespace Brontavel.Engine.Preferences;

/// <summary>Whether a store's changes reach its file.</summary>
public enum PreferenceAccess
{
    /// <summary>Every committed change is in prefs.db.</summary>
    Saving,

    /// <summary>The saved values were read, but the file cannot be written: changes last until the game closes.</summary>
    ReadOnly,

    /// <summary>Opened only to look: the saved values were read, and nothing is written to the file or beside it.</summary>
    Looking,

    /// <summary>The file could not be read either: play starts from the defaults and nothing is saved.</summary>
    Unavailable,
}
