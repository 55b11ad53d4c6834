using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;
using Brontavel.Engine.Particles;
using Brontavel.Engine.Rendering;
using Brontavel.Game.Common;

namespace Brontavel.Game.Strike;

/// <summary>One strikeable piece of the stack, or the head on top of it. Its power is its hit points.</summary>
public sealed class Disc : Component
{
    public int _power;
    public int originalPower;
    public SceneObject? discProp;
    public WorldText? powerLabel;
    public SoundSource? slideSound;
    public int hitCount = 1;
    public int maxHitCount = 2;
    public ParticleEffect? impactParticles;
    public EmissionSwitch impactParticlesEmission;
    public DiscCallback? discCallback;
    public bool isHead;
    public bool isOnFloor;
    public bool isHit;

    public int Power
    {
        get => _power;
        set => _power = value;
    }

    public void SetDiscCallback(DiscCallback receiver) => discCallback = receiver;

    protected override void Start()
    {
        originalPower = Power;
        if (isHead)
        {
            return;
        }

        if (impactParticles is not null)
        {
            impactParticlesEmission = impactParticles.Emission;
            impactParticlesEmission.Enabled = false;
        }

        if (powerLabel is not null)
        {
            powerLabel.Text = Numbers.Text(Power);
        }
    }
}
