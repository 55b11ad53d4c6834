using Brontavel.Engine.Core;
using Brontavel.Engine.Device.Ads;
using Brontavel.Game.Common;
using Brontavel.Game.Content;
using Brontavel.Game.Hosting.Outcomes;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Meta;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
using Brontavel.Game.Strike;

namespace Brontavel.Game.Hosting;

/// <summary>
/// Plays by itself: buys an upgrade at each level's start (the cheaper one it can afford, power on
/// a tie, or a rewarded one when it can afford neither), takes the god hammer when offered, stops
/// the power bar as near the strength it wants as its skill allows, and presses continue or retry
/// as the level ends. Now and then after a win it drops by a coin dialog or the character screen
/// at the next level's start, and it goes to the character screen whenever the coins reach a
/// character for sale, buys it and plays it. In a coin dialog it watches videos for as long as
/// they pay. Given a chance to watch, it takes each video offered with that chance, the level's
/// end offers too. Whatever dialog or screen stands in its way, it closes or leaves.
/// </summary>
internal sealed class Autoplayer
{
    // One won level in this many leads to a visit at the next level's start, to each of the two places.
    private const int VisitOdds = 5;

    // Each dialog lies over the level-complete panel and over those built before it: the last first.
    private static readonly string[] DialogClosePaths = [UiPaths.ExitStay, UiPaths.InfoClose, UiPaths.SettingsClose];

    // The start screen leads back to play.
    private static readonly string[] BackToPlayPaths = [UiPaths.Play];

    private readonly GameHost host;
    private readonly StopAim aim;

    // Its own source, so how it aims never changes what the game itself draws.
    private readonly RandomSource random;

    // Which offered videos it takes.
    private readonly VideoChoice videos;

    // The scene loads (one level each) in which it has shopped, visited and asked for the god
    // hammer: numbers, not the levels themselves, so a level it has left is not kept alive.
    private int shoppedIn = -1;
    private int visitedIn = -1;
    private int askedForGodHammerIn = -1;
    private int weighedEndOffersIn = -1;
    private AutoplayVisit plannedVisit;

    // The level of the scene load it last looked in, found once per load rather than every frame
    // among thousands of components; replaced as soon as another scene opens.
    private int levelOfLoad = -1;
    private Level? levelOfScene;

    // The coins when it last asked the open coin dialog for a video; none before its first ask.
    private int? coinsBeforeVideo;

    // The character screen it is on, whether it has asked its coin dialog yet, and whether it has bought there.
    private int browsingIn = -1;
    private bool askedForFreeCoins;
    private bool hasBought;

    // Where on the bar the next stop would land at no skill at all, as a share of the half travel
    // (−1 to 1), drawn once per strike; since when the strike has been waited for; and where the
    // marker stood a frame ago.
    private float? anywhere;
    private double waitingSince;
    private float lastMarkerX;

    public Autoplayer(GameHost host, float skill, float? watchChance, ulong seed)
    {
        this.host = host;
        aim = new StopAim(skill);
        random = new RandomSource(seed ^ 0xA17E5EEDUL);
        videos = new VideoChoice(watchChance, seed);
    }

    /// <summary>Queues this frame's input, before the frame runs.</summary>
    public void BeforeFrame()
    {
        if (host.Runtime.Scenes.IsLoadPending)
        {
            return;
        }

        var level = LevelOfThisLoad();
        if (IsVideoUnderWay(level is null ? host.Scene.FindComponent<RewardedVideoAdScene>() : level.rewardAd) || WatchForCoins())
        {
            return;
        }

        if (level is null)
        {
            if (host.Scene.FindComponent<CharacterClaim>() is { } claim)
            {
                Browse(claim);
            }
            else
            {
                PressFirst(BackToPlayPaths);
            }
        }
        else if (!PressFirst(DialogClosePaths))
        {
            Play(level);
        }
    }

