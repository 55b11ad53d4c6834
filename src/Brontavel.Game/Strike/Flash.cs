using System.Numerics;
using Brontavel.Engine.Core;

namespace Brontavel.Game.Strike;

/// <summary>Pulses its object's size between two scales; the depth is flattened, as for a UI element.</summary>
public sealed class Flash : Component
{
    public float speed;
    public Vector3 minScale = new(0.9f, 0.9f, 0.9f);
    public Vector3 maxScale = new(1, 1, 1);

    protected override void Update()
    {
        var f = (MathF.Sin(Time.Now * speed) + 1) * 0.5f;
        Transform.LocalScale = new Vector3(float.Lerp(minScale.X, maxScale.X, f), float.Lerp(minScale.Y, maxScale.Y, f), 0);
    }
}
