/*
 * Runs recipes that draw on random sources a second time and compares the result with the bank's
 * clip of the same name, which fails if a recipe's randomness varies between runs or depends on
 * what else has run.
 */
using Brontavel.Engine.Audio;
using Brontavel.Game.Content.Sound;

namespace Brontavel.Game.Tests.Content;

public class SoundRecipeTests
{
    // Recipes whose noise, crowds or scattered ticks come from their random sources.
    public static TheoryData<string, Func<AudioClip>> RandomisedRecipes => new()
    {
        { "Good Hit", SoundRecipes.GoodHit },
        { "Winning", SoundRecipes.Winning },
        { "Thunder", SoundRecipes.Thunder },
        { "Smash", SoundRecipes.Smash },
        { "Crowd Murmur", SoundRecipes.CrowdMurmur },
        { "Meadow Music", SoundRecipes.MeadowMusic },
        { "Vault Music", SoundRecipes.VaultMusic },
    };

    [Theory]
    [MemberData(nameof(RandomisedRecipes))]
    public void ARecipeMadeAgainGivesTheSameSamplesAsTheBanksCopyMadeInTheBackground(string name, Func<AudioClip> recipe)
    {
        var banked = SoundBank.Shared.All.Single(clip => clip.Name == name);

        // The samples are compared exactly and in order, without a tolerance.
        Assert.Equal(banked.Samples, recipe().Samples);
    }
}
