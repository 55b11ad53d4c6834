using Brontavel.Engine.Core;

namespace Brontavel.Engine.UI;

/// <summary>
/// Puts its object and everything under it in a layer of its own, so a panel built before a HUD
/// button still covers it: the layer decides the order, not where the panel sits among its siblings.
/// </summary>
public sealed class UiLayerGroup : Component
{
    public UiLayer Layer { get; set; } = UiLayer.Panel;
}
