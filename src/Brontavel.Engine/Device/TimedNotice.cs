using Brontavel.Engine.Core;

namespace Brontavel.Engine.Device;

/// <summary>A word over the open scene that takes itself away after a few seconds.</summary>
public abstract class TimedNotice : Component
{
    public const float ShownSeconds = 5f;

    /// <summary>Hides the notice; the target of its timed call.</summary>
    public void Hide() => Scene.Destroy(SceneObject);

    protected internal override void Start() => Invoke(nameof(Hide), ShownSeconds);
}
