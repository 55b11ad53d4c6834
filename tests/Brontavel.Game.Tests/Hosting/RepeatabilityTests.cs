/*
 * Plays headless games and compares what they leave behind, so that the same seed must give the
 * same game. DigestOfRun boils one run down to a hash of its log lines, its saved progress and the
 * scene tree that Describe walks. LogAndSave instead returns the decided levels, log and save as
 * lists, so a mismatch shows the differing entry. Each call starts and disposes its own game, and
 * the tests compare only the returned values.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Brontavel.Engine.Core;
using Brontavel.Game.Hosting.Outcomes;
using Brontavel.Game.Hosting.Replay;

namespace Brontavel.Game.Tests.Hosting;

/// <summary>A whole game played by itself, told apart from another run by a digest of its log, its saved progress and where everything stands.</summary>
public class RepeatabilityTests
{
    /// <summary>
    /// Game time for each digested run, long enough for differently seeded games to drift apart.
    /// </summary>
    private const float Seconds = 150;

    [Fact]
    public void AWholeGameOfOneSeedRepeatsExactly_AndAnotherSeedPlaysDifferently()
    {
        var first = DigestOfRun(seed: 21);
        var again = DigestOfRun(seed: 21);
        var other = DigestOfRun(seed: 22);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void TwoGamesSideBySide_PlayExactlyAsEitherPlaysAlone()
    {
        var alone = DigestOfRun(seed: 21);

        // Two workers let both games run at the same time, so state shared between them would
        // change a digest. Result order does not matter, since both are compared with the lone
        // run.
        var sideBySide = new[] { 21UL, 21UL }.AsParallel().WithDegreeOfParallelism(2).Select(DigestOfRun).ToList();

        Assert.All(sideBySide, digest => Assert.Equal(alone, digest));
    }

    [Fact]
    public void TheBlowsFeedbackChangesNothingOfTheGame_ItsLogAndSaveAreTheSameAsWithoutIt()
    {
        var shown = LogAndSave(blowFeedback: true);
        var bare = LogAndSave(blowFeedback: false);

        // The run must hold both a win and a loss, or the comparisons below would not cover both
        // endings.
        Assert.Contains(shown.Decided, decision => decision.Won);
        Assert.Contains(shown.Decided, decision => !decision.Won);
        Assert.Equal(bare.Decided, shown.Decided);
        Assert.Equal(bare.Log, shown.Log);
        Assert.Equal(bare.Save, shown.Save);
    }

    /// <summary>Ten minutes of autoplay with videos that play: every level decided, every log line with its game time, and every saved key.</summary>
    private static (List<LevelDecision> Decided, List<string> Log, List<string> Save) LogAndSave(bool blowFeedback)
    {
        using var game = TestGame.Start(autoplaySkill: 0.5f, seed: 3, host: options => options with { BlowFeedback = blowFeedback });
        game.Host.RunFor(600);

        var log = game.Host.Captured.Entries.Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.GameTime:R} {e.Level} {e.Message}")).ToList();
        // Ordinal key order keeps the store's listing order out of the comparison.
        var save = game.Host.Store.List().OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key}\t{e.Type}\t{e.Value}").ToList();
        return ([.. game.Outcomes.Decided], log, save);
    }

    private static string DigestOfRun(ulong seed)
    {
        using var game = TestGame.Start(autoplaySkill: 0.6f, seed: seed);
        game.Host.RunFor(Seconds);

        var state = new StringBuilder();
        foreach (var entry in game.Host.Captured.Entries)
        {
            // The R format round-trips the time, so even the smallest drift changes the digest.
            state.Append(CultureInfo.InvariantCulture, $"{entry.GameTime:R} {entry.Level} {entry.Message}\n");
        }

        state.Append(SavedProgressDigest.Of(game.Host.Store)).Append('\n');
        foreach (var root in game.Host.Scene.Roots)
        {
            Describe(root, state);
        }

        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(state.ToString())));
    }

    /// <summary>
    /// Writes the parent before its children, depth first, so a changed child order also changes
    /// the digest.
    /// </summary>
    private static void Describe(SceneObject node, StringBuilder state)
    {
        var p = node.Transform.Position;
        var r = node.Transform.Rotation;
        state.Append(CultureInfo.InvariantCulture, $"{node.Name} {node.ActiveSelf} {p.X:R} {p.Y:R} {p.Z:R} {r.X:R} {r.Y:R} {r.Z:R} {r.W:R}\n");
        foreach (var child in node.Transform.Children)
        {
            Describe(child.SceneObject, state);
        }
    }
}
