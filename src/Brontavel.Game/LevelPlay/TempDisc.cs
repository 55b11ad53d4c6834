using System.Numerics;
using Brontavel.Engine.Rendering;

namespace Brontavel.Game.LevelPlay;

/// <summary>A snapshot of the last disc of a lost level, for its another-hit attempt.</summary>
public sealed class TempDisc
{
    private int power;
    private Vector3 position;
    private RenderMaterial? material;
    private int mass;

    public void setData(int pow, Vector3 pos, RenderMaterial mat, int mas)
    {
        power = pow;
        position = pos;
        material = mat;
        mass = mas;
    }

    public int getPower() => power;

    public Vector3 getPosition() => position;

    public RenderMaterial? getMat() => material;

    public int getMass() => mass;
}
