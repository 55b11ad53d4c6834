using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Input;

namespace Brontavel.Engine.UI;

/// <summary>
/// Play without a mouse: keys and pad buttons move a focus over the open scene's buttons and
/// press the focused one. The ring shows only once a key is used, and a mouse move or press
/// hides it again. While a modal panel is open the focus stays inside it, on its first button
/// (or the one marked <see cref="FocusFirst"/>) unless the player moves it; when the last panel
/// closes, the focus goes back where it was. A button that goes away under the focus while no
/// panel opens or closes, such as one a press swaps for another, hands it to the button nearest
/// to where it stood.
/// </summary>
public sealed class UiFocus
{
    private readonly List<FocusTarget> targets = [];
    private readonly FocusRing ring = new();
    private readonly ScreenInfo screen;
    private readonly InputState input;
    private readonly Func<Scene?> scene;
    private UiButton? returnTo;

    // Where the focused button stood when last seen, and the panel it stood under (null: none).
    private ScreenRect focusedArea;
    private SceneObject? focusedUnder;
    private bool lostInPlace;

    // The panel put the focus where it is, not the player: it may move to the panel's first choice when that shows.
    private bool placedByPanel;

    internal UiFocus(ScreenInfo screen, InputState input, Func<Scene?> scene)
    {
        this.screen = screen;
        this.input = input;
        this.scene = scene;
    }

    /// <summary>The player's last input came from keys or a pad, not the pointer.</summary>
    public bool IsKeyed { get; private set; }

    /// <summary>The button a confirm would press; null when a confirm presses the playfield instead.</summary>
    public UiButton? Focused { get; private set; }

    /// <summary>The ring is on <see cref="Focused"/> in the frame about to be drawn.</summary>
    public bool IsRingShown => ring.IsShown;

    /// <summary>
    /// Keys that press the playfield whatever has the focus, as <see cref="InputBindings"/> groups
    /// them; the game binds its own action to them. None until it does.
    /// </summary>
    public long PlayfieldKeys { get; set; }

    /// <summary>Keys that press the focused button, or the playfield when nothing has the focus; the game may bind its own.</summary>
    public long ConfirmKeys { get; set; } = InputBindings.Confirm;

    /// <summary>This frame's keys: move the focus, press the focused button, or press the playfield.</summary>
    internal void Navigate()
    {
        // Only a button the player has already seen ringed is pressed by a confirm.
        var seen = IsKeyed && Focused is not null;
        if (input.PointerUsed)
        {
            IsKeyed = false;
            Focused = null;
            returnTo = null;
        }

        if (input.KeysPressed == 0)
        {
            return;
        }

        IsKeyed = true;
        var modal = Gather();
        if (input.IsPressed(PlayfieldKeys))
        {
            input.PressPlayfield();
        }

        if (input.BackPressed && modal is null && Focused is not null)
        {
            // Back first lets go of a button on the playfield's screen, so a confirm presses the playfield again.
            Focused = null;
            input.TakeBack();
        }
        else if (input.IsPressed(InputBindings.Next))
        {
            Step(1);
        }
        else if (input.IsPressed(InputBindings.Previous))
        {
            Step(-1);
        }
        else if (Direction() is { } direction)
        {
            Move(direction);
        }
        else if (input.IsPressed(ConfirmKeys))
        {
            Confirm(seen && Focused is not null, modal);
        }
    }

    /// <summary>At the end of the frame: the focus keeps to what is still there, and the ring follows it.</summary>
    internal void Follow()
    {
        if (!IsKeyed)
        {
            ring.Hide();
            return;
        }

        var modal = Gather();
        if (modal is null && returnTo is not null)
        {
            if (Focused is null && IndexOf(returnTo) >= 0)
            {
                Focused = returnTo;
                placedByPanel = false;
            }

            returnTo = null;
        }

        if (modal is not null && (Focused is null || placedByPanel) && targets.Count > 0)
        {
            Focused = FirstChoice();
            placedByPanel = true;
        }

        if (lostInPlace && Focused is null && targets.Count > 0)
        {
            Focused = targets[FocusOrder.Closest(targets, focusedArea.Center)].Button;
        }

        lostInPlace = false;
        if (Focused is null)
        {
            ring.Hide();
        }
        else
        {
            focusedArea = targets[IndexOf(Focused)].Area;
            focusedUnder = modal;
            ring.Show(Focused, screen);
        }
    }

