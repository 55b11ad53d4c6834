/*
 * Shows a word and animates it by its age. Show sets the text and colour and resets the age;
 * Update then advances the age and has Place work out size, height and fade from it, until the
 * text is blanked at the end. Start records the label's built size and position, which Place
 * builds on, so it has to run before the first Show. The shadow is optional and copies the label.
 */
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Brontavel.Game.Content;

namespace Brontavel.Game.Strike;

/// <summary>The blow's grade in one word over the stack: it pops up big, settles, drifts up and fades.</summary>
public sealed class BlowWord : Component
{
    /// <summary>
    /// Named for the grade, not for the word shown: BlowGrade.Good reads "GREAT!".
    /// </summary>
    public const string Great = "MIGHTY!";
    public const string Good = "GREAT!";
    public const string Normal = "GOOD";

    /// <summary>
    /// Grow, Settle, FadeFrom and Lasts are ages counted from Show and must stay in rising order,
    /// since Place divides by the gaps between them.
    /// </summary>
    private const float Grow = 0.12f;
    private const float Settle = 0.22f;
    private const float FadeFrom = 0.5f;
    private const float Lasts = 0.85f;
    private const float Overshoot = 1.25f;
    private const float Rise = 50f;
    private static readonly System.Numerics.Vector2 ShadowOffset = new(6, -6);

    public UiText? label;

    /// <summary>The same word in ink a little lower right, so a pale word still reads over snow and sky.</summary>
    public UiText? shadow;

    private float size;
    /// <summary>
    /// Starts out expired, so Update does nothing until the first Show.
    /// </summary>
    private float age = Lasts;
    private System.Numerics.Vector2 rest;
    private ColorRgba colour;

    public static string WordFor(BlowGrade grade) => grade switch
    {
        BlowGrade.Great => Great,
        BlowGrade.Good => Good,
        _ => Normal,
    };

    public void Show(BlowGrade grade)
    {
        if (label is null)
        {
            return;
        }

        label.Text = WordFor(grade);
        UiText.Show(shadow, label.Text);
        colour = grade switch
        {
            BlowGrade.Great => Palette.Gold,
            BlowGrade.Good => Palette.ButtonOrange,
            _ => ColorRgba.White,
        };
        age = 0f;
        // Placed at once, so the new word never appears with the size, height or fade the last one
        // ended on.
        Place();
    }

    protected override void Start()
    {
        if (label is not null)
        {
            // Place works from these and not from the label's current values, so scale and drift
            // don't build up from frame to frame.
            size = label.FontSize;
            rest = label.Rect.AnchoredPosition;
            label.Text = "";
            UiText.Show(shadow, "");
        }
    }

    protected override void Update()
    {
        if (label is null || age >= Lasts)
        {
            return;
        }

        age += Time.Delta;
        if (age >= Lasts)
        {
            label.Text = "";
            UiText.Show(shadow, "");
            return;
        }

        Place();
    }

    private void Place()
    {
        var label = this.label!;
        // Swells from 0.4 to 1.25, then shrinks to 1: age 0.06 gives 0.825, age 0.17 gives 1.125.
        var scale = age < Grow ? float.Lerp(0.4f, Overshoot, age / Grow)
            : age < Settle ? float.Lerp(Overshoot, 1f, (age - Grow) / (Settle - Grow))
            : 1f;
        label.FontSize = size * scale;
        label.Rect.AnchoredPosition = rest + new System.Numerics.Vector2(0, Rise * age / Lasts);
        // Opaque up to 0.5, then down in a straight line: age 0.675 gives 0.5, and the shadow
        // 0.35.
        var fade = age < FadeFrom ? 1f : 1f - ((age - FadeFrom) / (Lasts - FadeFrom));
        label.Color = colour.WithAlpha(fade);
        if (shadow is not null)
        {
            shadow.FontSize = label.FontSize;
            shadow.Rect.AnchoredPosition = label.Rect.AnchoredPosition + (ShadowOffset * scale);
            shadow.Color = Palette.Ink.WithAlpha(0.7f * fade);
        }
    }
}
