using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.UI;

namespace Brontavel.Game.Strike;

/// <summary>Fits its UI rectangle's anchors to the device's safe area, once, when it is created.</summary>
public sealed class SafeAreaFitter : Component
{
    protected override void OnCreate()
    {
        var rect = GetComponent<UiRect>();
        if (rect is null)
        {
            return;
        }

        var screen = Runtime.Screen;
        var area = screen.SafeArea;
        rect.AnchorMin = new Vector2(area.X / screen.Width, area.Y / screen.Height);
        rect.AnchorMax = new Vector2(area.XMax / screen.Width, area.YMax / screen.Height);
    }
}