    /// <summary>A level with nothing over it: shop and visit at its start, take the god hammer, strike, and answer its decision.</summary>
    private void Play(Level level)
    {
        var load = host.Runtime.Scenes.LoadCount;
        if (shoppedIn != load && level.IsWaitingForTap)
        {
            shoppedIn = load;
            if (Shop(level))
            {
                return;
            }
        }

        if (visitedIn != load && level.IsWaitingForTap)
        {
            visitedIn = load;
            if (MakeVisit())
            {
                return;
            }
        }

        // The offer is weighed once; a video that does not come leaves the level to be played out.
        if (askedForGodHammerIn != load && level.IsInitialized && level.ui is { isSpecialPanelShown: true } && IsShowing(UiPaths.GodHammerOffer))
        {
            askedForGodHammerIn = load;
            if (TryWatch(UiPaths.GodHammerOffer))
            {
                return;
            }
        }

        if (level.IsWaitingForTap)
        {
            TapWhenDue(level);
            return;
        }

        anywhere = null;
        Answer(level.Decision, load);
    }

    /// <summary>
    /// Once the panel offers to go on: the level's end videos, weighed once, then continue after a
    /// win (planning the next start's visit) or retry after a loss.
    /// </summary>
    private void Answer(LevelDecision? decision, int load)
    {
        if (decision is null || !IsShowing(decision.Won ? UiPaths.Continue : UiPaths.Retry))
        {
            return;
        }

        if (weighedEndOffersIn != load && videos.WeighsEveryOffer)
        {
            weighedEndOffersIn = load;
            if ((!decision.Won && TryWatch(UiPaths.AnotherHit)) || TryWatch(UiPaths.DoubleCoins))
            {
                PlanVisit(decision);
                return;
            }
        }

        TryPress(decision.Won ? UiPaths.Continue : UiPaths.Retry);
        PlanVisit(decision);
    }

    /// <summary>After a win: now and then a visit to the coin dialog while it still pays, or to the character screen.</summary>
    private void PlanVisit(LevelDecision decision)
    {
        if (!decision.Won)
        {
            return;
        }

        var draw = random.Range(0, VisitOdds);
        plannedVisit = draw switch
        {
            0 when GoldStore.showRewardCount < Rules.Current.VideosPerDialog => AutoplayVisit.CoinDialog,
            1 => AutoplayVisit.CharacterScreen,
            _ => AutoplayVisit.None,
        };
    }

    private Level? LevelOfThisLoad()
    {
        if (levelOfLoad != host.Runtime.Scenes.LoadCount)
        {
            levelOfLoad = host.Runtime.Scenes.LoadCount;
            levelOfScene = host.Scene.FindComponent<Level>();
        }

        return levelOfScene;
    }

    /// <summary>At a level's start, the planned visit, or the character screen when the coins reach a character; true when a button was pressed.</summary>
    private bool MakeVisit()
    {
        var visit = plannedVisit;
        plannedVisit = AutoplayVisit.None;
        return visit == AutoplayVisit.CoinDialog
            ? TryPress(UiPaths.LevelFreeCoins)
            : (visit == AutoplayVisit.CharacterScreen || AffordableCharacter() is not null) && TryPress(UiPaths.CharacterButton);
    }

    /// <summary>
    /// In an open coin dialog it asks for a video as long as the last one paid; after one that did
    /// not (a failed video, or the refusal at the limit, seen out) it closes the dialog.
    /// </summary>
    private bool WatchForCoins()
    {
        if (host.Scene.Find(UiPaths.CoinDialog) is not { ActiveInHierarchy: true })
        {
            coinsBeforeVideo = null;
            return false;
        }

        if (host.Scene.Find(UiPaths.CoinDialogStatus) is { ActiveInHierarchy: true })
        {
            return true;
        }

        var coins = PlayerSetting.Coins;
        if (coinsBeforeVideo is { } before && coins <= before)
        {
            coinsBeforeVideo = null;
            return TryPress(UiPaths.CoinDialogClose);
        }

        coinsBeforeVideo = coins;
        return IsShowing(UiPaths.CoinDialogWatch) && (TryWatch(UiPaths.CoinDialogWatch) || TryPress(UiPaths.CoinDialogClose));
    }

