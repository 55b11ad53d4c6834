using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// Smooths jagged edges after the frame is drawn instead of multisampling it: a shader finds edges
/// by their contrast and blends along them. A software renderer pays for 4× multisampling about
/// as much again as for the whole frame, and for a pass over every pixel nearly half as much; so
/// only the regions where the frame has edges are smoothed.
/// </summary>
internal sealed partial class EdgeSmoothing : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        const vec3 toLuma = vec3(0.299, 0.587, 0.114);

        void main()
        {
            // Whole texels need no filtering, which a software renderer pays for on every tap.
            ivec2 at = ivec2(fragTexCoord / texel);
            vec3 middle = texelFetch(texture0, at, 0).rgb;
            float m = dot(middle, toLuma);
            float nw = dot(texelFetch(texture0, at + ivec2(-1, -1), 0).rgb, toLuma);
            float ne = dot(texelFetch(texture0, at + ivec2(1, -1), 0).rgb, toLuma);
            float sw = dot(texelFetch(texture0, at + ivec2(-1, 1), 0).rgb, toLuma);
            float se = dot(texelFetch(texture0, at + ivec2(1, 1), 0).rgb, toLuma);
            float lowest = min(m, min(min(nw, ne), min(sw, se)));
            float highest = max(m, max(max(nw, ne), max(sw, se)));

            // Flat areas and faint edges, most of the frame, are left as they are.
            if (highest - lowest < max(0.05, highest * 0.125))
            {
                finalColor = vec4(middle, 1.0);
                return;
            }

            // Blend along the edge: across the direction in which brightness changes most.
            vec2 along = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            float shortest = 1.0 / (min(abs(along.x), abs(along.y)) + reduce);
            along = clamp(along * shortest, vec2(-8.0), vec2(8.0)) * texel;
            vec3 near = 0.5 * (texture(texture0, fragTexCoord - along / 6.0).rgb + texture(texture0, fragTexCoord + along / 6.0).rgb);
            vec3 far = (near * 0.5) + (0.25 * (texture(texture0, fragTexCoord - along * 0.5).rgb + texture(texture0, fragTexCoord + along * 0.5).rgb));
            float farLuma = dot(far, toLuma);
            finalColor = vec4(farLuma < lowest || farLuma > highest ? near : far, 1.0);
        }
        """;

    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;

    // How far from its pixel the shader reads: its neighbours, and up to four pixels along an edge.
    private const int Reach = 5;

    private readonly Shader shader;
    private readonly int texelLoc;
    private RenderTexture2D copy;

    /// <summary>Needs the window to be open: it compiles the shader.</summary>
    public EdgeSmoothing()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("The edge smoothing shader did not compile; see raylib's log above.");
        }

        texelLoc = Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>
    /// Smooths the finished frame inside <paramref name="regions"/> only: one box around them all
    /// is copied from the screen into a texture of the window's size, then each region is drawn
    /// back through the shader. Regions that overlap read the frame as it was.
    /// </summary>
    /// <returns>The draw calls made: the copy and the regions' batch, or none.</returns>
    public int Apply(SmoothingRegions regions, int width, int height)
    {
        if (regions.Count == 0)
        {
            return 0;
        }

        Fit(width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, copy.Id);

        // The screen's rows count from the bottom, the regions' from the top; the shader reads around each pixel.
        var all = regions.Union();
        var x = Math.Max(0, (int)all.X - Reach);
        var y = Math.Max(0, height - (int)(all.Y + all.Height) - Reach);
        var right = Math.Min(width, (int)(all.X + all.Width) + Reach);
        var top = Math.Min(height, height - (int)all.Y + Reach);
        BlitFramebuffer(x, y, right, top, x, y, right, top, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
        Raylib.BeginShaderMode(shader);
        for (var i = 0; i < regions.Count; i++)
        {
            // Texture rows count from the bottom too: the source is flipped.
            var region = regions[i];
            var source = new Rectangle(region.X, height - region.Y - region.Height, region.Width, -region.Height);
            Raylib.DrawTextureRec(copy.Texture, source, new Vector2(region.X, region.Y), Color.White);
        }

        Raylib.EndShaderMode();
        return 2;
    }

    public void Dispose()
    {
        if (copy.Id != 0)
        {
            Raylib.UnloadRenderTexture(copy);
        }

        Raylib.UnloadShader(shader);
    }

    /// <summary>Raylib-cs binds this without its arguments; these are raylib's own (x0, y0, x1, y1 of each).</summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    /// <summary>The copy is made anew when the window's size changes.</summary>
    private void Fit(int width, int height)
    {
        if (copy.Texture.Width == width && copy.Texture.Height == height)
        {
            return;
        }

        if (copy.Id != 0)
        {
            Raylib.UnloadRenderTexture(copy);
        }

        copy = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(copy.Texture, TextureFilter.Bilinear);
        Raylib.SetShaderValue(shader, texelLoc, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
    }
}
