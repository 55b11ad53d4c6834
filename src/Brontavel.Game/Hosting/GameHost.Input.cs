using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Input;
using Brontavel.Engine.UI;

namespace Brontavel.Game.Hosting;

// Scripted input and finding what is in the scene, for tests, benchmarks and the autoplayer.
public sealed partial class GameHost
{
    /// <summary>A tap at a screen position (pixels, origin bottom left), seen by the next frame.</summary>
    public void Tap(Vector2 screenPosition) => Runtime.Input.QueuePointerDown(screenPosition);

    /// <summary>A press and its release at a screen position, both before the next frame, as a quick click or a touchpad tap comes.</summary>
    public void Click(Vector2 screenPosition)
    {
        Tap(screenPosition);
        Runtime.Input.QueuePointerUp(screenPosition);
    }

    /// <summary>A tap in the middle of the playfield, clear of the HUD.</summary>
    public void TapPlayfield() => Tap(new Vector2(Runtime.Screen.Width * 0.5f, Runtime.Screen.Height * 0.42f));

    /// <summary>Taps the centre of the UI object at <paramref name="path"/>, through the real hit test.</summary>
    public void Press(string path) => Tap(CentreOf(path));

    /// <summary>Where the middle of the UI object at <paramref name="path"/> is on the screen (pixels, origin bottom left).</summary>
    public Vector2 CentreOf(string path)
    {
        var target = Find(path);
        var rect = target.RequireComponent<UiRect>().RectIn(Runtime.Screen);
        return rect.Center * FindCanvas(target).ScaleFor(Runtime.Screen);
    }

    public void Back() => Runtime.Input.QueueBack();

    /// <summary>A key or pad button pressed, seen by the next frame, as a window would report it.</summary>
    public void Key(InputKey key) => Runtime.Input.QueueKey(key);

    public void Focus(bool hasFocus) => Runtime.Input.QueueFocus(hasFocus);

    public SceneObject Find(string path) => Scene.Find(path) ?? throw new InvalidOperationException($"The scene '{Scene.Name}' has no object at '{path}'.");

    public T Find<T>(string path) where T : class => Find(path).RequireComponent<T>();

    public T Require<T>() where T : class => Scene.FindComponent<T>() ?? throw new InvalidOperationException($"The scene '{Scene.Name}' has no {typeof(T).Name}.");

    private static Canvas FindCanvas(SceneObject target)
    {
        for (var node = target; node is not null; node = node.Parent)
        {
            var canvas = node.GetComponent<Canvas>();
            if (canvas is not null)
            {
                return canvas;
            }
        }

        throw new InvalidOperationException($"'{target.Name}' is not on a canvas.");
    }
}
