using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Strike;

/// <summary>
/// The meter whose stop sets the strength of the next blow. The marker follows a sine of game
/// time; the closer to the centre it stops, the closer the strike comes to the player's power.
/// </summary>
public sealed class PowerBar : Component
{
    public int playerPower = Rules.Current.StartingPower;
    public UiText? low;
    public UiText? mid;
    public UiText? last;
    public UiText? lowMid;
    public UiText? midLast;
    public UiText? textPowerValue;
    public SceneObject? barObject;
    public UiRect? barTransform;
    public UiRect? sliderRect;
    public float speed = Rules.Current.StartingBarSpeed;
    public float minPositionValue;
    public float maxPositionValue;
    public Vector2 minPosition;
    public Vector2 maxPosition;
    public bool isOccilating;
    public PowerBarCallback? powerBarCallback;

    // Keeps the marker clear of the track's ends.
    private const float TrackMargin = 9;

    /// <summary>The marker's place along the travel: 0 at the centre, ±<see cref="maxPositionValue"/> at the ends.</summary>
    public float MarkerX => barTransform?.AnchoredPosition.X ?? 0;

    public void SetPowerBarCallback(PowerBarCallback receiver) => powerBarCallback = receiver;

    protected override void Start()
    {
        playerPower = PlayerSetting.Power;
        UiText.Show(textPowerValue, Numbers.Text(playerPower));
        barTransform = barObject?.GetComponent<UiRect>();
        var halfTravel = (sliderRect?.SizeDelta.Y ?? 0) * 0.5f - TrackMargin;
        minPositionValue = -halfTravel;
        maxPositionValue = halfTravel;
        var y0 = barTransform?.AnchoredPosition.Y ?? 0;
        minPosition = new Vector2(-halfTravel, y0);
        maxPosition = new Vector2(halfTravel, y0);
        setBarValue();
        InvokeRepeating(nameof(Ocilate), 0.1f, 0.01f);
    }

    public void StartOccilating()
    {
        isOccilating = true;
        Occilate();
    }

    public void Ocilate()
    {
        if (isOccilating)
        {
            Occilate();
        }
    }

    /// <summary>Places the marker from game time alone, so nothing drifts however often it runs.</summary>
    public void Occilate()
    {
        if (barTransform is null)
        {
            return;
        }

        var f = (MathF.Sin(Time.Now * speed) + 1f) * 0.5f;
        barTransform.AnchoredPosition = Vector2.Lerp(minPosition, maxPosition, Math.Clamp(f, 0f, 1f));
    }

    public void StopOccilating()
    {
        isOccilating = false;
        var value = StopValueAt(MarkerX);
        UiText.Show(textPowerValue, Numbers.Text(value));
        setBarValue();
        if (powerBarCallback is not null)
        {
            powerBarCallback.OnPowerBarStopped(value);
        }
        else
        {
            Log.Warning("PowerBar Callback is not set");
        }
    }

    /// <summary>The strike value of a stop with the marker at <paramref name="x"/>.</summary>
    public int StopValueAt(float x)
    {
        var share = ShareAt(x);
        var ratio = share >= Rules.Current.FullBlowShare ? 1f : share / 100f;
        return (int)(ratio * playerPower);
    }

    /// <summary>
    /// How far from the centre a stop may land and still give at least <paramref name="value"/>;
    /// 0 when not even the centre gives that much. Found by halving the travel, so it always
    /// agrees with <see cref="StopValueAt"/>, whose values only fall away from the centre.
    /// </summary>
    public float ReachOf(int value)
    {
        if (StopValueAt(maxPositionValue) >= value)
        {
            return maxPositionValue;
        }

        if (StopValueAt(0) < value)
        {
            return 0;
        }

        var near = 0f;
        var far = maxPositionValue;
        for (var i = 0; i < 24; i++)
        {
            var middle = (near + far) * 0.5f;
            if (StopValueAt(middle) >= value)
            {
                near = middle;
            }
            else
            {
                far = middle;
            }
        }

        return near;
    }

    /// <summary>A new power from an upgrade; while the marker swings, the figure over the bar shows it at once.</summary>
    public void SetPlayerPower(int value)
    {
        playerPower = value;
        if (isOccilating)
        {
            UiText.Show(textPowerValue, Numbers.Text(playerPower));
        }
    }

    public void Reset()
    {
        UiText.Show(textPowerValue, Numbers.Text(playerPower));
        setBarValue();
        isOccilating = true;
        Occilate();
    }

    /// <summary>Rewrites the five scale labels from the player's power.</summary>
    public void setBarValue()
    {
        UiText.Show(mid, Numbers.Text(playerPower));
        var end = (int)(ShareAt(maxPositionValue) / 100f * playerPower);
        UiText.Show(low, Numbers.Text(end));
        UiText.Show(last, Numbers.Text(end));
        var quarter = playerPower / 5 * 3;
        UiText.Show(lowMid, Numbers.Text(quarter));
        UiText.Show(midLast, Numbers.Text(quarter));
    }

    /// <summary>Percent of the player's power a stop at x gives: 100 at the centre, the fall-off less for every reach of the half travel.</summary>
    private float ShareAt(float x) => 100f - ((MathF.Abs(x) / (maxPositionValue * Rules.Current.BarFalloffReach) * Rules.Current.BarFalloff) + 50f) + 50f;
}
