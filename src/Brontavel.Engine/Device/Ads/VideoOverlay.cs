using System.Globalization;
using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;

namespace Brontavel.Engine.Device.Ads;

/// <summary>
/// The full-screen video as ordinary UI objects in the open scene: a dark backdrop that takes the
/// pointer, a countdown and a close button. Hosts draw it like any other canvas. Once the reward is
/// earned the screen gives way to a small note, so what the reward starts is seen from its first
/// frame; the overlay still takes every press until it closes, as the full screen did.
/// </summary>
public sealed class VideoOverlay
{
    public const string RootName = "Video Ad";
    public const string ClosePath = RootName + "/Close";
    public const string ScreenPath = RootName + "/Screen";
    public const string NotePath = RootName + "/Note";

    private const float ScreenBleed = 4000;
    private static readonly ColorRgba Backdrop = new(0.03f, 0.03f, 0.05f, 0.94f);
    private static readonly ColorRgba CloseColor = new(0.32f, 0.34f, 0.4f);
    private static readonly Sprite CloseSprite = new("video-close", 0.35f);
    private static readonly Sprite NoteSprite = new("video-note", 0.5f);

    private readonly SceneObject root;
    private readonly SceneObject screen;
    private readonly SceneObject close;
    private readonly SceneObject note;
    private readonly UiText countdown;
    private int shownSeconds = -1;

    private VideoOverlay(SceneObject root, SceneObject screen, SceneObject close, SceneObject note, UiText countdown)
    {
        this.root = root;
        this.screen = screen;
        this.close = close;
        this.note = note;
        this.countdown = countdown;
    }

    /// <summary>The scene it stood in has ended, or something destroyed it.</summary>
    internal bool IsGone => root.IsDestroyed;

    internal static VideoOverlay Create(Scene scene, Action onClose)
    {
        var root = scene.CreateObject(RootName);
        root.AddComponent(new Canvas { Layer = UiLayer.Dialog });
        root.AddComponent<ModalPanel>();

        var screen = scene.CreateObject("Screen", root);
        screen.AddComponent<UiRect>().Stretch();
        var backdrop = scene.CreateObject("Backdrop", screen);
        // The canvas spans the safe area; the video covers the whole screen, insets and all.
        backdrop.AddComponent<UiRect>().Stretch().SizeDelta = new Vector2(ScreenBleed, ScreenBleed);
        backdrop.AddComponent(new UiImage { Color = Backdrop, BlocksPointer = true });

        var countdown = OverlayParts.Place(scene, screen, "Countdown", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 160))
            .AddComponent(new UiText { FontSize = 72, Color = ColorRgba.White });

        var close = OverlayParts.Place(scene, root, "Close", Vector2.One, new Vector2(-150, -120), new Vector2(220, 100));
        OverlayParts.Button(scene, close, CloseColor, CloseSprite, "Close", 44, onClose);

        // Below the top bar's rows, clear of the middle of the screen where the play goes on.
        var note = OverlayParts.Place(scene, root, "Note", new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(460, 96));
        note.AddComponent(new UiImage { Color = Backdrop, Sprite = NoteSprite });
        OverlayParts.Place(scene, note, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 90))
            .AddComponent(new UiText { Text = "Reward earned", FontSize = 44, Color = ColorRgba.White });
        note.SetActive(false);

        return new VideoOverlay(root, screen, close, note, countdown);
    }

    /// <summary>Shows whole seconds left; the text changes only when the number does.</summary>
    internal void ShowSecondsLeft(int seconds)
    {
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.Text = "Reward in " + seconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The screen and its close button give way to the note at once, before anyone hears of the reward.</summary>
    internal void ShowRewardEarned()
    {
        screen.SetActive(false);
        close.SetActive(false);
        note.SetActive(true);
    }

    internal void Remove()
    {
        if (!root.IsDestroyed)
        {
            root.Scene!.Destroy(root);
        }
    }
}
