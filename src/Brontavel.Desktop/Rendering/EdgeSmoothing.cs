using System.Numerics;
using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// Smooths jagged edges after the frame is drawn instead of multisampling it. The frame goes into
/// a texture of the window's size, then onto the screen through a shader that finds edges by
/// their contrast and blends along them. A software renderer pays for 4× multisampling about
/// as much again as for the whole frame; this costs one pass over the pixels.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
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

    private readonly Shader shader;
    private readonly int texelLoc;
    private RenderTexture2D target;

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

    /// <summary>What is drawn from here to <see cref="End"/> goes into the frame texture, made anew when the window's size changes.</summary>
    public void Begin(int width, int height)
    {
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0)
            {
                Raylib.UnloadRenderTexture(target);
            }

            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetShaderValue(shader, texelLoc, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        }

        Raylib.BeginTextureMode(target);
    }

    /// <summary>Puts the smoothed frame on the screen.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        Raylib.BeginShaderMode(shader);

        // Render textures come out upside down.
        var size = new Vector2(target.Texture.Width, target.Texture.Height);
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, size.X, -size.Y), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        Raylib.UnloadShader(shader);
    }
}
