using System.Numerics;
using System.Runtime.InteropServices;
using Brontavel.Engine.Rendering;
using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// Soft dark discs on the ground under the objects that cast shadows, in place of real shadows.
/// Discs that overlap are drawn together as one small quad on the ground whose shader takes the
/// darkest disc at each point, so the parts of one character or a stack of discs make one shadow
/// rather than a pile of ever darker ones; the quad then darkens the ground it lies on.
/// </summary>
internal sealed class GroundShadows : IDisposable
{
    private const float MinimumAcross = 0.05f;
    private const float MaximumAcross = 6f;
    private const float Darkness = 0.42f;
    private const float FadeHeight = 3.5f;
    private const float Spread = 1.4f;

    // Just above the arena's top, so neither the ground nor the arena flickers through.
    private const float GroundLift = 0.035f;

    private const int GlZero = 0;
    private const int GlOneMinusSrcColor = 0x0301;
    private const int GlFuncAdd = 0x8006;

    private readonly List<ShadowDisc> discs = [];
    private readonly ShadowClusters clusters = new(ShadowShader.MostDiscs);
    private readonly ShadowShader shader = new();

    public void Clear() => discs.Clear();

    /// <summary>A disc under the box, fading as the box rises; very small and very large boxes (the floor) cast none.</summary>
    public void Add(Bounds bounds)
    {
        var size = bounds.Size;
        var across = MathF.Max(size.X, size.Z);
        var fade = 1f - (MathF.Max(bounds.Min.Y, 0f) / FadeHeight);
        if (across < MinimumAcross || across > MaximumAcross || fade <= 0f)
        {
            return;
        }

        var centre = bounds.Center;
        discs.Add(new ShadowDisc(new Vector2(centre.X, centre.Z), new Vector2(size.X, size.Z) * (0.5f * Spread), Darkness * fade));
    }

    /// <summary>Darkens the ground under the discs; call inside the 3-D pass, after solid shapes.</summary>
    public int Draw()
    {
        if (discs.Count == 0)
        {
            return 0;
        }

        // What is under a quad keeps (1 - darkness) of its colour; the quads hide nothing.
        Rlgl.SetBlendFactors(GlZero, GlOneMinusSrcColor, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var all = CollectionsMarshal.AsSpan(discs);
        var draws = 0;
        for (var first = 0; first < all.Length; first += ShadowShader.MostDiscs)
        {
            DrawChunk(all.Slice(first, Math.Min(ShadowShader.MostDiscs, all.Length - first)));
            draws++;
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
        return draws;
    }

    public void Dispose() => shader.Dispose();

    /// <summary>As many discs as the shader holds, in one draw: a quad for each group of overlapping discs.</summary>
    private void DrawChunk(ReadOnlySpan<ShadowDisc> chunk)
    {
        clusters.Build(chunk);
        shader.Load(chunk, clusters.Order);
        Raylib.BeginShaderMode(shader.Shader);
        for (var g = 0; g < clusters.GroupCount; g++)
        {
            var group = clusters.Groups[g];
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub((byte)group.First, (byte)group.Count, 0, 255);
            Corner(group.Min.X, group.Min.Y);
            Corner(group.Min.X, group.Max.Y);
            Corner(group.Max.X, group.Max.Y);
            Corner(group.Max.X, group.Min.Y);
            Rlgl.End();
        }

        Raylib.EndShaderMode();
    }

    private static void Corner(float x, float z)
    {
        Rlgl.TexCoord2f(x, z);
        Rlgl.Vertex3f(x, GroundLift, z);
    }
}
