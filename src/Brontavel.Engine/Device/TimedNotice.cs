using Brontavel.Engine.Core;
using Brontavel.Engine.UI;

namespace Brontavel.Engine.Device;

/// <summary>A word over the open scene that takes itself away after a few seconds.</summary>
public abstract class TimedNotice : Component
{
    public const float ShownSeconds = 5f;

    /// <summary>Hides the notice; the target of its timed call.</summary>
    public void Hide() => Scene.Destroy(SceneObject);

    protected internal override void Start() => Invoke(nameof(Hide), ShownSeconds);

    /// <summary>A new notice of its kind on a canvas of its own over the scene, in place of one shown there before.</summary>
    private protected static T Open<T>(Scene scene, string rootName)
        where T : TimedNotice, new()
    {
        if (scene.Find(rootName) is { } older)
        {
            scene.Destroy(older);
        }

        var root = scene.CreateObject(rootName);
        root.AddComponent(new Canvas { Layer = UiLayer.Dialog });
        return root.AddComponent<T>();
    }
}
