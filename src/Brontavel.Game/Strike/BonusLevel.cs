/*
 * Pays out the strike on the artifact, counts its reading up and closes the level. Artifact.Hit
 * calls OnArtifactHit, which sets the coins and the reading's target at once and schedules
 * MeterCounter to tell the level later. Meanwhile Update moves currentNumber towards
 * desiredNumber, which BonusPayout also watches to write its line.
 */
using Brontavel.Engine.Core;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Strike;

/// <summary>
/// Every fourth level: one strike on the artifact, a reading that counts up to strength times a
/// random factor, half of it paid as coins, and the level always won.
/// </summary>
public sealed class BonusLevel : Component, ArtifactHitCallback
{
    public Artifact? artifact;
    public Level? level;
    public UiText? powerReadingText;
    public float animationTime = 2;
    public float desiredNumber;
    public float initialNumber;
    public float currentNumber;
    public Audience? audience;
    public int strength;
    public int power;

    protected override void Start() => artifact?.SetArtifactHitCallback(this);

    public void OnArtifactHit(int strength, int power)
    {
        // Kept in fields because MeterCounter runs later and takes no arguments.
        this.strength = strength;
        this.power = power;
        var rules = Rules.Current;
        var factor = Runtime.Random.Range(rules.BonusFactorMin, rules.BonusFactorMax);
        // Widened to long so that multiplying by the percentage can't overflow before the
        // division. Fractions are dropped: 169 at 50 percent pays 84.
        PlayerSetting.Bonus = (int)((long)Saturating.Multiply(strength, factor) * rules.BonusPaidPercent / 100);
        audience?.counterSound?.Play();
        audience?.normalHit?.Play();
        if (Setting.Vibration)
        {
            Runtime.Device.Vibrate();
        }

        initialNumber = 0;
        desiredNumber = (float)strength * factor;
        Invoke(nameof(MeterCounter), 1f);
    }

    public void MeterCounter()
    {
        // The float cast avoids integer division: 60 of 80 gives 75, not 0.
        var wasGoodHit = strength / (float)PlayerSetting.Power * 100f > Rules.Current.BonusGoodHitShare;
        level?.OnDiscHit(wasGoodHit, strength, power, null);
        level?.OnArtifactHitExceed(true);
    }

    public void SetNumber(float value)
    {
        // currentNumber is left alone, so the count goes on from the value it has reached.
        initialNumber = 0;
        desiredNumber = value;
    }

    protected override void Update()
    {
        // Exact comparison works because the count is set to the target itself once it reaches or
        // passes it.
        if (currentNumber == desiredNumber)
        {
            audience?.StopCounterSound();
            return;
        }

        if (desiredNumber > initialNumber)
        {
            // animationTime is a rate, not a duration: doubling it halves the time the count
            // takes.
            currentNumber += animationTime * Time.Delta * (desiredNumber - initialNumber);
        }

        if (currentNumber >= desiredNumber)
        {
            currentNumber = desiredNumber;
        }

        if (powerReadingText is not null)
        {
            powerReadingText.Text = currentNumber.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
