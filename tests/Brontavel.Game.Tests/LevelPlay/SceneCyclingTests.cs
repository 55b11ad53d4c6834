/*
 * Checks the four-level cycle: the scene is (level - 1) % 4, the place is one more, and place 4 is
 * the bonus, so level 11 gives scene 2 and place 3.
 */
using Brontavel.Game.LevelPlay;

namespace Brontavel.Game.Tests.LevelPlay;

public class SceneCyclingTests
{
    [Theory]
    [InlineData(1, 0, 1, false)]
    [InlineData(2, 1, 2, false)]
    [InlineData(3, 2, 3, false)]
    [InlineData(4, 3, 4, true)]
    [InlineData(5, 0, 1, false)]
    [InlineData(6, 1, 2, false)]
    [InlineData(8, 3, 4, true)]
    [InlineData(11, 2, 3, false)]
    [InlineData(400, 3, 4, true)]
    public void EveryFourthLevelIsTheBonusScene(int level, int scene, int place, bool isBonus) =>
        Assert.Equal((scene, place, isBonus), (LevelCycle.SceneIndexFor(level), LevelCycle.PlaceOf(level), LevelCycle.IsBonus(level)));
}
