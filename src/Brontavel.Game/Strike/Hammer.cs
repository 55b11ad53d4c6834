using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Strike;

/// <summary>Sits on the head of a character's hammer and carries the strength of the current blow.</summary>
public sealed class Hammer : Component
{
    // Semitones up a major pentatonic scale, so every strength rings a note that fits.
    private static readonly int[] ToneSteps = [0, 2, 4, 7, 9, 12, 14, 16, 19];

    public SoundSource? hammerHitSound;
    public CapsuleCollider? capsuleCollider;
    public int _strength;

    /// <summary>Rung with each blow, higher the nearer the blow comes to the player's full power.</summary>
    public SoundSource? strikeTone;

    public int Strength
    {
        get => _strength;
        set => _strength = value;
    }

    protected override void OnCreate() => capsuleCollider = GetComponent<CapsuleCollider>();

    public void PlayHitSound() => hammerHitSound?.Play();

    /// <summary>Rings the strike's tone at the note its strength reaches: the bottom note for a tap, an octave and a half up for full power.</summary>
    public void RingStrikeTone()
    {
        if (strikeTone is null)
        {
            return;
        }

        var share = Math.Clamp(Strength / (float)Math.Max(1, PlayerSetting.Power), 0f, 1f);
        var step = ToneSteps[(int)MathF.Round(share * (ToneSteps.Length - 1))];
        strikeTone.Pitch = MathF.Pow(2f, step / 12f);
        strikeTone.Play();
    }
}