    /// <summary>
    /// On the character screen: the free coins first, then every character the coins reach, the
    /// cheapest first; it plays the last one it bought, or goes back to play as it was.
    /// </summary>
    private void Browse(CharacterClaim claim)
    {
        // Its first frame is the screen's start, which would hide a dialog opened before it.
        if (browsingIn != host.Runtime.Scenes.LoadCount)
        {
            browsingIn = host.Runtime.Scenes.LoadCount;
            askedForFreeCoins = false;
            hasBought = false;
            return;
        }

        if (!askedForFreeCoins)
        {
            askedForFreeCoins = true;
            if (CoinPurchase.showRewardCount < Rules.Current.VideosPerDialog && TryPress(UiPaths.CharacterFreeCoins))
            {
                return;
            }
        }

        if (AffordableCharacter() is { } wanted)
        {
            var shown = claim.CurrentCharacterIndex;
            hasBought |= shown == wanted;
            TryPress(shown < wanted ? UiPaths.NextCharacter : shown > wanted ? UiPaths.PrevCharacter : UiPaths.BuyCharacter);
            return;
        }

        TryPress(hasBought ? UiPaths.SelectCharacter : UiPaths.LeaveCharacters);
    }

    /// <summary>The cheapest character still for sale that the coins reach, if any.</summary>
    private static int? AffordableCharacter()
    {
        var coins = PlayerSetting.Coins;
        for (var character = 1; character < CharacterLook.All.Length; character++)
        {
            if (!CharacterClaim.IsUnlocked(character) && CharacterClaim.PriceOf(character) <= coins)
            {
                return character;
            }
        }

        return null;
    }

    /// <summary>One upgrade per level start, while the panel is up; true when a button was pressed.</summary>
    private bool Shop(Level level)
    {
        if (level.ui is not { isUpgradesVisible: true })
        {
            return false;
        }

        var coins = PlayerSetting.Coins;
        var powerPrice = PlayerSetting.PowerPrice;
        var healthPrice = PlayerSetting.HealthPrice;
        if (powerPrice <= coins && (powerPrice <= healthPrice || healthPrice > coins))
        {
            return TryPress(UiPaths.BuyPower);
        }

        return healthPrice <= coins ? TryPress(UiPaths.BuyHealth) : TryWatch(UiPaths.WatchForPower);
    }

    private void TapWhenDue(Level level)
    {
        if (level.powerBar is not { } bar || IsStopDue(level, bar))
        {
            anywhere = null;
            host.TapPlayfield();
        }
    }

    /// <summary>
    /// True when a stop now gives what this player means to stop on. A value narrower than the
    /// marker's step can be passed over swing after swing, so after one full swing it takes the
    /// stronger of the two frames either side of it: this one, if the last frame fell short or the
    /// next (judged by the last step) will.
    /// </summary>
    private bool IsStopDue(Level level, PowerBar bar)
    {
        var now = host.Runtime.Clock.NowPrecise;
        var x = bar.MarkerX;
        if (anywhere is not { } share)
        {
            share = random.Range(-1f, 1f);
            anywhere = share;
            waitingSince = now;
            lastMarkerX = x;
        }

        var aimed = aim.ValueFor(host.Runtime.Scenes.LoadCount, level, bar, share);
        var miss = bar.StopValueAt(x) - aimed;
        var isAtCrossing = bar.StopValueAt(lastMarkerX) < aimed || bar.StopValueAt(x + x - lastMarkerX) < aimed;
        lastMarkerX = x;
        var hasSwungOnce = (now - waitingSince) * bar.speed >= 2 * Math.PI;
        return miss == 0 || (hasSwungOnce && miss > 0 && isAtCrossing);
    }

    private bool IsVideoUnderWay(RewardedVideoAdScene? rewardAd) =>
        host.Scene.Find(VideoOverlay.RootName) is not null || rewardAd?.statusLabel is { ActiveInHierarchy: true };

    /// <summary>Presses the first of <paramref name="paths"/> that is showing; true when one was.</summary>
    private bool PressFirst(string[] paths)
    {
        foreach (var path in paths)
        {
            if (TryPress(path))
            {
                return true;
            }
        }

        return false;
    }

    private bool TryPress(string path)
    {
        if (!IsShowing(path))
        {
            return false;
        }

        host.Press(path);
        return true;
    }

    /// <summary>Presses a video offer that is showing, if this player takes it.</summary>
    private bool TryWatch(string path) => IsShowing(path) && videos.Takes() && TryPress(path);

    private bool IsShowing(string path) => host.Scene.Find(path) is { ActiveInHierarchy: true };
}
