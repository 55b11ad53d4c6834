using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Preferences;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;

namespace Brontavel.Engine.Device;

/// <summary>
/// A few seconds' word, at the top of each scene that opens, that progress is not being saved
/// because the save file cannot be written or read, or that the log cannot be written.
/// </summary>
public sealed class SavingOffNotice : TimedNotice
{
    public const string RootName = "Saving Off Notice";
    public const string Heading = "Progress is not being saved";
    public const string LogHeading = "The log is not being written";

    private static readonly ColorRgba PanelColor = new(0.45f, 0.12f, 0.1f, 0.92f);
    private static readonly ColorRgba NoteColor = new(1f, 0.88f, 0.84f);
    private static readonly Sprite PanelSprite = new("saving-off-notice", 0.18f);

    /// <summary>What the note says for each way the store can be cut off from its file.</summary>
    public static string Note(PreferenceAccess access, bool diskIsFull = false) => access switch
    {
        _ when diskIsFull => "The disk is full; this session ends with the game.",
        PreferenceAccess.Unavailable => "The save file cannot be read; play starts afresh.",
        PreferenceAccess.Looking => "Opened read-only; this session ends with the game.",
        _ => "The save file cannot be written; this session ends with the game.",
    };

    /// <summary>What the note says when progress is saved but the log file takes no more lines.</summary>
    public static string LogNote(bool diskIsFull) => diskIsFull
        ? "The disk is full; the log's lines go to standard error."
        : "The log file cannot be written; its lines go to standard error.";

    /// <summary>Shows the notice over the scene, in place of one shown there before.</summary>
    public static void Show(Scene scene, string heading, string note)
    {
        var root = Open<SavingOffNotice>(scene, RootName).SceneObject;
        var panel = OverlayParts.Place(scene, root, "Panel", new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(960, 190));
        panel.AddComponent(new UiImage { Color = PanelColor, Sprite = PanelSprite, BlocksPointer = true });
        OverlayParts.Place(scene, panel, "Heading", new Vector2(0.5f, 1), new Vector2(0, -62), new Vector2(900, 70))
            .AddComponent(new UiText { Text = heading, FontSize = 50, Color = ColorRgba.White });
        OverlayParts.Place(scene, panel, "Note", new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(900, 50))
            .AddComponent(new UiText { Text = note, FontSize = 34, Color = NoteColor, Bold = false });
    }
}
