using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Game.Common;
using Brontavel.Game.Hosting.Outcomes;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;

namespace Brontavel.Game.LevelPlay;

// What each blow does to the game, and how a level is decided, won or lost.
public sealed partial class Level
{
    public void OnPowerBarStopped(int value)
    {
        if (hammer is not null)
        {
            hammer.Strength = value;
        }

        if (isBonusLevel)
        {
            player?.HitNormal();
            return;
        }

        var share = value / (float)(powerBar?.playerPower ?? value) * 100f;
        if (share > Rules.Current.GreatBlowShare)
        {
            player?.HitGreat();
            blowFeedback?.Graded(BlowGrade.Great);
        }
        else if (share > Rules.Current.GoodBlowShare)
        {
            player?.HitGood();
            blowFeedback?.Graded(BlowGrade.Good);
        }
        else
        {
            player?.HitNormal();
            blowFeedback?.Graded(BlowGrade.Normal);
        }
    }

    public void OnDiscHit(bool wasGoodHit, int appliedPower, int discPower, Disc? disc)
    {
        run.BlowLanded();
        run.tempDiscList.Clear();
        if (run.discList.Count == 1)
        {
            run.tempDiscList.Add(Snapshot(run.discList[0]));
        }

        if (run.discList.Count == 4 && isSpecialPanel)
        {
            isSpecialPanel = false;
            ui?.ToggleSpecialPanel(true);
        }

        if (!isBonusLevel)
        {
            VibrateIfAllowed();
            (wasGoodHit ? audience?.goodHit : audience?.badHit)?.Play();
            ui?.ReduceHealth(appliedPower);
            blowFeedback?.Landed(appliedPower, powerBar?.playerPower ?? appliedPower, wasGoodHit, hammer?.Transform.Position ?? disc?.Transform.Position ?? Vector3.Zero);
            if (player is not null)
            {
                player.health -= appliedPower;
                if (player.health <= 0)
                {
                    JudgeStack(LossCause.OutOfHealth);
                }
            }

            run.discAnotherHitCount = run.discList.Count;
        }

        cameraController?.ToggleCamera();
        powerBar?.Reset();
        powerBar?.setBarValue();
        if (!isBonusLevel)
        {
            StartRoutine(ResetDiscPositions());
        }

        Invoke(nameof(Test), 0.5f);
    }

    public void OnDiscDestroyed(SceneObject disc)
    {
        run.discList.Remove(disc);
        if (run.discList.Count > 0)
        {
            FreeFromColumn(run.discList[0]);
        }
    }

    /// <summary>An extra hit left a disc standing: the level is lost, though play goes on until its ending.</summary>
    public void OnAnotherDiscHit()
    {
        if (run.discList.Count > 0)
        {
            Decide(LossCause.ExtraHitLeftDiscs, closesPlay: false);
        }
    }

    public void OnDiscHeadFall() => JudgeStack(LossCause.HeadFell);

    public void OnArtifactHitExceed(bool isWon) => Decide(isWon ? null : LossCause.ArtifactFellShort, closesPlay: true);

    /// <summary>The head is down, or the health is gone: won with no disc listed, lost by <paramref name="cause"/> otherwise.</summary>
    private void JudgeStack(LossCause cause) => Decide(run.discList.Count == 0 ? null : cause, closesPlay: true);

    /// <summary>
    /// Every way a level ends comes here: won when <paramref name="cause"/> is null, lost by it
    /// otherwise. The first verdict stands and schedules the one ending, "LevelWon" 2 s or
    /// "LevelLost" 1 s later. A verdict that closes play settles the level: no more taps, the floor
    /// sensors fall silent, and the god-hammer offer goes, as there is nothing left for it to smash.
    /// Only an extra hit's verdict leaves play open until its ending, as the rules have it.
    /// </summary>
    private void Decide(LossCause? cause, bool closesPlay)
    {
        if (closesPlay)
        {
            VibrateIfAllowed();
            ui?.ToggleSpecialPanel(false);
        }

        var loss = cause is { } lost ? new LevelLoss(lost, run.discList.Count) : (LevelLoss?)null;
        var isFirst = run.Decide(loss, closesPlay);
        if (loss is not null && !isBonusLevel)
        {
            ClearDiscLabels();
        }

        if (isFirst)
        {
            Invoke(run.IsWon ? nameof(LevelWon) : nameof(LevelLost), run.IsWon ? 2f : 1f);
        }
    }

