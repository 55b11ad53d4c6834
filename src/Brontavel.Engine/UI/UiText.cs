namespace Brontavel.Engine.UI;

/// <summary>A line of text in its rectangle.</summary>
public sealed class UiText : UiElement
{
    public string Text { get; set; } = "";

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 48;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; } = true;

    /// <summary>Sets the text of a label a scene may have left out.</summary>
    public static void Show(UiText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
