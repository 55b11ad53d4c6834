namespace Brontavel.Engine.Preferences;

/// <summary>What a preference holds. The numbers are written to prefs.db, so they never change.</summary>
public enum PreferenceType
{
    Int = 0,
    Float = 1,
    String = 2,
}
