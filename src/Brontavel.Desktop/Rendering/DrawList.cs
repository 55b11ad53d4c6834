using Brontavel.Engine.Core;
using Brontavel.Engine.Particles;
using Brontavel.Engine.Rendering;

namespace Brontavel.Desktop.Rendering;

/// <summary>What one frame draws of the 3-D scene, gathered in one pass over its components.</summary>
internal sealed class DrawList
{
    public Camera? Camera { get; private set; }

    public DirectionalLight? Light { get; private set; }

    public List<MeshRenderer> Opaque { get; } = [];

    /// <summary>See-through surfaces go last so that what is behind them is already drawn.</summary>
    public List<MeshRenderer> Translucent { get; } = [];

    public List<WorldText> Labels { get; } = [];

    /// <summary>Effects with particles in flight, shown or not: a hidden effect's last particles still finish.</summary>
    public List<ParticleEffect> Particles { get; } = [];

    public void Collect(Scene scene)
    {
        Opaque.Clear();
        Translucent.Clear();
        Labels.Clear();
        Particles.Clear();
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
                case WorldText label when label.Text.Length > 0 && label.IsActiveAndEnabled:
                    Labels.Add(label);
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
    }
}
