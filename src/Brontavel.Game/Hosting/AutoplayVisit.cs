namespace Brontavel.Game.Hosting;

/// <summary>Where the autoplayer drops by at the next level's start.</summary>
internal enum AutoplayVisit
{
    None,
    CoinDialog,
    CharacterScreen,
}
