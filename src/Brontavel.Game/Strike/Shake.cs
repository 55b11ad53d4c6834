using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.UI;

namespace Brontavel.Game.Strike;

/// <summary>Swings its object about the origin (or a UI rectangle about its anchors) along the diagonal.</summary>
public sealed class Shake : Component
{
    public float speed = 1;
    public float amount = 1;
    public bool isForUiRect;

    protected override void Update()
    {
        var a = MathF.Sin(Time.Now * speed) * amount;
        if (isForUiRect && GetComponent<UiRect>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(a, a);
        }
        else
        {
            Transform.Position = new Vector3(a, a, a);
        }
    }
}
