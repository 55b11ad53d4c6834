using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Logging;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;

namespace Brontavel.Desktop.Rendering;

/// <summary>Draws one whole frame of a scene, pass by pass as its draw list orders them.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly FrameDrawList list = new();
    private readonly SceneRenderer scene = new();
    private readonly ParticleRenderer particles = new();
    private readonly EdgeSmoothing smoothing = new();
    private readonly SmoothingRegions regions = new();
    private readonly FontLibrary fonts;
    private readonly WorldTextRenderer labels;
    private readonly UiRenderer ui;

    /// <summary>Needs the window to be open: it loads the shaders, the fonts and the textures it draws into.</summary>
    public FrameRenderer(DebugLog log)
    {
        fonts = new FontLibrary(log);
        var text = new TextPainter(fonts);
        labels = new WorldTextRenderer(text);
        ui = new UiRenderer(new SpritePainter(), text);
    }

    /// <summary>The draw calls the last frame made: shapes, shadows, particles, labels, UI batches and the smoothing.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws between BeginDrawing and EndDrawing; <paramref name="shake"/> nudges the 3-D view only.</summary>
    public void Draw(Scene current, ScreenInfo screen, Vector2 shake)
    {
        fonts.Fit(screen.Height);
        list.Collect(current, screen);
        scene.Prepare(list);
        regions.Clear(screen.Width, screen.Height);
        DrawCalls = 0;
        foreach (var pass in FrameDrawList.Passes)
        {
            Draw(pass, screen, shake);
        }

        regions.Merge();
        DrawCalls += smoothing.Apply(regions, screen.Width, screen.Height);
    }

    public void Dispose()
    {
        smoothing.Dispose();
        fonts.Dispose();
        particles.Dispose();
        scene.Dispose();
    }

    private void Draw(DrawPass pass, ScreenInfo screen, Vector2 shake)
    {
        switch (pass)
        {
            case DrawPass.World:
                DrawCalls += scene.Draw(list, shake);
                if (scene.View is { } view)
                {
                    particles.Draw(list.Particles, view);
                    DrawCalls += list.Particles.Count > 0 ? 1 : 0;
                    regions.AddShapes(list.Opaque, view);
                    regions.AddShapes(list.Translucent, view);
                }

                break;
            case DrawPass.WorldLabels:
                if (scene.View is { } labelView && list.Camera is { } camera)
                {
                    labels.Draw(list.Labels, labelView, camera.Transform);
                    DrawCalls += list.Labels.Count > 0 ? 1 : 0;
                }

                break;
            default:
                DrawCalls += ui.Draw(list.UiIn(pass), screen);
                regions.AddUi(list.UiIn(pass), screen);
                break;
        }
    }
}
