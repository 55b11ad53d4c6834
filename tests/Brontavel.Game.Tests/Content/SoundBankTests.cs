/*
 * Checks the game's sound bank, both as raw samples and as level scenes use it. The Sounds table
 * gives each clip's name, its longest duration and how its ends must behave, and the bank must
 * hold exactly those clips. The sample tests measure loudness, the ends and, for music, how far
 * peaks rise above the average level. The last test starts a game in each of four levels and
 * compares the clips on its sound sources with the bank.
 */
using Brontavel.Engine.Audio;
using Brontavel.Game.Content.Sound;
using Brontavel.Game.Progress;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Content;

public class SoundBankTests
{
    /// <summary>How a sound's ends must meet silence, or itself.</summary>
    public enum Ends
    {
        /// <summary>Played once: it dies away to nothing.</summary>
        FadeOut,

        /// <summary>Looped from silence to silence.</summary>
        QuietLoop,

        /// <summary>Looped with sound running over the seam, which must not click.</summary>
        SeamlessLoop,
    }

    // Name, longest it may last in seconds, how its ends meet.
    public static TheoryData<string, float, Ends> Sounds => new()
    {
        { "Good Hit", 2f, Ends.FadeOut },
        { "Bad Hit", 2f, Ends.FadeOut },
        { "Normal Hit", 1.5f, Ends.FadeOut },
        { "Slide", 0.6f, Ends.FadeOut },
        { "Hammer Impact", 0.6f, Ends.FadeOut },
        { "Strike Tone", 2f, Ends.FadeOut },
        { "Swoosh", 0.5f, Ends.FadeOut },
        { "Winning", 3.5f, Ends.FadeOut },
        { "Losing", 3f, Ends.FadeOut },
        { "Counter", 3f, Ends.FadeOut },
        { "Heartbeat", 1.2f, Ends.QuietLoop },
        { "Suspense", 6f, Ends.QuietLoop },
        { "Thunder", 3f, Ends.FadeOut },
        { "God Hammer Fall", 1f, Ends.FadeOut },
        { "God Hammer Force", 1f, Ends.FadeOut },
        { "God Hammer Hit", 2f, Ends.FadeOut },
        { "Smash", 1.5f, Ends.FadeOut },
        { "Power Upgrade", 1.2f, Ends.FadeOut },
        { "Health Upgrade", 1.2f, Ends.FadeOut },
        { "Crowd Murmur", 10f, Ends.SeamlessLoop },
        { "Button Click", 0.15f, Ends.FadeOut },
        { "Meadow Music", 30f, Ends.SeamlessLoop },
        { "Quarry Music", 30f, Ends.SeamlessLoop },
        { "Glacier Music", 30f, Ends.SeamlessLoop },
        { "Vault Music", 30f, Ends.SeamlessLoop },
    };

    [Fact]
    public void TheBankHoldsExactlyTheSoundsListedHere()
    {
        // Both sides are sorted, so order does not matter, but a clip added to the bank, renamed
        // or removed needs the same change in the table.
        var listed = Sounds.Select(row => row.Data.Item1).Order();
        Assert.Equal(listed, SoundBank.Shared.All.Select(clip => clip.Name).Order());
    }