    /// <summary>Lists the buttons the focus can reach in reading order and drops a focus that is no longer among them.</summary>
    private SceneObject? Gather()
    {
        targets.Clear();
        var open = scene();
        var modal = ModalLayer.TopOpen(open);
        if (open is not null)
        {
            var roots = open.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                if (roots[i].GetComponent<Canvas>() is { } canvas && UiVisibility.IsOpen(canvas))
                {
                    Collect(roots[i], canvas.ScaleFor(screen), modal);
                }
            }
        }

        FocusOrder.SortReadingOrder(targets);
        if (returnTo is { IsDestroyed: true })
        {
            returnTo = null;
        }

        if (Focused is not null && IndexOf(Focused) < 0)
        {
            if (modal != focusedUnder)
            {
                // A panel opened over it: it takes the focus back when the last panel closes.
                if (modal is not null && Focused.IsActiveAndEnabled)
                {
                    returnTo ??= Focused;
                }
            }
            else
            {
                lostInPlace = true;
            }

            Focused = null;
        }

        return modal;
    }

    private void Collect(SceneObject node, float scale, SceneObject? modal)
    {
        // What cannot be seen cannot be focused, by the rule drawing and pressing keep to.
        if (!UiVisibility.IsShown(node))
        {
            return;
        }

        if (node.GetComponent<UiButton>() is { Enabled: true, Interactable: true } button && (modal is null || ModalLayer.Reaches(modal, node)))
        {
            var area = button.SceneObject.RequireComponent<UiRect>().RectIn(screen).Scaled(scale);
            if (area.XMax > 0 && area.YMax > 0 && area.X < screen.Width && area.Y < screen.Height)
            {
                targets.Add(new FocusTarget(button, area));
            }
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].SceneObject, scale, modal);
        }
    }

    private UiButton FirstChoice()
    {
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i].Button.GetComponent<FocusFirst>() is not null)
            {
                return targets[i].Button;
            }
        }

        return targets[0].Button;
    }

    private int IndexOf(UiButton button)
    {
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i].Button == button)
            {
                return i;
            }
        }

        return -1;
    }

    private void Step(int by)
    {
        if (targets.Count == 0)
        {
            return;
        }

        placedByPanel = false;
        var at = Focused is null ? (by > 0 ? -1 : 0) : IndexOf(Focused);
        Focused = targets[(at + by + targets.Count) % targets.Count].Button;
    }

    private void Move(Vector2 direction)
    {
        if (targets.Count == 0)
        {
            return;
        }

        placedByPanel = false;
        if (Focused is null)
        {
            Focused = targets[0].Button;
            return;
        }

        var next = FocusOrder.Nearest(targets, IndexOf(Focused), direction);
        if (next >= 0)
        {
            Focused = targets[next].Button;
        }
    }

    private void Confirm(bool pressFocused, SceneObject? modal)
    {
        if (pressFocused)
        {
            Focused!.Click();
        }
        else if (modal is null && Focused is null)
        {
            input.PressPlayfield();
        }
    }

    private Vector2? Direction() =>
        input.IsPressed(InputBindings.Up) ? Vector2.UnitY
        : input.IsPressed(InputBindings.Down) ? -Vector2.UnitY
        : input.IsPressed(InputBindings.Left) ? -Vector2.UnitX
        : input.IsPressed(InputBindings.Right) ? Vector2.UnitX
        : null;
}
