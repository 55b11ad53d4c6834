namespace Brontavel.Game.Scenes;

/// <summary>Where the screens that are not level scenes sit in the scene list, after the four level scenes.</summary>
public static class GameSceneIndex
{
    public const int CharacterScreen = 4;
    public const int StartScreen = 5;
}
