using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;

namespace Brontavel.Game.LevelPlay;

/// <summary>
/// Unseen walls along the edges of what the camera shows above the power bar, put up at the
/// smash. The blast keeps its whole force; a piece flung towards an edge meets the wall there and
/// drops, instead of coming to rest off the screen or behind the bar. Nothing else comes near them:
/// they stand along the screen's edges, and the discs are gone by then.
/// </summary>
internal static class ShatterCorral
{
    // Thick enough that the fastest piece cannot cross one in a physics step, long enough to reach past the ground's edge.
    private const float Thickness = 8f;
    private const float Reach = 600f;

    // A wall is laid in lengths, short beside the smash and longer further off: one long wall
    // standing askew has a bounding box over the whole scene, and every piece would be tested
    // against it every step, where a length is tested only against the pieces beside it.
    private const float Shortest = 4f;
    private const float Growth = 0.5f;

    /// <summary>
    /// <paramref name="floorLine"/> is the height on the screen, in pixels from its bottom, that no
    /// piece may rest below; <paramref name="ground"/> the height of the ground the pieces land on;
    /// <paramref name="smash"/> where they fly from.
    /// </summary>
    public static void Build(Scene scene, Camera camera, ScreenInfo screen, float floorLine, float ground, Vector3 smash)
    {
        var view = camera.Transform;
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var across = view.Right * (tan * screen.Width / screen.Height);
        var bottom = view.Up * (tan * ((2f * floorLine / screen.Height) - 1f));
        Wall(scene, view, ground, smash, view.Forward - across, view.Up);
        Wall(scene, view, ground, smash, view.Forward + across, view.Up);
        Wall(scene, view, ground, smash, view.Forward + bottom, view.Right);
    }

    /// <summary>The top of the highest picture in <paramref name="ui"/>'s tree, in pixels from the screen's bottom.</summary>
    public static float TopOf(SceneObject ui, ScreenInfo screen) =>
        Highest(ui, screen, ui.Root.GetComponent<Canvas>()?.ScaleFor(screen) ?? 1f);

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
    /// An upright wall where the edge of the view, the plane through the eye holding both
    /// directions, meets the ground: upright, so a piece that meets it slides down to the ground
    /// inside the view instead of lodging on a slope.
    /// </summary>
    private static void Wall(Scene scene, Transform view, float ground, Vector3 smash, Vector3 edge, Vector3 along)
    {
        var outward = Vector3.Normalize(Vector3.Cross(edge, along));
        if (Vector3.Dot(outward, view.Forward) > 0f)
        {
            outward = -outward;
        }

        var level = Vector3.Normalize(outward with { Y = 0f });
        var below = view.Position with { Y = ground };
        var foot = below + (level * ((view.Position.Y - ground) * outward.Y / Vector3.Dot(level, outward)));
        var side = Vector3.Cross(level, Vector3.UnitY);
        var wall = scene.CreateObject("Shatter Wall");
        wall.Transform.Position = foot + (level * (Thickness * 0.5f));
        wall.Transform.Rotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            side.X, side.Y, side.Z, 0f,
            level.X, level.Y, level.Z, 0f,
            0f, 1f, 0f, 0f,
            0f, 0f, 0f, 1f));
        var beside = Math.Clamp(Vector3.Dot(smash - foot, side), -Reach * 0.5f, Reach * 0.5f);
        Lay(wall, beside, Reach * 0.5f);
        Lay(wall, beside, -Reach * 0.5f);
    }

    /// <summary>Lengths of wall from the point beside the smash, <paramref name="from"/>, to the wall's <paramref name="end"/>, each longer than the one before.</summary>
    private static void Lay(SceneObject wall, float from, float end)
    {
        var direction = MathF.Sign(end - from);
        var start = from;
        while ((end - start) * direction > 0f)
        {
            var length = MathF.Min(MathF.Max(Shortest, Growth * MathF.Abs(start - from)), MathF.Abs(end - start));
            var stop = start + (direction * length);
            wall.AddComponent(new BoxCollider
            {
                Center = new Vector3((start + stop) * 0.5f, 0f, 0f),
                Size = new Vector3(length, Thickness, Reach),
            });
            start = stop;
        }
    }
}
