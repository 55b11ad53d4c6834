using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;

namespace Brontavel.Game.LevelPlay;

/// <summary>
/// Keeps the god hammer's pieces inside what the camera shows above the power bar. The blast keeps
/// its whole force; a piece flung past an edge is set back on it and stops there, as against a
/// rough wall, so it drops straight to the ground in view. Unlike walls it makes no contacts: only the awake
/// pieces are looked at, once a frame, and once all of them sleep the fence stops looking.
/// </summary>
internal sealed class ShatterFence : Component
{
    private const int Edges = 3;

    // A piece set back on an edge and lying there is not set back again: every move wakes it.
    private const float Slack = 0.001f;

    private readonly List<RigidBody> pieces;
    private readonly Vector3[] feet = new Vector3[Edges];
    private readonly Vector3[] outwards = new Vector3[Edges];
    private readonly float inset;

    /// <summary>
    /// <paramref name="floorLine"/> is the height on the screen, in pixels from its bottom, that no
    /// piece may rest below; <paramref name="ground"/> the height of the ground the pieces land on;
    /// <paramref name="pieceSize"/> how far in from an edge a piece is set back.
    /// </summary>
    public ShatterFence(Camera camera, ScreenInfo screen, float floorLine, float ground, float pieceSize, int capacity)
    {
        pieces = new List<RigidBody>(capacity);
        inset = pieceSize * 0.5f;
        var view = camera.Transform;
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var across = view.Right * (tan * screen.Width / screen.Height);
        var bottom = view.Up * (tan * ((2f * floorLine / screen.Height) - 1f));
        Edge(0, view, ground, view.Forward - across, view.Up);
        Edge(1, view, ground, view.Forward + across, view.Up);
        Edge(2, view, ground, view.Forward + bottom, view.Right);
    }

    public void Add(RigidBody piece) => pieces.Add(piece);

    /// <summary>The top of the highest picture in <paramref name="ui"/>'s tree, in pixels from the screen's bottom.</summary>
    public static float TopOf(SceneObject ui, ScreenInfo screen) =>
        Highest(ui, screen, ui.Root.GetComponent<Canvas>()?.ScaleFor(screen) ?? 1f);

    protected override void Update()
    {
        var settling = false;
        foreach (var piece in pieces)
        {
            if (piece.IsAwake)
            {
                settling = true;
                Hold(piece);
            }
            else if (!piece.IsAsleep && !piece.IsDestroyed)
            {
                // Made this frame, in the simulation from the next.
                settling = true;
            }
        }

        // Once the whole field sleeps it stays asleep: looking over it every frame until the
        // scene ends would only cost time.
        if (!settling)
        {
            Enabled = false;
        }
    }

    private void Hold(RigidBody piece)
    {
        for (var i = 0; i < Edges; i++)
        {
            var outward = outwards[i];
            var past = Vector3.Dot(piece.Transform.Position - feet[i], outward) + inset;
            if (past <= Slack)
            {
                continue;
            }

            // Only its fall goes on: a piece left to slide along the edge stays awake, and one awake
            // piece keeps the whole world stepping.
            piece.Transform.Position -= outward * past;
            piece.Velocity = new Vector3(0f, MathF.Min(piece.Velocity.Y, 0f), 0f);
        }
    }

    private static float Highest(SceneObject node, ScreenInfo screen, float scale)
    {
        var top = node.GetComponent<UiImage>() is { } image ? image.Rect.RectIn(screen).YMax * scale : 0f;
        foreach (var child in node.Transform.Children)
        {
            top = MathF.Max(top, Highest(child.SceneObject, screen, scale));
        }

        return top;
    }

    /// <summary>
    /// An upright edge where the edge of the view, the plane through the eye holding both
    /// directions, meets the ground: upright, so a piece held there drops to the ground inside the
    /// view instead of lodging on a slope.
    /// </summary>
    private void Edge(int index, Transform view, float ground, Vector3 edge, Vector3 along)
    {
        var outward = Vector3.Normalize(Vector3.Cross(edge, along));
        if (Vector3.Dot(outward, view.Forward) > 0f)
        {
            outward = -outward;
        }

        var level = Vector3.Normalize(outward with { Y = 0f });
        var below = view.Position with { Y = ground };
        feet[index] = below + (level * ((view.Position.Y - ground) * outward.Y / Vector3.Dot(level, outward)));
        outwards[index] = level;
    }
}
