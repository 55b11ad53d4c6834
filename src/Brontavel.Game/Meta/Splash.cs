using Brontavel.Engine.Core;
using Brontavel.Game.LevelPlay;

namespace Brontavel.Game.Meta;

/// <summary>The start screen's way into play: the scene of the saved level.</summary>
public sealed class Splash : Component
{
    public void ResumeGame() => Runtime.Scenes.Load(LevelCycle.SavedLevelScene);
}
