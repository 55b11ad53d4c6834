using System.Numerics;
using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// The shader for solid shapes: a sun with its ambient, a sky-and-ground term and a faint rim so
/// that flat-coloured shapes still read as solid, and a glow that lights a surface by itself.
/// It comes in two forms that light alike: one draw per shape with its colour in uniforms, or
/// many shapes of one mesh at once, each with its colour and glow riding in its model matrix.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string SingleVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform float glow;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragTint;
        out float fragGlow;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTint = colDiffuse;
            fragGlow = glow;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragTint;
        out float fragGlow;

        void main()
        {
            // The bottom row of an affine matrix is always 0 0 0 1, so it carries colour and glow.
            mat4 model = instanceTransform;
            fragTint = vec4(model[0][3], model[1][3], model[2][3], 1.0);
            fragGlow = model[3][3];
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragTint;
        in float fragGlow;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        out vec4 finalColor;

        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toLight = -lightDirection;
            vec3 toView = normalize(viewPosition - fragPosition);
            float diffuse = max(dot(n, toLight), 0.0);
            // Brighter from the sky, darker from the ground: faces in the sun's shade keep their shape.
            vec3 ambient = ambientColor * mix(0.55, 1.15, n.y * 0.5 + 0.5);
            // Powers by multiplying: a software renderer pays for pow() as an exp and a log on every pixel.
            float edge = 1.0 - max(dot(n, toView), 0.0);
            float rim = edge * edge * edge * 0.18;
            float h = max(dot(n, normalize(toLight + toView)), 0.0);
            float h8 = h * h;
            h8 *= h8;
            h8 *= h8;
            float h32 = h8 * h8;
            h32 *= h32;
            float specular = diffuse > 0.0 ? h32 * h8 * 0.2 : 0.0;
            vec3 color = fragTint.rgb * (ambient + lightColor * diffuse * 0.85 + fragGlow) + lightColor * (specular + rim);
            finalColor = vec4(color, fragTint.a);
        }
        """;

    private readonly int lightDirectionLoc;
    private readonly int lightColorLoc;
    private readonly int ambientColorLoc;
    private readonly int viewPositionLoc;
    private readonly int glowLoc;
    private float currentGlow = float.NaN;

    public LitShader(bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertexSource : SingleVertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lighting shader did not compile; see raylib's log above.");
        }

        // Raylib fills these on every draw once it knows where they live.
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        if (instanced)
        {
            // Raylib 5.5 binds the per-instance matrices at the model matrix's location.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        else
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
            Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(Shader, "colDiffuse");
        }

        lightDirectionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColorLoc = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewPositionLoc = Raylib.GetShaderLocation(Shader, "viewPosition");
        glowLoc = Raylib.GetShaderLocation(Shader, "glow");
    }

    public Shader Shader { get; }

    /// <summary>The light for this frame; <paramref name="direction"/> is the way the light travels.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Shader, lightDirectionLoc, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColorLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPositionLoc, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>For single draws. Most surfaces share a glow, so the uniform is only sent when it changes.</summary>
    public void SetGlow(float glow)
    {
        if (glow != currentGlow)
        {
            currentGlow = glow;
            Raylib.SetShaderValue(Shader, glowLoc, glow, ShaderUniformDataType.Float);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
