namespace Brontavel.Game.Hosting.Outcomes;

/// <summary>A rewarded video was watched to its reward: what for, the saved level then, and the game time.</summary>
public sealed record VideoWatched(RewardOffer Offer, int Level, double GameTime);
