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
        tempDiscList.Clear();
        if (discList.Count == 1)
        {
            tempDiscList.Add(Snapshot(discList[0]));
        }

        if (discList.Count == 4 && isSpecialPanel)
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
                    RecordLoss(LossCause.OutOfHealth);
                    OnDiscHeadFall();
                }
            }

            discAnotherHitCount = discList.Count;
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
        discList.Remove(disc);
        if (discList.Count > 0)
        {
            FreeFromColumn(discList[0]);
        }
    }

    public void OnAnotherDiscHit()
    {
        if (discList.Count == 0)
        {
            return;
        }

        RecordLoss(LossCause.ExtraHitLeftDiscs);
        ClearDiscLabels();
        Invoke(nameof(LevelLost), 1f);
    }

    public void OnDiscHeadFall()
    {
        Decide();
        if (discList.Count == 0)
        {
            Invoke(nameof(LevelWon), 2f);
        }
        else
        {
            RecordLoss(LossCause.HeadFell);
            ClearDiscLabels();
            Invoke(nameof(LevelLost), 1f);
        }
    }

    public void OnArtifactHitExceed(bool isWon)
    {
        Decide();
        if (!isWon)
        {
            RecordLoss(LossCause.ArtifactFellShort);
        }

        Invoke(isWon ? nameof(LevelWon) : nameof(LevelLost), isWon ? 2f : 1f);
    }

    public void LevelLost()
    {
        if (!EndOnce())
        {
            return;
        }

        var levelNumber = PlayerSetting.Level;
        player?.ReactAsLooser();
        audience?.loosing?.Play();
        discList.Clear();
        reward = Saturating.Multiply(PlayerSetting.BASE_REWARD, levelNumber) * PlayerSetting.BASE_MINIMUM_REWARD_PERCENTAGE;
        var coins = Saturating.ToInt(reward);
        PlayerSetting.Coins = Saturating.Add(PlayerSetting.Coins, coins);
        Report(new LevelDecision(levelNumber, false, coins, loss?.Cause, loss?.DiscsLeft ?? 0, Runtime.Clock.NowPrecise));
        ui?.ShowLevelComplete(false, coins, levelNumber, player?.health ?? 0);
    }

    public void LevelWon()
    {
        if (!EndOnce())
        {
            return;
        }

        var levelNumber = PlayerSetting.Level;
        player?.ReactAsWinner();
        audience?.winning?.Play();
        var coins = SaveWin(levelNumber);

        // Said only once it is saved: a log that reports a win is never ahead of the file.
        Report(new LevelDecision(levelNumber, true, coins, null, discList.Count, Runtime.Clock.NowPrecise));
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
        if (nextLevel % 4 == 0)
        {
            PlayerSetting.Speed += Rules.Current.BarSpeedStep;
        }

        change.Commit();
        return coins;
    }

    public void OnPowerUpgrade(int value)
    {
        powerBar?.SetPlayerPower(value);
        ui?.SetPower(value);
        ui?.SetCoins(PlayerSetting.Coins);
    }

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
        snapshot.setData(PlayerSetting.anOtherHitPower, lastDisc.Transform.Position, material, BodyMass(disc));
        return snapshot;
    }

    /// <summary>
    /// Names what lost the level, at the moment it happens: the stack is gone by the time the loss
    /// is reported. The first cause stands; a later one only confirms the loss.
    /// </summary>
    private void RecordLoss(LossCause cause) => loss ??= new LevelLoss(cause, discList.Count);

    private void Report(LevelDecision decision)
    {
        Decision = decision;
        outcomes?.Report(decision);
    }

    private static void ClearDiscLabels()
    {
        foreach (var disc in discList)
        {
            var label = disc.GetComponent<Disc>()?.powerLabel;
            if (label is not null)
            {
                label.Text = "";
            }
        }
    }

    /// <summary>
    /// The outcome is settled: no more taps, the floor sensors fall silent, and the god-hammer
    /// offer goes, as there is nothing left for it to smash.
    /// </summary>
    private void Decide()
    {
        VibrateIfAllowed();
        StopFloorSensors();
        isCompleted = true;
        ui?.ToggleSpecialPanel(false);
    }

    private void StopFloorSensors()
    {
        if (floor is not null)
        {
            floor.isGamePlaying = false;
        }

        if (floor1 is not null)
        {
            floor1.isGamePlaying = false;
        }
    }

    private void VibrateIfAllowed()
    {
        if (Setting.Vibration)
        {
            Runtime.Device.Vibrate();
        }
    }

    /// <summary>
    /// An extra hit's verdict and the head's fall can both send the level to its end; it ends, and
    /// pays, only the first time.
    /// </summary>
    private bool EndOnce()
    {
        if (isEnded)
        {
            return false;
        }

        isEnded = true;
        return true;
    }
}
