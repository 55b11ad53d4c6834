using Brontavel.Engine.Core;
using Brontavel.Game.Common;

namespace Brontavel.Game.Strike;

/// <summary>Notices the god hammer's arrival and tells the level.</summary>
public sealed class MavrokDetector : Component
{
    public MavrokCallback? mavrokCallback;

    public void SetMavrokCallback(MavrokCallback receiver) => mavrokCallback = receiver;

    public void MavrokDelay() => mavrokCallback?.OnMavrokStrike();
}
