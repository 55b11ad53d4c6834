using System.Numerics;
using Brontavel.Engine.Particles;
using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// Draws the live particles of every effect over the lit scene as soft quads facing the viewer;
/// sparks and streaks are drawn stretched along their flight, so fast ones read as trails.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private const int DotSize = 32;

    // Seconds of flight a trail covers behind its particle.
    private const float SparkTrail = 0.035f;
    private const float StreakTrail = 0.1f;

    private readonly Texture2D dot;

    /// <summary>Needs the window to be open: it makes the soft dot texture.</summary>
    public ParticleRenderer()
    {
        var image = Raylib.GenImageGradientRadial(DotSize, DotSize, 0.3f, Color.White, Color.Blank);
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>Depth-tested against the scene already drawn, without hiding one another.</summary>
    public void Draw(List<ParticleEffect> effects, Camera3D view)
    {
        if (effects.Count == 0)
        {
            return;
        }

        var forward = Vector3.Normalize(view.Target - view.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, view.Up));
        var up = Vector3.Cross(right, forward);
        // The same mirroring as the lit scene, so particles land on what they came from.
        LeftHandedView.Begin(view);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (var i = 0; i < effects.Count; i++)
        {
            var trail = effects[i].Look.Shape switch
            {
                ParticleShape.Spark => SparkTrail,
                ParticleShape.Streak => StreakTrail,
                _ => 0f,
            };
            foreach (ref readonly var particle in effects[i].Live)
            {
                DrawOne(particle, trail, forward, right, up);
            }
        }

        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    public void Dispose() => Raylib.UnloadTexture(dot);

    /// <summary>A quad from a little ahead of the particle back along its flight as seen on screen.</summary>
    private void DrawOne(in Particle particle, float trail, Vector3 forward, Vector3 right, Vector3 up)
    {
        var half = particle.Size * 0.5f;
        var seen = particle.Velocity - (forward * Vector3.Dot(particle.Velocity, forward));
        var speed = seen.Length();
        var along = trail > 0f && speed > 1e-3f ? seen / speed : up;
        var across = trail > 0f && speed > 1e-3f ? Vector3.Normalize(Vector3.Cross(along, forward)) : right;
        var head = particle.Position + (along * half);
        var tail = particle.Position - (along * (half + (speed * trail)));
        var side = across * half;
        var colour = RaylibConvert.ToColor(particle.Colour);

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Vertex(0f, 0f, head - side);
        Vertex(0f, 1f, tail - side);
        Vertex(1f, 1f, tail + side);
        Vertex(1f, 0f, head + side);
        Rlgl.End();
    }

    private static void Vertex(float u, float v, Vector3 at)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
