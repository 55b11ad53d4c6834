/*
 * Reports disc strikes, destruction and falls to its implementer, which must allow for a null
 * struck disc.
 */
using Brontavel.Engine.Core;
using Brontavel.Game.Strike;

namespace Brontavel.Game.Common;

public interface DiscCallback
{
    void OnDiscHit(bool wasGoodHit, int appliedPower, int discPower, Disc? disc);

    void OnDiscDestroyed(SceneObject disc);

    void OnAnotherDiscHit();

    void OnDiscHeadFall();
}
