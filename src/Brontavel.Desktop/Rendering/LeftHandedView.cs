using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// The engine's axes are left-handed (a camera sees +x to its right, looking along +z); raylib's
/// are right-handed. Flipping x after projection shows the scene the way the engine lays it out,
/// and turns every triangle over, so the back faces to cull are the front-wound ones.
/// </summary>
internal static class LeftHandedView
{
    /// <summary>Begins 3-D drawing from <paramref name="view"/>, mirrored to the engine's handedness; end it with raylib's EndMode3D.</summary>
    public static void Begin(Camera3D view)
    {
        Raylib.BeginMode3D(view);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }
}
