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
    public const string HammerHeadPath = "Armature/Hammer/HammerHead";

    /// <summary>
    /// The scene that plays level <paramref name="level"/>: levels 1, 5, 9… use scene 0, 2, 6… scene 1,
    /// 3, 7… scene 2, and every multiple of 4 (the bonus levels) scene 3.
    /// </summary>
    public static int SceneIndexFor(int level)
    {
        var remainder = level % 4;
        return remainder == 0 ? 3 : remainder - 1;
    }

    /// <summary>The scene that plays the saved level: where every way back into play leads.</summary>
    public static int SavedLevelScene => SceneIndexFor(PlayerSetting.Level);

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
        if (SceneIndexFor(levelNumber) != Scene.BuildIndex)
        {
            Log.Warning("Saved level " + Numbers.Text(levelNumber) + " changed under the game; opening its own scene instead of " + Scene.Name);
            LoadNextLevel();
            return;
        }

        cubesPivotDistance = cubeSize * cubesInRow * 0.5f;
        cubesPivot = new(cubesPivotDistance, cubesPivotDistance, cubesPivotDistance);
        fireWorks = SceneObject.GetComponentInChildren<Engine.Particles.ParticleEffect>();
        rewardAd?.SetRewardCallback(this);
        if (levelNumber % 4 == 0)
        {
            isBonusLevel = true;
            StartRoutine(HideText());
        }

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

        var levelPower = RememberedLevelPower(levelNumber);
        var average = (int)(levelPower * Rules.Current.LevelPowerShare);
        Log.Info("Average Disc Power: " + Numbers.Text(average));
        baseDiscPower = Saturating.Add(Saturating.Multiply(Rules.Current.DiscPowerPerLevel, levelNumber), ((long)levelPower + average) / 2);
        Log.Info("Base Disc Power: " + Numbers.Text(baseDiscPower));
        floor?.SetDiscCallback(this);
        floor1?.SetDiscCallback(this);
        if (!isBonusLevel && discOrigin is not null)
        {
            var origin = discOrigin.Transform.Position;
            previousDiscPosition = new((origin.X), (origin.Y + TemplateDiscHeight()) * 0.5f, origin.Z);
            discList = [];
            if (PlayerSetting.isAnotherHit)
            {
                RegenerateDiscs();
            }
            else
            {
                GeneratDisc();
            }
        }

        isInitialized = true;
        LoadPlayer();
        powerBar?.StartOccilating();
        outcomes?.Report(new LevelStart(levelNumber, Scene.BuildIndex, PlayerSetting.Coins, Runtime.Clock.NowPrecise));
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
        PlayerSetting.isAnotherHit = false;
        Runtime.Scenes.Load(SavedLevelScene);
    }

    public void RestartLevel()
    {
        PlayerSetting.isAnotherHit = false;
        isSpecialPanel = true;
        Runtime.Scenes.Reload();
    }

    public IEnumerator HideText()
    {
        yield return Wait.Seconds(1);
        bonusBG?.SetActive(false);
    }

    public void Test() => isHitting = false;

    /// <summary>Each level of a group of three plays on a slicker, bouncier stack; bonus levels keep theirs.</summary>
    private void TunePhysicsMaterial(int levelNumber)
    {
        if (physicsMaterial is null)
        {
            return;
        }

        var steps = (levelNumber % 4) switch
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
        if (PlayerSetting.ReadInt(key, 0) == 0)
        {
            PlayerSetting.WriteInt(key, PlayerSetting.Power);
        }

        return PlayerSetting.ReadInt(key, 0);
    }

    private float TemplateDiscHeight() => BodyHeight(discTemplate?.Root.GetComponent<Disc>()?.discProp);

    private static float BodyHeight(Engine.Core.SceneObject? body) => body?.GetComponent<MeshRenderer>()?.Bounds.Size.Y ?? 0;
}
