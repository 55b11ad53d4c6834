using System.Numerics;
using Brontavel.Engine.Core;

namespace Brontavel.Game.Strike;

/// <summary>Turns its object steadily about its own depth axis, in degrees per second.</summary>
public sealed class Rotate : Component
{
    public float speed;

    protected override void Update() => Transform.RotateSelf(new Vector3(0, 0, Time.Delta * speed));
}
