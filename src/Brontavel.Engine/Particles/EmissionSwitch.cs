namespace Brontavel.Engine.Particles;

/// <summary>Turns an effect's emission on and off.</summary>
public readonly struct EmissionSwitch(ParticleEffect effect)
{
    public bool Enabled
    {
        get => effect.EmissionEnabled;
        set => effect.EmissionEnabled = value;
    }
}
