namespace Brontavel.Game.Common;

public interface MavrokCallback
{
    /// <summary>The god hammer has reached its detector.</summary>
    void OnMavrokStrike();
}
