using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;
using Brontavel.Game.Common;
using Brontavel.Game.Strike;

namespace Brontavel.Game.LevelPlay;

/// <summary>A floor sensor: reports discs and the head reaching the floor, and removes spent discs that leave it.</summary>
public sealed class Floor : Component
{
    public DiscCallback? discCallback;

    /// <summary>The level run whose stack this sensor watches, given when the scene is built; none for a lone sensor.</summary>
    public LevelRun? run;

    // Shatter pieces are all named so, and never count as discs.
    private const string ShatterPieceName = "Cube";

    /// <summary>The sensor reacts until its run's level is decided.</summary>
    public bool isGamePlaying => run is not { Phase: LevelPhase.Decided };

    public void SetDiscCallback(DiscCallback callback) => discCallback = callback;

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.SceneObject;
        if (touched.Name == ShatterPieceName)
        {
            return;
        }

        var disc = touched.GetComponent<Disc>() ?? touched.Parent?.GetComponent<Disc>();
        if (!isGamePlaying || disc is null)
        {
            return;
        }

        if (disc.isHead)
        {
            discCallback?.OnDiscHeadFall();
        }
        else if (!disc.isOnFloor)
        {
            disc.isOnFloor = true;
        }
    }

    /// <summary>A knocked-out disc that slides off the floor is gone for good.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Name == ShatterPieceName || !isGamePlaying)
        {
            return;
        }

        var root = other.SceneObject.Parent;
        var disc = root?.GetComponent<Disc>();
        if (root is null || disc is null || disc.isHead || !disc.isOnFloor || disc.Power > 0)
        {
            return;
        }

        Scene.Destroy(root);
        if (discCallback is not null)
        {
            discCallback.OnDiscDestroyed(root);
        }
        else
        {
            Log.Warning("No Disc Callback is provided for Floor");
        }
    }
}
