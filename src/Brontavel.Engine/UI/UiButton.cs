using Brontavel.Engine.Core;

namespace Brontavel.Engine.UI;

/// <summary>
/// Runs its click handlers when pressed, while interactable, and sounds the interface's click
/// after them, so a press that turns the sound on is heard. Its hit area is its object's rectangle.
/// </summary>
public sealed class UiButton : Component
{
    private List<Action> handlers = [];

    public bool Interactable { get; set; } = true;

    public void AddClickHandler(Action handler) => handlers.Add(handler);

    public void Click()
    {
        if (!Interactable)
        {
            return;
        }

        foreach (var handler in handlers.ToArray())
        {
            handler();
        }

        Runtime.Audio.ButtonPressed();
    }

    /// <summary>Handlers belong to one object; a cloned button starts with a copy of the list.</summary>
    protected internal override void OnCreate() => handlers = [.. handlers];
}
