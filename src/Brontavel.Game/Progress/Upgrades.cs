using Brontavel.Engine.Core;
using Brontavel.Engine.Particles;
using Brontavel.Game.Common;

namespace Brontavel.Game.Progress;

/// <summary>The upgrades panel shown from a level's start until its first strike.</summary>
public sealed class Upgrades : Component
{
    public ParticleEffect? powerLightning;
    public ParticleEffect? healthLightning;
    private UpgradesCallback? upgradeCallback;

    /// <summary>Who hears of every upgrade: the level.</summary>
    public UpgradesCallback? UpgradeCallback => upgradeCallback;

    public void SetUpgradeCallback(UpgradesCallback callback) => upgradeCallback = callback;
}
