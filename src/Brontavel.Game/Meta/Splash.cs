using Brontavel.Engine.Core;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Meta;

/// <summary>The start screen's way into play: the scene of the saved level.</summary>
public sealed class Splash : Component
{
    public void ResumeGame() => Runtime.Scenes.Load(Level.SceneIndexFor(PlayerSetting.Level));
}