    [Fact]
    public void EachPropertyHoldsTheSoundItIsNamedFor_AndEveryOneIsInTheBank()
    {
        var bank = SoundBank.Shared;
        // Properties are found by their type, so a new AudioClip property is covered without a
        // change here. With spaces removed the clip's name must be the property's: "Good Hit" for
        // GoodHit.
        var properties = typeof(SoundBank).GetProperties().Where(property => property.PropertyType == typeof(AudioClip)).ToList();

        Assert.All(properties, property => Assert.Equal(property.Name, ((AudioClip)property.GetValue(bank)!).Name.Replace(" ", "", StringComparison.Ordinal)));
        Assert.Equal(bank.All.OrderBy(clip => clip.Name), properties.Select(property => (AudioClip)property.GetValue(bank)!).OrderBy(clip => clip.Name));
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySoundIsAudibleShortAndEndsWithoutAClick(string name, float longest, Ends ends)
    {
        var clip = SoundBank.Shared.All.Single(c => c.Name == name);
        var samples = clip.Samples;
        // The root of the mean square stands for loudness over the whole clip, so one loud click
        // in a silent clip does not pass as audible.
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.True(clip.Duration >= 0.1f && clip.Duration <= longest, $"{name} lasts {clip.Duration} s");
        Assert.True(rms >= 0.02f, $"{name} is too quiet to hear (rms {rms})");
        if (ends == Ends.SeamlessLoop)
        {
            // Across the seam the wave moves no more than it usually does from one sample to the next.
            var steps = MathF.Sqrt(samples.Zip(samples.Skip(1), (a, b) => (b - a) * (b - a)).Average());
            // The jump is measured against the clip's own typical step: if neighbouring samples
            // usually differ by 0.01, the last and first may differ by up to 0.03.
            Assert.True(MathF.Abs(samples[0] - samples[^1]) <= 3f * steps, $"{name} jumps from {samples[^1]} to {samples[0]} at its seam");
            // These loops may be loud at both ends, so the checks for silence below do not apply
            // to them.
            return;
        }

        Assert.True(MathF.Abs(samples[^1]) <= 0.02f, $"{name} ends on {samples[^1]}, a click");
        // Only a quiet loop must also begin near silence; a sound played once may start at full
        // strength.
        Assert.True(ends != Ends.QuietLoop || MathF.Abs(samples[0]) <= 0.02f, $"{name} loops from {samples[0]}, a click at each turn");
    }

    // The music plays about 12 dB under the hits' peaks and must not reach them: its own peaks stay
    // near its level, where the tunes as written stand 14 to 16 dB over theirs.
    [Theory]
    [InlineData("Meadow Music")]
    [InlineData("Quarry Music")]
    [InlineData("Glacier Music")]
    [InlineData("Vault Music")]
    public void EveryTuneIsEvenedOut_ItsPeaksWithinTenDecibelsOfItsLevel(string name)
    {
        var samples = SoundBank.Shared.All.Single(clip => clip.Name == name).Samples;
        // Decibels of the highest peak over the RMS. The limit of 10 dB is a ratio of about 3.16:
        // with an RMS of 0.1, a peak of 0.3 gives 9.5 dB and passes, while 0.35 gives 10.9 and
        // fails.
        var crest = 20 * MathF.Log10(samples.Max(MathF.Abs) / MathF.Sqrt(samples.Average(s => s * s)));

        Assert.True(crest <= 10f, $"{name} peaks {crest:F1} dB over its RMS");
    }

    [Theory]
    [InlineData(1, "Meadow Music")]
    [InlineData(2, "Quarry Music")]
    [InlineData(3, "Glacier Music")]
    [InlineData(4, "Vault Music")]
    public void EverySoundSourceInALevelSceneHasItsClip_OnlyTheLoopsLoop_AndThePlaceHasItsOwnTune(int level, string tune)
    {
        // The level is set through the callback, so it is in the store when the level scene is
        // built.
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_LEVEL, level));
        var bank = SoundBank.Shared;
        var loops = new[] { bank.Heartbeat, bank.Suspense, bank.CrowdMurmur, bank.MeadowMusic, bank.QuarryMusic, bank.GlacierMusic, bank.VaultMusic };
        var sources = game.Host.Scene.Components.OfType<SoundSource>().ToList();

        // Works both ways: a listed clip must loop and any other must not. A looping clip added to
        // the bank has to be added to the list above as well.
        Assert.All(sources, source => Assert.Equal(loops.Contains(source.Clip), source.Loop));
        // Sources may share a clip, so names are compared once each. A source without a clip shows
        // up as "(none)", which is never expected, and fails the test.
        var heard = sources.Select(source => source.Clip?.Name ?? "(none)").Distinct().Order();
        // The buttons' click is the engine's, heard without a source.
        var expected = bank.All.Where(clip => clip != bank.ButtonClick).Select(clip => clip.Name).Where(name => !name.EndsWith(" Music", StringComparison.Ordinal) || name == tune).Order();
        // Of the table's 25 sounds, the button click and the other three places' tunes are left
        // out, so 21 names must match.
        Assert.Equal(expected, heard);
        // Single also requires that exactly one source in the scene is marked as music.
        Assert.Equal(tune, sources.Single(source => source.IsMusic).Clip!.Name);
    }
}
