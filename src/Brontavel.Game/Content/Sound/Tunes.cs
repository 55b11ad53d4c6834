namespace Brontavel.Game.Content.Sound;

/// <summary>The four places' tunes: each its own key, pace and colour.</summary>
internal static class Tunes
{
    /// <summary>G major, easy-going: I–vi–IV–V.</summary>
    public static readonly Tune Meadow = new("Meadow Music", 104, 55, Tune.Major, [0, 5, 3, 4], 2, Waveform.Triangle, Waveform.Saw, 101);

    /// <summary>D dorian, steady as work: i–IV–i–VII.</summary>
    public static readonly Tune Quarry = new("Quarry Music", 96, 50, Tune.Dorian, [0, 3, 0, 6], 2, Waveform.Square, Waveform.Saw, 202);

    /// <summary>F major, slow and airy, bells over soft chords: I–iii–vi–IV.</summary>
    public static readonly Tune Glacier = new("Glacier Music", 80, 53, Tune.Major, [0, 2, 5, 3], 1, Waveform.Sine, Waveform.Triangle, 303);

    /// <summary>A minor, quick and bold for the bonus strike: i–VI–III–VII.</summary>
    public static readonly Tune Vault = new("Vault Music", 120, 57, Tune.Minor, [0, 5, 2, 6], 2, Waveform.Square, Waveform.Saw, 404);
}
