/*
 * Draws the 3-D part of a frame in two steps. Prepare sorts solid shapes into batches by mesh and
 * collects shadow discs; Draw then renders those, but reads the camera, light and translucent
 * shapes straight from the list, so both calls need the same list, Prepare first. Draw also
 * publishes the camera it used, and its absence tells the caller to skip particles and labels.
 */
using System.Numerics;
using Brontavel.Engine.Rendering;
using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>Draws the 3-D part of a frame: the camera's background, the lit shapes and their ground shadows.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly ColorRgba EmptyBackground = ColorRgba.FromHex(0x1E2230);
    private static readonly Vector3 DefaultAmbient = RaylibConvert.ToVector3(DirectionalLight.DefaultAmbient);

    private readonly MeshCache meshes = new();
    private readonly LitShader singleShader = new(instanced: false);
    private readonly LitShader instancedShader = new(instanced: true);
    private readonly GroundShadows shadows = new();
    private readonly OpaqueBatches opaque = new();
    /// <summary>
    /// Made once, so that handing the method to the batches does not allocate a delegate each
    /// frame.
    /// </summary>
    private readonly Action<MeshRenderer> drawOne;
    private Material singleMaterial;
    private Material instancedMaterial;

    public SceneRenderer()
    {
        singleMaterial = Raylib.LoadMaterialDefault();
        singleMaterial.Shader = singleShader.Shader;
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = instancedShader.Shader;
        drawOne = DrawOne;
    }

    /// <summary>The view the last frame was drawn with, for placing labels over it; null when the scene has no camera.</summary>
    public Camera3D? View { get; private set; }

    /// <summary>Sorts the list's shapes and gathers their shadows.</summary>
    public void Prepare(FrameDrawList list)
    {
        // Emptied before the camera check, so a frame without a camera keeps no shapes from the
        // one before.
        shadows.Clear();
        opaque.Clear();
        if (list.Camera is null)
        {
            return;
        }

        for (var i = 0; i < list.Opaque.Count; i++)
        {
            opaque.Add(list.Opaque[i]);
            AddShadow(list.Opaque[i]);
        }

        for (var i = 0; i < list.Translucent.Count; i++)
        {
            AddShadow(list.Translucent[i]);
        }
    }

    /// <summary>Draws the list as prepared; <paramref name="shake"/> moves the view along its own right and up axes. Returns the draw calls made.</summary>
    public int Draw(FrameDrawList list, Vector2 shake)
    {
        if (list.Camera is not { } camera)
        {
            View = null;
            Raylib.ClearBackground(RaylibConvert.ToColor(EmptyBackground));
            return 0;
        }

        var transform = camera.Transform;
        var jolt = shake + camera.Nudge;
        // Position and target move by the same offset, so the view slides without turning.
        var offset = (transform.Right * jolt.X) + (transform.Up * jolt.Y);
        var view = new Camera3D(transform.Position + offset, camera.Target + offset, transform.Up, camera.FieldOfView, CameraProjection.Perspective);
        View = view;
        Raylib.ClearBackground(RaylibConvert.ToColor(camera.Background));
        SetLight(list, transform.Forward, view.Position);

        LeftHandedView.Begin(view);
        // The mirrored view reverses each triangle's winding. The cull face is global state, so it
        // is put back after the pass for whatever draws next.
        Rlgl.SetCullFace(CullFront);
        // Solid shapes go first to fill the depth buffer, shadows then darken the ground still
        // visible, and translucent shapes blend over both.
        var draws = opaque.Draw(meshes, drawOne, instancedMaterial);
        draws += shadows.Draw();
        for (var i = 0; i < list.Translucent.Count; i++)
        {
            DrawOne(list.Translucent[i]);
        }

        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);
        // With 20 shapes of one mesh, 3 of another, one shadow chunk and 2 translucent shapes: 1 +
        // 3 + 1 + 2 = 7.
        return draws + list.Translucent.Count;
    }

    public void Dispose()
    {
        // Only the maps are freed here: raylib's UnloadMaterial would also unload the shaders,
        // which the LitShader objects release themselves.
        Raylib.MemFree(singleMaterial.Maps);
        Raylib.MemFree(instancedMaterial.Maps);
        shadows.Dispose();
        instancedShader.Dispose();
        singleShader.Dispose();
        meshes.Dispose();
    }

    private void AddShadow(MeshRenderer renderer)
    {
        if (renderer.CastsShadow)
        {
            shadows.Add(renderer.Bounds);
        }
    }

    /// <summary>Without a light in the scene, the sun comes from above and a little in front of the viewer.</summary>
    private void SetLight(FrameDrawList list, Vector3 viewForward, Vector3 viewPosition)
    {
        Vector3 direction, color, ambient;
        if (list.Light is { } light)
        {
            (direction, color, ambient) = (light.Direction, RaylibConvert.ToVector3(light.Color), RaylibConvert.ToVector3(light.Ambient));
        }
        else
        {
            var flatForward = new Vector3(viewForward.X, 0f, viewForward.Z);
            // Looking along +z gives (0, -1.6, 1), which the shader wrapper normalises. A view
            // straight up or down has no flat direction to normalise, so the light falls straight
            // down.
            direction = flatForward.LengthSquared() > 1e-6f ? Vector3.Normalize(flatForward) - (Vector3.UnitY * 1.6f) : -Vector3.UnitY;
            (color, ambient) = (Vector3.One, DefaultAmbient);
        }

        // Both shaders get the same light, since a mesh may change between single and instanced
        // drawing as its count changes.
        singleShader.SetLight(direction, color, ambient, viewPosition);
        instancedShader.SetLight(direction, color, ambient, viewPosition);
    }

    private void DrawOne(MeshRenderer renderer)
    {
        var look = renderer.Material;
        singleMaterial.Maps[(int)MaterialMapIndex.Diffuse].Color = RaylibConvert.ToColor(look.Color);
        singleShader.SetGlow(look.Glow);
        Raylib.DrawMesh(meshes.Get(renderer.Mesh), singleMaterial, RaylibConvert.ToRaylib(renderer.Transform.WorldMatrix));
    }
}
