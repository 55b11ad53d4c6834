using System.Numerics;
using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// The shader of the ground shadows. It holds up to <see cref="MostDiscs"/> discs; each quad
/// names the run of them it covers in its vertex colour, and each of its pixels takes the
/// darkest of those discs there: full over the middle, where the object stands, then fading
/// smoothly to nothing at the rim.
/// </summary>
internal sealed class ShadowShader : IDisposable
{
    public const int MostDiscs = 128;

    /// <summary>The outer part of a disc's radius over which it fades out.</summary>
    private const float FadeWidth = 0.45f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 ground;
        flat out ivec2 run;

        void main()
        {
            ground = vertexTexCoord;
            run = ivec2(vertexColor.rg * 255.0 + 0.5);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 ground;
        flat in ivec2 run;
        uniform vec4 discs[128];
        uniform vec4 shades[32];
        uniform float fadeWidth;
        out vec4 finalColor;

        void main()
        {
            float dark = 0.0;
            for (int i = run.x; i < run.x + run.y; i++)
            {
                // discs[i]: the centre on the ground, then one over each radius.
                float t = clamp((1.0 - length((ground - discs[i].xy) * discs[i].zw)) / fadeWidth, 0.0, 1.0);
                dark = max(dark, shades[i >> 2][i & 3] * t * t * (3.0 - 2.0 * t));
            }

            finalColor = vec4(vec3(dark), 1.0);
        }
        """;

    private readonly Vector4[] discs = new Vector4[MostDiscs];
    private readonly Vector4[] shades = new Vector4[MostDiscs / 4];
    private readonly int discsLoc;
    private readonly int shadesLoc;

    /// <summary>Needs the window to be open: it compiles the shader.</summary>
    public ShadowShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The shadow shader did not compile; see raylib's log above.");
        }

        discsLoc = Raylib.GetShaderLocation(Shader, "discs");
        shadesLoc = Raylib.GetShaderLocation(Shader, "shades");
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "fadeWidth"), FadeWidth, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }

    /// <summary>Sends <paramref name="chunk"/>'s discs in <paramref name="order"/>; call with no batch pending.</summary>
    public void Load(ReadOnlySpan<ShadowDisc> chunk, int[] order)
    {
        for (var k = 0; k < chunk.Length; k++)
        {
            var disc = chunk[order[k]];
            discs[k] = new Vector4(disc.Centre, 1f / disc.Radii.X, 1f / disc.Radii.Y);
            shades[k >> 2][k & 3] = disc.Darkness;
        }

        Raylib.SetShaderValueV(Shader, discsLoc, discs.AsSpan(0, chunk.Length), ShaderUniformDataType.Vec4, chunk.Length);
        Raylib.SetShaderValueV(Shader, shadesLoc, shades.AsSpan(0, (chunk.Length + 3) / 4), ShaderUniformDataType.Vec4, (chunk.Length + 3) / 4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
