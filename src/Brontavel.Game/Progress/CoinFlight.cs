using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.UI;

namespace Brontavel.Game.Progress;

/// <summary>
/// A won level's coins flying from the panel's reward up to the coin counter, one after another
/// on a curve, the counter's coin swelling as each comes in.
/// </summary>
public sealed class CoinFlight : Component
{
    private const float Delay = 0.35f;
    private const float Between = 0.07f;
    private const float Flight = 0.6f;
    private const float Swell = 0.3f;

    /// <summary>The flying coins, anchored at the bottom left of <see cref="holder"/>, which spans the canvas.</summary>
    public UiImage[] coins = [];
    public UiRect? holder;
    public UiRect? from;
    public UiRect? to;

    private float age;
    private bool flying;
    private int landed;
    private float swellAge = Swell;

    public void Fly()
    {
        if (holder is null || from is null || to is null || coins.Length == 0)
        {
            return;
        }

        age = 0f;
        landed = 0;
        flying = true;
        holder.SceneObject.SetActive(true);
        Place();
    }

    protected override void Start() => holder?.SceneObject.SetActive(false);

    protected override void Update()
    {
        if (!flying)
        {
            return;
        }

        age += Time.Delta;
        Place();
    }

    private void Place()
    {
        var screen = Runtime.Screen;
        var area = holder!.RectIn(screen);
        var origin = new Vector2(area.X, area.Y);
        var start = from!.RectIn(screen).Center - origin;
        var end = to!.RectIn(screen).Center - origin;
        var arrived = 0;
        for (var i = 0; i < coins.Length; i++)
        {
            var t = (age - Delay - (i * Between)) / Flight;
            var coin = coins[i];
            if (t >= 1f)
            {
                arrived++;
            }

            coin.Enabled = t is > 0f and < 1f;
            if (!coin.Enabled)
            {
                continue;
            }

            // Fast away from the panel, easing in to the counter; each bows out to its own side.
            var eased = 1f - ((1f - t) * (1f - t));
            var bow = new Vector2(((i % 2 == 0) ? -1f : 1f) * (80f + (15f * i)), 80f);
            var middle = ((start + end) * 0.5f) + bow;
            coin.Rect.AnchoredPosition = Vector2.Lerp(Vector2.Lerp(start, middle, eased), Vector2.Lerp(middle, end, eased), eased);
            coin.Transform.LocalScale = new Vector3(float.Lerp(1.1f, 0.7f, eased), float.Lerp(1.1f, 0.7f, eased), 1f);
        }

        if (arrived > landed)
        {
            landed = arrived;
            swellAge = 0f;
        }

        SwellCounter();
        if (landed == coins.Length && swellAge >= Swell)
        {
            flying = false;
            holder.SceneObject.SetActive(false);
        }
    }

    private void SwellCounter()
    {
        swellAge += Time.Delta;
        var grown = 1f + (0.25f * MathF.Max(0f, 1f - (swellAge / Swell)));
        to!.Transform.LocalScale = new Vector3(grown, grown, 1f);
    }
}
