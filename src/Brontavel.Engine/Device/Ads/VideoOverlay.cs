using System.Globalization;
using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;

namespace Brontavel.Engine.Device.Ads;

/// <summary>
/// The full-screen video as ordinary UI objects in the open scene: a dark backdrop that takes the
/// pointer, a countdown and a close button. Hosts draw it like any other canvas.
/// </summary>
public sealed class VideoOverlay
{
    public const string RootName = "Video Ad";
    public const string ClosePath = RootName + "/Close";

    private const float ScreenBleed = 4000;
    private static readonly ColorRgba Backdrop = new(0.03f, 0.03f, 0.05f, 0.94f);
    private static readonly ColorRgba CloseColor = new(0.32f, 0.34f, 0.4f);
    private static readonly Sprite CloseSprite = new("video-close", SpriteShape.RoundedRectangle, 0.35f);

    private readonly SceneObject root;
    private readonly UiText countdown;
    private int shownSeconds = -1;

    private VideoOverlay(SceneObject root, UiText countdown)
    {
        this.root = root;
        this.countdown = countdown;
    }

    /// <summary>The scene it stood in has ended, or something destroyed it.</summary>
    internal bool IsGone => root.IsDestroyed;

    internal static VideoOverlay Create(Scene scene, Action onClose)
    {
        var root = scene.CreateObject(RootName);
        root.AddComponent(new Canvas { Layer = UiLayer.Dialog });
        root.AddComponent<ModalPanel>();

        var backdrop = scene.CreateObject("Backdrop", root);
        // The canvas spans the safe area; the video covers the whole screen, insets and all.
        backdrop.AddComponent<UiRect>().Stretch().SizeDelta = new Vector2(ScreenBleed, ScreenBleed);
        backdrop.AddComponent(new UiImage { Color = Backdrop, BlocksPointer = true });

        var countdown = OverlayParts.Place(scene, root, "Countdown", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 160))
            .AddComponent(new UiText { FontSize = 72, Color = ColorRgba.White });

        var close = OverlayParts.Place(scene, root, "Close", Vector2.One, new Vector2(-150, -120), new Vector2(220, 100));
        OverlayParts.Button(scene, close, CloseColor, CloseSprite, "Close", 44, onClose);

        return new VideoOverlay(root, countdown);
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

    internal void ShowRewardEarned() => countdown.Text = "Reward earned";

    internal void Remove()
    {
        if (!root.IsDestroyed)
        {
            root.Scene!.Destroy(root);
        }
    }
}
