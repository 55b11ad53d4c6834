using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Particles;
using Brontavel.Engine.UI;

namespace Brontavel.Engine.Rendering;

/// <summary>
/// Everything one frame draws, and in which order, gathered from the scene without a window: the
/// host only turns it into draw calls, pass by pass in <see cref="Passes"/>. The lists are reused
/// from frame to frame, so gathering allocates nothing once they have grown.
/// </summary>
public sealed class FrameDrawList
{
    // Nearer than this a label is at or behind the viewer's eye.
    private const float NearestLabel = 0.05f;

    // A label stands this share of its side's radius off the side, clear of the side's own depth.
    private const float FaceGap = 0.02f;

    private static readonly DrawPass[] Order = [DrawPass.World, DrawPass.WorldLabels, DrawPass.Hud, DrawPass.Panels, DrawPass.Dialogs];

    public static ReadOnlySpan<DrawPass> Passes => Order;

    public Camera? Camera { get; private set; }

    public DirectionalLight? Light { get; private set; }

    public List<MeshRenderer> Opaque { get; } = [];

    /// <summary>See-through surfaces go last so that what is behind them is already drawn.</summary>
    public List<MeshRenderer> Translucent { get; } = [];

    /// <summary>Effects with particles in flight, shown or not: a hidden effect's last particles still finish.</summary>
    public List<ParticleEffect> Particles { get; } = [];

    /// <summary>Labels in front of the camera; none without one.</summary>
    public List<WorldLabel> Labels { get; } = [];

    public UiDrawOrder Ui { get; } = new();

    /// <summary>The UI items of one of the UI passes.</summary>
    public List<UiDrawItem> UiIn(DrawPass pass) => pass switch
    {
        DrawPass.Hud => Ui.Hud,
        DrawPass.Panels => Ui.Panels,
        DrawPass.Dialogs => Ui.Dialogs,
        _ => throw new ArgumentOutOfRangeException(nameof(pass), pass, "Only the UI passes hold UI."),
    };

    public void Collect(Scene scene, ScreenInfo screen)
    {
        Opaque.Clear();
        Translucent.Clear();
        Particles.Clear();
        Labels.Clear();
        Light = null;
        Camera = scene.MainCamera is { IsActiveAndEnabled: true } main ? main : null;

        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer renderer when renderer.IsActiveAndEnabled:
                    (renderer.Material.Color.A < 1f ? Translucent : Opaque).Add(renderer);
                    break;
                case ParticleEffect effect when effect.Live.Length > 0:
                    Particles.Add(effect);
                    break;
                case DirectionalLight light when Light is null && light.IsActiveAndEnabled:
                    Light = light;
                    break;
                case Camera camera when Camera is null && camera.IsActiveAndEnabled:
                    Camera = camera;
                    break;
                default:
                    break;
            }
        }

        if (Camera is { } view)
        {
            CollectLabels(components, view, screen);
        }

        Ui.Collect(scene, screen);
    }

    /// <summary>
    /// Every label is placed where its object is now, so one on a flying or falling thing goes with
    /// it; its letters keep their world size, so they shrink and grow on screen with what they sit on.
    /// One painted on a round side stands on that side's front, so the scene's depth decides what hides it.
    /// </summary>
    private void CollectLabels(IReadOnlyList<Component> components, Camera view, ScreenInfo screen)
    {
        var eye = view.Transform.Position;
        var forward = view.Transform.Forward;
        var pixelsAtOneUnit = screen.Height / (2f * MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f));
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not WorldText label || label.Text.Length == 0 || !label.IsActiveAndEnabled)
            {
                continue;
            }

            var position = label.Position;
            var depth = Vector3.Dot(position - eye, forward);
            if (depth >= NearestLabel)
            {
                var card = position;
                var upright = label.FaceRadius > 0f && OnFace(eye, position, label.FaceRadius, out card);
                Labels.Add(new WorldLabel(label, position, card, upright, depth, label.Size * pixelsAtOneUnit / depth));
            }
        }
    }

    /// <summary>
    /// The point of the upright round side about <paramref name="centre"/> nearest the eye, at the
    /// centre's height; false when the eye stands within the side's circle, seen from above.
    /// </summary>
    private static bool OnFace(Vector3 eye, Vector3 centre, float radius, out Vector3 card)
    {
        var across = new Vector3(eye.X - centre.X, 0f, eye.Z - centre.Z);
        var distance = across.Length();
        var standOff = radius * (1f + FaceGap);
        card = distance > standOff ? centre + (across * (standOff / distance)) : centre;
        return distance > standOff;
    }
}
