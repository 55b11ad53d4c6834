namespace Brontavel.Game.Hosting.Outcomes;

/// <summary>What a rewarded video was watched for.</summary>
public enum RewardOffer
{
    GodHammer,
    DoubleCoins,
    AnotherHit,
    PowerUpgrade,
    HealthUpgrade,
    Coins,
}
