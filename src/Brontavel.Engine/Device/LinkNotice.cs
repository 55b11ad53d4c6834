using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;

namespace Brontavel.Engine.Device;

/// <summary>
/// A few seconds' word, over the open scene, that a link could not be opened here: the link
/// itself, broken over a few lines, and that it is on the clipboard. A newer one replaces it.
/// </summary>
public sealed class LinkNotice : TimedNotice
{
    public const string RootName = "Link Notice";
    public const string Heading = "No app here opens links";
    public const string Note = "The link is copied to the clipboard:";
    public const string LinkPath = RootName + "/Panel/Link ";

    /// <summary>Letters per line of the link, and the lines shown; a longer link ends in an ellipsis.</summary>
    public const int LineLength = 44;
    public const int LinkLines = 3;

    private static readonly ColorRgba PanelColor = new(0.08f, 0.09f, 0.13f, 0.94f);
    private static readonly ColorRgba NoteColor = new(0.78f, 0.82f, 0.9f);
    private static readonly ColorRgba LinkColor = new(0.55f, 0.78f, 1f);
    private static readonly Sprite PanelSprite = new("link-notice", 0.18f);

    /// <summary>The link as the notice lays it out.</summary>
    public static IReadOnlyList<string> Lines(string url)
    {
        var lines = new List<string>(LinkLines);
        for (var start = 0; start < url.Length && lines.Count < LinkLines; start += LineLength)
        {
            lines.Add(url.Substring(start, Math.Min(LineLength, url.Length - start)));
        }

        if (url.Length > LineLength * LinkLines)
        {
            lines[^1] = lines[^1][..(LineLength - 3)] + "...";
        }

        return lines;
    }

    internal static void Show(Scene scene, string url)
    {
        var root = Open<LinkNotice>(scene, RootName).SceneObject;
        var panel = OverlayParts.Place(scene, root, "Panel", new Vector2(0.5f, 0), new Vector2(0, 760), new Vector2(960, 400));
        // Only a word: a tap on it goes to whatever is under it, whether or not the device could open the link.
        panel.AddComponent(new UiImage { Color = PanelColor, Sprite = PanelSprite });
        OverlayParts.Place(scene, panel, "Heading", new Vector2(0.5f, 1), new Vector2(0, -75), new Vector2(900, 80))
            .AddComponent(new UiText { Text = Heading, FontSize = 54, Color = ColorRgba.White });
        OverlayParts.Place(scene, panel, "Note", new Vector2(0.5f, 1), new Vector2(0, -145), new Vector2(900, 56))
            .AddComponent(new UiText { Text = Note, FontSize = 38, Color = NoteColor, Bold = false });
        var lines = Lines(url);
        for (var i = 0; i < lines.Count; i++)
        {
            OverlayParts.Place(scene, panel, "Link " + (i + 1), new Vector2(0.5f, 1), new Vector2(0, -215 - (i * 52)), new Vector2(900, 50))
                .AddComponent(new UiText { Text = lines[i], FontSize = 32, Color = LinkColor, Bold = false });
        }
    }
}
