using Brontavel.Engine.Audio;
using Brontavel.Game.Content.Sound;
using Brontavel.Game.Progress;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Content;

public class SoundBankTests
{
    // Name, longest it may last in seconds, whether its source loops it.
    public static TheoryData<string, float, bool> Sounds => new()
    {
        { "Good Hit", 2f, false },
        { "Bad Hit", 2f, false },
        { "Normal Hit", 1.5f, false },
        { "Slide", 0.6f, false },
        { "Hammer Impact", 0.6f, false },
        { "Swoosh", 0.5f, false },
        { "Winning", 3.5f, false },
        { "Losing", 3f, false },
        { "Counter", 3f, false },
        { "Heartbeat", 1.2f, true },
        { "Suspense", 6f, true },
        { "Thunder", 3f, false },
        { "God Hammer Fall", 1f, false },
        { "God Hammer Force", 1f, false },
        { "God Hammer Hit", 2f, false },
        { "Smash", 1.5f, false },
        { "Power Upgrade", 1.2f, false },
        { "Health Upgrade", 1.2f, false },
    };

    [Fact]
    public void TheBankHoldsExactlyTheSoundsListedHere()
    {
        var listed = Sounds.Select(row => row.Data.Item1).Order();
        Assert.Equal(listed, SoundBank.Shared.All.Select(clip => clip.Name).Order());
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySoundIsAudibleShortAndEndsWithoutAClick(string name, float longest, bool loops)
    {
        var clip = SoundBank.Shared.All.Single(c => c.Name == name);
        var samples = clip.Samples;
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.True(clip.Duration >= 0.1f && clip.Duration <= longest, $"{name} lasts {clip.Duration} s");
        Assert.True(rms >= 0.02f, $"{name} is too quiet to hear (rms {rms})");
        Assert.True(MathF.Abs(samples[^1]) <= 0.02f, $"{name} ends on {samples[^1]}, a click");
        Assert.True(!loops || MathF.Abs(samples[0]) <= 0.02f, $"{name} loops from {samples[0]}, a click at each turn");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EverySoundSourceInALevelSceneHasItsClipAndOnlyTheTensionLoops(int level)
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_LEVEL, level));
        var bank = SoundBank.Shared;
        var sources = game.Host.Scene.Components.OfType<SoundSource>().ToList();

        Assert.All(sources, source => Assert.Equal(source.Clip == bank.Heartbeat || source.Clip == bank.Suspense, source.Loop));
        var heard = sources.Select(source => source.Clip?.Name ?? "(none)").Distinct().Order();
        var expected = bank.All.Select(clip => clip.Name).Order();
        Assert.Equal(expected, heard);
    }
}
