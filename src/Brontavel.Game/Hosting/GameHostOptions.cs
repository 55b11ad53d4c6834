using Brontavel.Engine.Device.Ads;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.Hosting.Replay;

namespace Brontavel.Game.Hosting;

/// <summary>How a host runs the game: where progress is saved, the seed, the first scene and the screen.</summary>
public sealed record GameHostOptions
{
    public required string DataDirectory { get; init; }

    public ulong Seed { get; init; } = 1;

    /// <summary>The scene that opens at launch; the first level scene hands over to the saved level's.</summary>
    public int LaunchScene { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    public ScreenRect? SafeArea { get; init; }

    /// <summary>
    /// The blows show their grade's word, their damage, a kick and a flash, and a win its flying
    /// coins. Without them the levels are built bare and play exactly the same game.
    /// </summary>
    public bool BlowFeedback { get; init; } = true;

    /// <summary>The game plays by itself.</summary>
    public bool Autoplay { get; init; }

    /// <summary>How near the strength it aims for the autoplayer stops the bar: 1 exactly on it, 0 anywhere on the bar.</summary>
    public float Skill
    {
        get;
        init => field = value is >= 0 and <= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Skill runs from 0 to 1.");
    } = 0.5f;

    /// <summary>
    /// The chance the autoplayer takes each video it is offered, the level's end offers included;
    /// null plays as it always has, taking the videos its play needs and no others.
    /// </summary>
    public float? WatchChance
    {
        get;
        init => field = value is null or (>= 0 and <= 1) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The chance runs from 0 to 1.");
    }

    /// <summary>Also write the debug log here; the headless runs pass standard output.</summary>
    public TextWriter? LogTo { get; init; }

    /// <summary>Where the log's lines go once brontavel.log cannot take them; a window passes standard error.</summary>
    public TextWriter? LogFallback { get; init; }

    /// <summary>Synthesise every sound in the background from the start, for a host that plays them; without it a sound is made only when its samples are wanted.</summary>
    public bool PrepareSounds { get; init; }

    /// <summary>How the device opens a link, saying whether it could; the desktop passes its opener. Without one every link is shown and copied instead.</summary>
    public Func<string, bool>? OpenUrl { get; init; }

    /// <summary>How the device copies text; a window passes its clipboard. Without it, shares are only recorded.</summary>
    public Action<string>? CopyToClipboard { get; init; }

    /// <summary>The focus reported before the first frame; null for a host that reports its own, as a window does.</summary>
    public bool? StartingFocus { get; init; } = true;

    /// <summary>The game's page, which the share message links to: a setting of the build, our own page unless it says otherwise.</summary>
    public string StorePageLink { get; init; } = "https://brontavel.example/";

    /// <summary>Where the rating button takes the player, as the store page link is a setting of the build.</summary>
    public string RatingLink { get; init; } = "https://brontavel.example/rate";

    /// <summary>How the local ad service behaves: fills, fails to load, fails to show or loads slowly.</summary>
    public AdBehaviour Ads { get; init; } = AdBehaviour.Fill;

    /// <summary>
    /// Look without saving: the saved progress is read but never written, nothing is written to the
    /// data folder, and the folder is not held, so it may be another game's.
    /// </summary>
    public bool ReadOnly { get; init; }

    /// <summary>Write the run's settings, frame lengths and input to this file as it plays.</summary>
    public string? RecordPath { get; init; }

    /// <summary>
    /// Record every run into this folder, beside a copy of the save it started from, rolling the
    /// last run over, so a crash can be replayed. A replay is not recorded again.
    /// </summary>
    public string? RecordingFolder { get; init; }

    /// <summary>Lets a signal's handler, or any other thread, ask the game to close as its exit dialog does.</summary>
    public CloseRequest? CloseRequest { get; init; }

    /// <summary>A test aid: throws an <see cref="InjectedFaultException"/> in this frame (0 is the host's first), as a bug would.</summary>
    public int? FaultAtFrame { get; init; }

    /// <summary>The rules' numbers the game plays with: prices, gains, rewards, powers, the bar and the offers.</summary>
    public Rules Rules { get; init; } = Rules.Shipped;

    /// <summary>The level scenes' size and physics: gravity, masses, friction, the pushes and the blast.</summary>
    public ArenaTuning Arena { get; init; } = ArenaTuning.Shipped;

    /// <summary>Play this recording back: its settings replace these, and its input is the only input.</summary>
    public RunRecording? Replay { get; init; }
}
