namespace Brontavel.Engine.Particles;

/// <summary>How the host draws an effect's particles.</summary>
public enum ParticleShape
{
    /// <summary>Small bright dots drawn a little stretched along their flight.</summary>
    Spark,

    /// <summary>Long thin strokes along their flight, for bolts.</summary>
    Streak,

    /// <summary>Soft round blobs that face the viewer.</summary>
    Puff,
}
