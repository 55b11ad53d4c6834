using Brontavel.Game.LevelPlay;

namespace Brontavel.Game.Tests.LevelPlay;

public class SceneCyclingTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(8, 3)]
    [InlineData(11, 2)]
    [InlineData(400, 3)]
    public void EveryFourthLevelIsTheBonusScene(int level, int scene) => Assert.Equal(scene, LevelCycle.SceneIndexFor(level));
}
