/*
 * Compares the tag of whatever enters the trigger and, on a match, schedules MavrokDelay by name
 * 0.01 seconds later, which notifies the receiver given to SetMavrokCallback; without one, nothing
 * is notified.
 */
using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;
using Brontavel.Game.Common;

namespace Brontavel.Game.Strike;

/// <summary>Notices the god hammer's arrival and tells the level a moment later.</summary>
public sealed class MavrokDetector : Component
{
    public const string MavrokTag = "Mavrok";

    public MavrokCallback? mavrokCallback;

    public void SetMavrokCallback(MavrokCallback receiver) => mavrokCallback = receiver;

    public void MavrokDelay() => mavrokCallback?.OnMavrokStrike();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == MavrokTag)
        {
            Invoke(nameof(MavrokDelay), 0.01f);
        }
    }
}
