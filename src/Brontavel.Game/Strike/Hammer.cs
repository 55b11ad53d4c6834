using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;

namespace Brontavel.Game.Strike;

/// <summary>Sits on the head of a character's hammer and carries the strength of the current blow.</summary>
public sealed class Hammer : Component
{
    public SoundSource? hammerHitSound;
    public CapsuleCollider? capsuleCollider;
    public int _strength;

    public int Strength
    {
        get => _strength;
        set => _strength = value;
    }

    protected override void OnCreate() => capsuleCollider = GetComponent<CapsuleCollider>();

    public void PlayHitSound() => hammerHitSound?.Play();
}
