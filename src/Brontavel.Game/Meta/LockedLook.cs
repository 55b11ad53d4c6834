using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Game.Content;

namespace Brontavel.Game.Meta;

/// <summary>
/// Shows a character on the character screen darkened while it is for sale, that is while the
/// screen's buy button shows, and in its own colours once it can be played.
/// </summary>
public sealed class LockedLook : Component
{
    // How far each colour goes towards the ink: far enough to read as a shadow, not so far that the shape is lost.
    private const float Darkening = 0.72f;

    public SceneObject? buyButton;

    private readonly List<(MeshRenderer Part, RenderMaterial Own, RenderMaterial Dark)> parts = [];
    private bool isDark;

    protected override void Start()
    {
        Collect(Transform);
    }

    protected override void Update()
    {
        var forSale = buyButton is { ActiveSelf: true };
        if (forSale == isDark)
        {
            return;
        }

        isDark = forSale;
        foreach (var (part, own, dark) in parts)
        {
            part.Material = forSale ? dark : own;
        }
    }

    private void Collect(Transform node)
    {
        if (node.SceneObject.GetComponent<MeshRenderer>() is { } part)
        {
            var own = part.Material;
            parts.Add((part, own, own with { Name = own.Name + " locked", Color = ColorRgba.Lerp(own.Color, Palette.Ink, Darkening), Glow = 0 }));
        }

        foreach (var child in node.Children)
        {
            Collect(child);
        }
    }
}
