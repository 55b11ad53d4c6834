using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Strike;

/// <summary>
/// The jolt of a blow landing: the view dips and springs back, and a white flash fades, both as
/// strong as the blow's share of the player's power. The reduced-motion switch turns both off.
/// Only the drawn view moves; the camera's object stays where its swing puts it.
/// </summary>
public sealed class ImpactKick : Component
{
    private const float Lasts = 0.3f;
    private const float FlashLasts = 0.16f;

    // At full power, in world units of the view's drop and in the flash's opacity.
    private const float MostKick = 0.5f;
    private const float MostFlash = 0.45f;

    public Camera? view;
    public UiImage? flash;

    private float age = Lasts;
    private float strength;

    /// <param name="share">The blow's strength over the player's power, 0 to 1.</param>
    public void Kick(float share)
    {
        if (Setting.ReducedMotion)
        {
            return;
        }

        strength = Math.Clamp(share, 0f, 1f);
        age = 0f;
        flash?.SceneObject.SetActive(true);
        Follow();
    }

    protected override void Start() => flash?.SceneObject.SetActive(false);

    protected override void Update()
    {
        if (age >= Lasts)
        {
            return;
        }

        age += Time.Delta;
        Follow();
    }

    private void Follow()
    {
        var left = MathF.Max(0f, 1f - (age / Lasts));
        if (view is not null)
        {
            // Down first, then a fading spring back, with a little sideways sway.
            var reach = MostKick * strength * left * left;
            view.Nudge = age >= Lasts ? Vector2.Zero : new Vector2(0.35f * MathF.Sin(age * 41f), -MathF.Cos(age * 29f)) * reach;
        }

        if (flash is not null)
        {
            var shown = MathF.Max(0f, 1f - (age / FlashLasts));
            flash.Color = flash.Color.WithAlpha(MostFlash * strength * shown);
            flash.SceneObject.SetActive(shown > 0f);
        }
    }
}
