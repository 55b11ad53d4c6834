namespace Brontavel.Engine.UI;

/// <summary>A sprite, tinted by the colour, filled from the left up to the fill amount.</summary>
public sealed class UiImage : UiElement
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>How much of the image shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
