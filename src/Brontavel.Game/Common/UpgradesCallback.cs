/*
 * Tells its implementer of power and health upgrades through separate calls.
 */
namespace Brontavel.Game.Common;

public interface UpgradesCallback
{
    void OnPowerUpgrade(int value);

    void OnHealthUpgrade(int value);
}
