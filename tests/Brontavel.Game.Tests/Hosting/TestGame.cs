using Brontavel.Engine.Device.Ads;
using Brontavel.Engine.Logging;
using Brontavel.Engine.Preferences;
using Brontavel.Game.Hosting;

namespace Brontavel.Game.Tests.Hosting;

/// <summary>A game run headless in its own data folder, removed afterwards.</summary>
public sealed class TestGame : IDisposable
{
    private TestGame(string folder, GameHost host)
    {
        Folder = folder;
        Host = host;
        Outcomes = new RecordedOutcomes(host);
    }

    public string Folder { get; }

    public GameHost Host { get; }

    /// <summary>What the host reported, from before its first frame.</summary>
    public RecordedOutcomes Outcomes { get; }

    /// <summary>
    /// Starts a run; <paramref name="saved"/> writes progress first, as an earlier session would have.
    /// With <paramref name="autoplaySkill"/> the game plays by itself at that skill; <paramref name="host"/>
    /// changes any other option.
    /// </summary>
    public static TestGame Start(Action<PreferenceStore>? saved = null, Action<string>? prepare = null, AdBehaviour ads = AdBehaviour.Fill, float? autoplaySkill = null, ulong seed = 7, Func<GameHostOptions, GameHostOptions>? host = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "brontavel-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        prepare?.Invoke(folder);
        if (saved is not null)
        {
            using var store = PreferenceStore.Open(folder, new DebugLog());
            saved(store);
        }

        var options = new GameHostOptions { DataDirectory = folder, Seed = seed, Ads = ads };
        options = autoplaySkill is { } skill ? options with { Autoplay = true, Skill = skill } : options;
        return new TestGame(folder, new GameHost(host?.Invoke(options) ?? options));
    }

    /// <summary>Starts a run and plays until the saved level's scene has taken over and started.</summary>
    public static TestGame InLevel(Action<PreferenceStore>? saved = null, AdBehaviour ads = AdBehaviour.Fill)
    {
        var game = Start(saved, ads: ads);
        game.Host.RunFrames(3);
        return game;
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
