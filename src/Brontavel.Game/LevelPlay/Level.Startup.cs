using System.Collections;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.Timing;
using Brontavel.Game.Common;
using Brontavel.Game.Hosting.Outcomes;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;

namespace Brontavel.Game.LevelPlay;

// Start-up, character loading and scene changes.
public sealed partial class Level
{
    /// <summary>
    /// LoadPlayer follows this path down from the chosen character's transform, so a playable
    /// character needs this hierarchy for hammer to be found.
    /// </summary>
    public const string HammerHeadPath = "Armature/Hammer/HammerHead";

    protected override void Start()
    {
        var levelNumber = PlayerSetting.Level;
        TunePhysicsMaterial(levelNumber);

        // The first level scene of a run only hands over to the saved level's scene.
        if (isFirstStart)
        {
            isFirstStart = false;
            LoadNextLevel();
            return;
        }

        // The saved level may have changed since this scene was chosen (another copy of the game, a
        // hand-edited save): a bonus number in an ordinary scene would wait for ever for its strike.
        if (LevelCycle.SceneIndexFor(levelNumber) != Scene.BuildIndex)
        {
            Log.Warning("Saved level " + Numbers.Text(levelNumber) + " changed under the game; opening its own scene instead of " + Scene.Name);
            LoadNextLevel();
            return;
        }

        cubesPivotDistance = cubeSize * cubesInRow * 0.5f;
        cubesPivot = new(cubesPivotDistance, cubesPivotDistance, cubesPivotDistance);
        fireWorks = SceneObject.GetComponentInChildren<Engine.Particles.ParticleEffect>();
        rewardAd?.SetRewardCallback(this);
        if (LevelCycle.IsBonus(levelNumber))
        {
            isBonusLevel = true;
            StartRoutine(HideText());
        }

        PrimeHud(levelNumber);
        WorkOutBaseDiscPower(levelNumber);
        floor?.SetDiscCallback(this);
        floor1?.SetDiscCallback(this);
        BuildStack();
        run.Begin();
        LoadPlayer();
        powerBar?.StartOccilating();
        outcomes?.Report(new LevelStart(levelNumber, Scene.BuildIndex, PlayerSetting.Coins, Runtime.Clock.NowPrecise));
    }

    /// <summary>Hides the god-hammer offer, registers with the panels and the bar, and fills the HUD from the saved progress.</summary>
    private void PrimeHud(int levelNumber)
    {
        ui?.ToggleSpecialPanel(false);
        upgrades?.SetUpgradeCallback(this);
        if (player is not null)
        {
            player.health = PlayerSetting.Health;
            ui?.SetHealth(player.health);
        }

        mavrokDetector?.SetMavrokCallback(this);
        ui?.SetCoins(PlayerSetting.Coins);
        ui?.SetLevel(levelNumber);
        if (powerBar is not null)
        {
            powerBar.playerPower = PlayerSetting.Power;
            powerBar.speed = PlayerSetting.Speed;
            powerBar.SetPowerBarCallback(this);
        }
    }

    private void WorkOutBaseDiscPower(int levelNumber)
    {
        var levelPower = RememberedLevelPower(levelNumber);
        var average = (int)(levelPower * Rules.Current.LevelPowerShare);
        Log.Info("Average Disc Power: " + Numbers.Text(average));
        baseDiscPower = Saturating.Add(Saturating.Multiply(Rules.Current.DiscPowerPerLevel, levelNumber), ((long)levelPower + average) / 2);
        Log.Info("Base Disc Power: " + Numbers.Text(baseDiscPower));
    }

    /// <summary>A fresh stack, or the lost level's last disc for an another-hit attempt; none in a bonus level.</summary>
    private void BuildStack()
    {
        if (isBonusLevel || discOrigin is null)
        {
            return;
        }

        var origin = discOrigin.Transform.Position;
        previousDiscPosition = new((origin.X), (origin.Y + TemplateDiscHeight()) * 0.5f, origin.Z);
        run.NewStack();
        if (run.isAnotherHit)
        {
            RegenerateDiscs();
        }
        else
        {
            GeneratDisc();
        }
    }

    public void LoadPlayer()
    {
        var character = PlayerSetting.Player;
        if (character != 0)
        {
            players[character - 1].SetActive(false);
        }

        Log.Info(Numbers.Text(character));
        var chosen = players[character];
        chosen.SetActive(true);
        // This replaces the player Start has already given its health, so the health is applied
        // again to the chosen one.
        player = chosen.GetComponent<Player>();
        if (player is not null)
        {
            player.health = PlayerSetting.Health;
            ui?.SetHealth(player.health);
        }

        hammer = chosen.Transform.Find(HammerHeadPath)?.SceneObject.GetComponent<Hammer>();
    }

    public void LoadNextLevel()
    {
        run.isAnotherHit = false;
        Runtime.Scenes.Load(LevelCycle.SavedLevelScene);
    }

    public void RestartLevel()
    {
        run.isAnotherHit = false;
        isSpecialPanel = true;
        Runtime.Scenes.Reload();
    }

    public IEnumerator HideText()
    {
        yield return Wait.Seconds(1);
        bonusBG?.SetActive(false);
    }

    public void Test() => run.Test();

    /// <summary>Each level of a group of three plays on a slicker, bouncier stack; bonus levels keep theirs.</summary>
    private void TunePhysicsMaterial(int levelNumber)
    {
        if (physicsMaterial is null)
        {
            return;
        }

        var steps = LevelCycle.PlaceOf(levelNumber) switch
        {
            1 => 1,
            2 => 5,
            3 => 10,
            _ => 0,
        };
        if (steps == 0)
        {
            return;
        }

        physicsMaterial.StaticFriction = friction - (steps * decrement);
        physicsMaterial.DynamicFriction = friction - (steps * decrement);
        physicsMaterial.Bounciness = bounce + (steps * increment);
    }

    /// <summary>
    /// The player's power when this level was first started, kept under the level's number so that
    /// later upgrades do not make its discs stronger.
    /// </summary>
    private static int RememberedLevelPower(int levelNumber)
    {
        var key = Numbers.Text(levelNumber);
        // Zero means nothing is stored yet. Starting level 6 at power 40 stores 40, and a restart
        // after upgrading to 55 still returns 40.
        if (PlayerSetting.ReadInt(key, 0) == 0)
        {
            PlayerSetting.WriteInt(key, PlayerSetting.Power);
        }

        return PlayerSetting.ReadInt(key, 0);
    }

    /// <summary>
    /// Measured on the template because Start needs it before the first disc exists.
    /// </summary>
    private float TemplateDiscHeight() => BodyHeight(discTemplate?.Root.GetComponent<Disc>()?.discProp);

    private static float BodyHeight(Engine.Core.SceneObject? body) => body?.GetComponent<MeshRenderer>()?.Bounds.Size.Y ?? 0;
}
