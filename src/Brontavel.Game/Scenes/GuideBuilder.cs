using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Brontavel.Game.Content;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Scenes;

/// <summary>
/// The guide's panel under the upgrades, over the sky and clear of the stack's numbers: a heading
/// and two lines on the hints' dark backing. It takes no press, so a tap on it strikes.
/// </summary>
internal static class GuideBuilder
{
    private const float Width = 980;

    public static void Build(UiFactory ui, SceneObject canvas, UI hud)
    {
        var guide = canvas.AddComponent<Guide>();
        guide.ui = hud;
        var panel = ui.Image(canvas, UiNames.Guide, UiFactory.Top, new Vector2(0, -655), new Vector2(Width, 190), Palette.HintBacking, Sprites.Panel).SceneObject;
        guide.panel = panel;
        guide.heading = ui.Text(panel, UiNames.Heading, UiFactory.Top, new Vector2(0, -40), new Vector2(Width - 40, 56), "", 46, Palette.Gold);
        guide.firstLine = Line(ui, panel, UiNames.FirstLine, -95);
        guide.secondLine = Line(ui, panel, UiNames.SecondLine, -145);
        panel.SetActive(false);
    }

    private static UiText Line(UiFactory ui, SceneObject panel, string name, float y)
    {
        var line = ui.Text(panel, name, UiFactory.Top, new Vector2(0, y), new Vector2(Width - 40, 50), "", 40, ColorRgba.White);
        line.Bold = false;
        return line;
    }
}
