using System.Numerics;
using Brontavel.Engine.Core;

namespace Brontavel.Game.Strike;

/// <summary>
/// What a player sees of a blow beyond the swing: its grade in a word, its damage off the disc,
/// and the jolt of it landing. Only shows: it keeps no game state, draws no random numbers and
/// times nothing the game waits on.
/// </summary>
public sealed class BlowFeedback : Component
{
    public BlowWord? word;
    public DamagePopups? damage;
    public ImpactKick? kick;

    private BlowGrade grade;

    /// <summary>The grade of the swing that is coming, shown when it lands.</summary>
    public void Graded(BlowGrade value) => grade = value;

    /// <summary>A blow of <paramref name="strength"/> landed at <paramref name="at"/>; <paramref name="power"/> is the player's.</summary>
    public void Landed(int strength, int power, bool knockedOut, Vector3 at)
    {
        word?.Show(grade);
        damage?.Show(strength, knockedOut, at);
        kick?.Kick(power > 0 ? strength / (float)power : 1f);
    }
}
