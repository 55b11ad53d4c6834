using System.Numerics;
using Brontavel.Engine.Rendering;

namespace Brontavel.Engine.Particles;

/// <summary>One live particle, as the host draws it.</summary>
public struct Particle
{
    internal Vector3 position;
    internal Vector3 velocity;
    internal ColorRgba colour;
    internal float size;
    // Summed in double so that sixty steps of a sixtieth use up a one-second life on the sixtieth frame.
    internal double age;
    internal float lifetime;

    /// <summary>A rocket climbs without falling and bursts when its time is up.</summary>
    internal bool rocket;

    public readonly Vector3 Position => position;

    public readonly Vector3 Velocity => velocity;

    /// <summary>Fades slowly at first, then quickly, so a particle stays bright for most of its life.</summary>
    public readonly ColorRgba Colour
    {
        get
        {
            var spent = (float)(age / lifetime);
            return colour.WithAlpha(colour.A * (1f - (spent * spent)));
        }
    }

    public readonly float Size => size;
}
