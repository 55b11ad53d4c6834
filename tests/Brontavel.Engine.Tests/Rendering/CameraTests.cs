/*
 * Checks how a camera turns world points into screen pixels. Each test opens a world with one
 * camera of 90 degrees, fetches it through View and calls TryProject, which returns false for a
 * point that has no place on the screen.
 */
using System.Numerics;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;

namespace Brontavel.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// At 90 degrees the view reaches as far up as it is deep. At depth 10 the 100 pixel height
    /// spans 20 units, 5 pixels each, so y = -5 lands at 50 - 25 = 25 and x = 20 at 100 + 100 =
    /// 200.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 100f, 50f)]
    [InlineData(0f, 10f, 10f, 100f, 100f)]
    [InlineData(0f, -5f, 10f, 100f, 25f)]
    [InlineData(20f, 0f, 10f, 200f, 50f)]
    [InlineData(-10f, 5f, 10f, 50f, 75f)]
    [InlineData(0f, 20f, 20f, 100f, 100f)]
    public void APointShowsWhereTheViewsFieldPutsIt_RightAndUpOnAWideScreen(float x, float y, float z, float screenX, float screenY)
    {
        using var runtime = TestWorld.Open(scene => scene.CreateObject("Camera").AddComponent(new Camera { FieldOfView = 90f }));
        var camera = View(runtime);
        var screen = new ScreenInfo();
        screen.Resize(200, 100);

        Assert.True(camera.TryProject(new Vector3(x, y, z), screen, out var pixels));

        Assert.Equal(screenX, pixels.X, 3);
        Assert.Equal(screenY, pixels.Y, 3);
    }

    [Fact]
    public void APointBehindTheViewerOrAtTheEyeShowsNowhere()
    {
        using var runtime = TestWorld.Open(scene => scene.CreateObject("Camera").AddComponent(new Camera { FieldOfView = 90f }));
        var camera = View(runtime);
        camera.Transform.Position = new Vector3(0, 0, 4);

        Assert.False(camera.TryProject(new Vector3(0, 0, 1), new ScreenInfo(), out _));
        // Level with the eye but off to the side: the depth is 0, so there is no finite point to
        // project to.
        Assert.False(camera.TryProject(new Vector3(3, 0, 4), new ScreenInfo(), out _));
    }

    private static Camera View(EngineRuntime runtime) => runtime.Scene.Find("Camera")!.RequireComponent<Camera>();
}