    public void LevelLost()
    {
        var levelNumber = PlayerSetting.Level;
        player?.ReactAsLooser();
        audience?.loosing?.Play();
        run.discList.Clear();
        reward = Saturating.Multiply(PlayerSetting.BASE_REWARD, levelNumber) * PlayerSetting.BASE_MINIMUM_REWARD_PERCENTAGE;
        var coins = Saturating.ToInt(reward);
        PlayerSetting.Coins = Saturating.Add(PlayerSetting.Coins, coins);
        Report(new LevelDecision(levelNumber, false, coins, run.Loss?.Cause, run.Loss?.DiscsLeft ?? 0, Runtime.Clock.NowPrecise));
        ui?.ShowLevelComplete(false, coins, levelNumber, player?.health ?? 0);
    }

    public void LevelWon()
    {
        var levelNumber = PlayerSetting.Level;
        player?.ReactAsWinner();
        audience?.winning?.Play();
        var coins = SaveWin(levelNumber);

        // Said only once it is saved: a log that reports a win is never ahead of the file.
        Report(new LevelDecision(levelNumber, true, coins, null, run.discList.Count, Runtime.Clock.NowPrecise, isSmashed));
        ui?.ShowLevelComplete(true, coins, levelNumber, player?.health ?? 0);
        if (image is not null)
        {
            image.Enabled = true;
        }
    }

    /// <summary>A win's reward, the next level, the god hammer and the bar's speed, saved as one change; returns the coins paid.</summary>
    private int SaveWin(int levelNumber)
    {
        using var change = PlayerSetting.BeginChange();
        if (isBonusLevel)
        {
            reward = PlayerSetting.Bonus;
            if (!PlayerSetting.IsSpecialHammerUnlocked)
            {
                PlayerSetting.IsSpecialHammerUnlocked = true;
            }
        }
        else
        {
            reward = Saturating.Multiply(PlayerSetting.BASE_REWARD, levelNumber);
        }

        var coins = Saturating.ToInt(reward);
        PlayerSetting.Coins = Saturating.Add(PlayerSetting.Coins, coins);
        var nextLevel = Saturating.Add(levelNumber, 1);
        PlayerSetting.Level = nextLevel;
        if (LevelCycle.IsBonus(nextLevel))
        {
            PlayerSetting.Speed += Rules.Current.BarSpeedStep;
        }

        change.Commit();
        return coins;
    }

    /// <summary>
    /// Brings the bar and the display up to date. Coins are read from PlayerSetting here, so a
    /// price shows only if it was deducted before the call.
    /// </summary>
    public void OnPowerUpgrade(int value)
    {
        powerBar?.SetPlayerPower(value);
        ui?.SetPower(value);
        ui?.SetCoins(PlayerSetting.Coins);
    }

    /// <summary>
    /// The value replaces the player's current health and is not added to it.
    /// </summary>
    public void OnHealthUpgrade(int value)
    {
        if (player is not null)
        {
            player.health = value;
        }

        ui?.SetHealth(value);
        ui?.SetCoins(PlayerSetting.Coins);
    }

    private TempDisc Snapshot(SceneObject lastDisc)
    {
        var disc = lastDisc.RequireComponent<Disc>();
        var material = disc.discProp?.GetComponent<MeshRenderer>()?.Material ?? discMaterials[0];
        var snapshot = new TempDisc();
        snapshot.setData(run.anOtherHitPower, lastDisc.Transform.Position, material, BodyMass(disc));
        return snapshot;
    }

    private void Report(LevelDecision decision)
    {
        Decision = decision;
        outcomes?.Report(decision);
    }

    private void ClearDiscLabels()
    {
        foreach (var disc in run.discList)
        {
            var label = disc.GetComponent<Disc>()?.powerLabel;
            if (label is not null)
            {
                label.Text = "";
            }
        }
    }

    private void VibrateIfAllowed()
    {
        if (Setting.Vibration)
        {
            Runtime.Device.Vibrate();
        }
    }
}
