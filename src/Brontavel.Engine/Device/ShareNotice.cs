/*
 * Builds a panel with a heading, a note and a mail button on the canvas that TimedNotice opens
 * over the scene. Show first calls Open, which destroys any object already under RootName, then
 * hangs the panel from the new root. The notice goes when the timed Hide runs, or sooner when the
 * mail button is pressed.
 */
using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;

namespace Brontavel.Engine.Device;

/// <summary>
/// A few seconds' word, over the open scene, that a share went to the clipboard, with a button
/// that opens it as a new mail instead. A newer share's notice replaces it.
/// </summary>
public sealed class ShareNotice : TimedNotice
{
    public const string RootName = "Share Notice";
    /// <summary>
    /// Spelled from the object names Show gives the panel and the button, so renaming either there
    /// breaks this path.
    /// </summary>
    public const string MailPath = RootName + "/Panel/Mail";

    private static readonly ColorRgba PanelColor = new(0.08f, 0.09f, 0.13f, 0.94f);
    private static readonly ColorRgba NoteColor = new(0.78f, 0.82f, 0.9f);
    private static readonly ColorRgba MailColor = new(0.23f, 0.55f, 0.87f);
    private static readonly Sprite PanelSprite = new("share-notice", 0.18f);
    private static readonly Sprite MailSprite = new("share-mail", 0.5f);

    internal static void Show(Scene scene, Action openMail)
    {
        var notice = Open<ShareNotice>(scene, RootName);
        var root = notice.SceneObject;

        var panel = OverlayParts.Place(scene, root, "Panel", new Vector2(0.5f, 0), new Vector2(0, 760), new Vector2(900, 360));
        panel.AddComponent(new UiImage { Color = PanelColor, Sprite = PanelSprite, BlocksPointer = true });
        OverlayParts.Place(scene, panel, "Heading", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(840, 80))
            .AddComponent(new UiText { Text = "Copied to the clipboard", FontSize = 56, Color = ColorRgba.White });
        OverlayParts.Place(scene, panel, "Note", new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(840, 60))
            .AddComponent(new UiText { Text = "Paste it anywhere to pass it on.", FontSize = 38, Color = NoteColor, Bold = false });
        var mail = OverlayParts.Place(scene, panel, "Mail", new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(520, 110));
        OverlayParts.Button(scene, mail, MailColor, MailSprite, "Open in mail", 48, () =>
        {
            // Runs before Hide, so if it throws, Hide is skipped and the notice is left to its
            // timer.
            openMail();
            notice.Hide();
        });
    }
}
