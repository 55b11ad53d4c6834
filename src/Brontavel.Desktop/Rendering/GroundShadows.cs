using System.Numerics;
using Brontavel.Engine.Rendering;
using Raylib_cs;
using GpuMesh = Raylib_cs.Mesh;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// Soft dark discs on the ground under the objects that cast shadows, in place of real shadows.
/// Each disc's darkness is painted from above into a small texture, keeping the strongest value
/// where discs overlap, so the parts of one character or a stack of discs make one shadow rather
/// than a pile of ever darker ones. That texture then darkens the ground it lies on.
/// </summary>
internal sealed unsafe class GroundShadows : IDisposable
{
    // The discs are soft blobs: a coarse texture shows them alike and costs a software renderer a quarter of the fill.
    private const int TextureSize = 256;
    private const int DiscTextureSize = 64;
    private const float MinimumAcross = 0.05f;
    private const float MaximumAcross = 6f;
    private const float Darkness = 0.42f;
    private const float FadeHeight = 3.5f;
    private const float Spread = 1.4f;

    /// <summary>The outer part of a disc's radius over which it fades out.</summary>
    private const float FadeWidth = 0.45f;

    // Just above the arena's top, so neither the ground nor the arena flickers through.
    private const float GroundLift = 0.035f;

    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlOneMinusSrcColor = 0x0301;
    private const int GlFuncAdd = 0x8006;
    private const int GlMax = 0x8008;

    private readonly List<ShadowDisc> discs = [];
    private readonly RenderTexture2D darkness;
    private readonly Texture2D softDisc;
    private readonly GpuMesh quad;
    private Material material;
    private Vector2 areaOrigin;
    private float areaSize;

    public GroundShadows()
    {
        darkness = Raylib.LoadRenderTexture(TextureSize, TextureSize);
        Raylib.SetTextureFilter(darkness.Texture, TextureFilter.Bilinear);
        softDisc = BuildSoftDisc();
        quad = BuildQuad();
        material = Raylib.LoadMaterialDefault();
        material.Maps[(int)MaterialMapIndex.Diffuse].Texture = darkness.Texture;
    }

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

    /// <summary>Paints this frame's discs into the texture; call before the frame's 3-D drawing begins.</summary>
    public void Paint()
    {
        if (discs.Count == 0)
        {
            return;
        }

        FitArea();
        Raylib.BeginTextureMode(darkness);
        Raylib.ClearBackground(Color.Black);
        Rlgl.SetBlendFactors(GlOne, GlOne, GlMax);
        Raylib.BeginBlendMode(BlendMode.Custom);
        var pixelsPerUnit = TextureSize / areaSize;
        var source = new Rectangle(0, 0, DiscTextureSize, DiscTextureSize);
        for (var i = 0; i < discs.Count; i++)
        {
            var disc = discs[i];
            var corner = (disc.Centre - disc.Radii - areaOrigin) * pixelsPerUnit;
            var extent = disc.Radii * (2f * pixelsPerUnit);
            var shade = (byte)(255 * disc.Darkness);
            Raylib.DrawTexturePro(softDisc, source, new Rectangle(corner, extent), Vector2.Zero, 0f, new Color(shade, shade, shade, (byte)255));
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Darkens the ground under the painted discs; call inside the 3-D pass, after solid shapes.</summary>
    public void Draw()
    {
        if (discs.Count == 0)
        {
            return;
        }

        var placement = Matrix4x4.CreateScale(areaSize, 1f, areaSize) * Matrix4x4.CreateTranslation(areaOrigin.X, GroundLift, areaOrigin.Y);

        // What is under the quad keeps (1 - darkness) of its colour.
        Rlgl.SetBlendFactors(GlZero, GlOneMinusSrcColor, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(quad, material, RaylibConvert.ToRaylib(placement));
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(quad);
        Raylib.MemFree(material.Maps);
        Raylib.UnloadTexture(softDisc);
        Raylib.UnloadRenderTexture(darkness);
    }

    /// <summary>
    /// One disc's darkness, drawn at any size: full over the middle, where the object stands,
    /// then fading smoothly to nothing at the rim.
    /// </summary>
    private static Texture2D BuildSoftDisc()
    {
        var image = Raylib.GenImageColor(DiscTextureSize, DiscTextureSize, Color.Black);
        var pixels = new Span<Color>(image.Data, DiscTextureSize * DiscTextureSize);
        const float half = DiscTextureSize * 0.5f;
        for (var y = 0; y < DiscTextureSize; y++)
        {
            for (var x = 0; x < DiscTextureSize; x++)
            {
                var distance = new Vector2(x + 0.5f - half, y + 0.5f - half).Length() / half;
                var t = Math.Clamp((1f - distance) / FadeWidth, 0f, 1f);
                var level = (byte)(255 * t * t * (3f - (2f * t)));
                pixels[(y * DiscTextureSize) + x] = new Color(level, level, level, (byte)255);
            }
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>A unit square on the ground facing up, its texture laid the way the texture was painted.</summary>
    private static GpuMesh BuildQuad()
    {
        var mesh = new GpuMesh(4, 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        ReadOnlySpan<Vector3> corners = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1)];
        corners.CopyTo(mesh.VerticesAs<Vector3>());
        mesh.NormalsAs<Vector3>().Fill(Vector3.UnitY);

        // Render textures come out upside down: painted row z is texture row 1 - z.
        ReadOnlySpan<Vector2> uvs = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];
        uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        ReadOnlySpan<ushort> triangles = [0, 2, 1, 0, 3, 2];
        triangles.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>The square of ground the texture covers: just big enough for every disc this frame.</summary>
    private void FitArea()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < discs.Count; i++)
        {
            var disc = discs[i];
            min = Vector2.Min(min, disc.Centre - disc.Radii);
            max = Vector2.Max(max, disc.Centre + disc.Radii);
        }

        areaSize = MathF.Max(max.X - min.X, max.Y - min.Y) * 1.02f;
        areaOrigin = ((min + max) * 0.5f) - new Vector2(areaSize * 0.5f);
    }
}
