using System.Collections;
using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;
using Brontavel.Engine.Particles;
using Brontavel.Engine.Timing;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.Hosting.Outcomes;
using Brontavel.Game.Meta;
using Brontavel.Game.Strike;

namespace Brontavel.Game.Progress;

/// <summary>
/// The upgrades panel shown from a level's start until its first strike: buy power or health with
/// coins, or earn one by watching a video when the coins do not reach.
/// </summary>
public sealed class Upgrades : Component
{
    private const float LightningSeconds = 1.0f;

    /// <summary>
    /// A watched video's reward, waiting for a panel to hand it out. Class-wide, so a reward that
    /// arrives while no panel is shown is applied by the next level's.
    /// </summary>
    public static bool healthRewardSuccess { get => ClassWideState.Current.healthRewardSuccess; set => ClassWideState.Current.healthRewardSuccess = value; }

    /// <summary>The power counterpart of <see cref="healthRewardSuccess"/>.</summary>
    public static bool powerRewardSuccess { get => ClassWideState.Current.powerRewardSuccess; set => ClassWideState.Current.powerRewardSuccess = value; }

    public ParticleEffect? powerLightning;
    public UiButton? upgradePower;
    public UiText? powerCoin;
    public SoundSource? powerUpgradeSound;
    public ParticleEffect? healthLightning;
    public UiButton? upgradeHealth;
    public UiText? healthCoin;
    public SoundSource? healthUpgradeSound;
    public PowerBar? powerBar;
    public UiText? powerText;
    public UiText? healthText;
    public UiText? powerRewardText;
    public UiText? healthRewardText;
    public UiButton? rewardUpgradePower;
    public UiButton? rewardUpgradeHealth;
    public RewardedVideoAdScene? rewardAd;

    /// <summary>Where a paid upgrade is reported: the host's.</summary>
    public GameOutcomes? outcomes;

    private EmissionSwitch? powerLightningEmission;
    private EmissionSwitch? healthLightningEmission;
    private UpgradesCallback? upgradeCallback;

    /// <summary>Who hears of every upgrade: the level.</summary>
    public UpgradesCallback? UpgradeCallback => upgradeCallback;

    public void SetUpgradeCallback(UpgradesCallback callback) => upgradeCallback = callback;

    protected override void Start()
    {
        powerLightning?.SceneObject.SetActive(false);
        powerLightningEmission = powerLightning?.Emission;
        SwitchEmission(powerLightningEmission, false);
        healthLightning?.SceneObject.SetActive(false);
        healthLightningEmission = healthLightning?.Emission;
        SwitchEmission(healthLightningEmission, false);
        UpdateCosts();
    }

    protected override void Update()
    {
        if (healthRewardSuccess)
        {
            healthRewardSuccess = false;
            PlayerSetting.RewardUpgradeHealth();
            Celebrate(healthLightning, healthLightningEmission, healthUpgradeSound, StopHealthLightning());
            upgradeCallback?.OnHealthUpgrade(PlayerSetting.Health);
            rewardUpgradeHealth?.SceneObject.SetActive(false);
        }

        if (powerRewardSuccess)
        {
            powerRewardSuccess = false;
            PlayerSetting.RewardUpgradePower();
            Celebrate(powerLightning, powerLightningEmission, powerUpgradeSound, StopPowerLightning());
            PowerUpgraded();
            rewardUpgradePower?.SceneObject.SetActive(false);
        }
    }

    /// <summary>Prices, gains and which button each upgrade offers, from the saved progress.</summary>
    public void UpdateCosts()
    {
        var powerPrice = PlayerSetting.PowerPrice;
        var healthPrice = PlayerSetting.HealthPrice;
        UiText.Show(powerCoin, Numbers.Text(powerPrice));
        UiText.Show(healthCoin, Numbers.Text(healthPrice));
        var coins = PlayerSetting.Coins;
        var powerGain = Numbers.Text(PlayerSetting.PowerFrequency + PlayerSetting.BASE_POWER_PURCHASEABLE);
        var healthGain = Numbers.Text(PlayerSetting.HealthFrequency + PlayerSetting.BASE_HEALTH_PURCHASEABLE);
        UiText.Show(powerText, "Power(" + powerGain + ")");
        UiText.Show(powerRewardText, "Power(" + powerGain + ")");
        UiText.Show(healthText, "Health(" + healthGain + ")");
        UiText.Show(healthRewardText, "Health(" + healthGain + ")");
        Offer(upgradePower, rewardUpgradePower, coins >= powerPrice);
        Offer(upgradeHealth, rewardUpgradeHealth, coins >= healthPrice);
    }

    public void UpgradePower()
    {
        var price = PlayerSetting.PowerPrice;
        PlayerSetting.UpgradePower();
        outcomes?.Report(new Purchase(PurchaseItem.PowerUpgrade, price, PlayerSetting.Coins));
        Celebrate(powerLightning, powerLightningEmission, powerUpgradeSound, StopPowerLightning());
        UpdateCosts();
        PowerUpgraded();
    }

    public void UpgradeHealth()
    {
        var price = PlayerSetting.HealthPrice;
        PlayerSetting.UpgradeHealth();
        outcomes?.Report(new Purchase(PurchaseItem.HealthUpgrade, price, PlayerSetting.Coins));
        Celebrate(healthLightning, healthLightningEmission, healthUpgradeSound, StopHealthLightning());
        UpdateCosts();
        upgradeCallback?.OnHealthUpgrade(PlayerSetting.Health);
    }

    /// <summary>Asks for a video; its handler stays on the panel and raises the power flag when it pays out.</summary>
    public void RewardUpgradePower() => RequestVideo(SceneObject.AddComponent<RewardPower>());

    /// <summary>Asks for a video; its handler stays on the panel and raises the health flag when it pays out.</summary>
    public void RewardUpgradeHealth() => RequestVideo(SceneObject.AddComponent<RewardHealth>());

    public IEnumerator StopPowerLightning()
    {
        yield return Wait.Seconds(LightningSeconds);
        powerLightning?.SceneObject.SetActive(false);
        SwitchEmission(powerLightningEmission, false);
    }

    public IEnumerator StopHealthLightning()
    {
        yield return Wait.Seconds(LightningSeconds);
        healthLightning?.SceneObject.SetActive(false);
        SwitchEmission(healthLightningEmission, false);
    }

    private void RequestVideo(RewardVideoCallBack handler)
    {
        rewardAd?.SetRewardCallback(handler);
        rewardAd?.LoadRewardedVideo();
    }

    /// <summary>The flash and sound every upgrade gets, put out again after a second.</summary>
    private void Celebrate(ParticleEffect? lightning, EmissionSwitch? emission, SoundSource? sound, IEnumerator stop)
    {
        lightning?.SceneObject.SetActive(true);
        SwitchEmission(emission, true);
        sound?.Play();
        StartRoutine(stop);
    }

    /// <summary>The level learns the new power, and the bar's scale is rewritten for it.</summary>
    private void PowerUpgraded()
    {
        upgradeCallback?.OnPowerUpgrade(PlayerSetting.Power);
        powerBar?.setBarValue();
    }

    private static void SwitchEmission(EmissionSwitch? emission, bool on)
    {
        if (emission is { } handle)
        {
            handle.Enabled = on;
        }
    }

    /// <summary>The paid button while the coins reach the price, the video button otherwise.</summary>
    private static void Offer(UiButton? paid, UiButton? rewarded, bool affordable)
    {
        paid?.SceneObject.SetActive(affordable);
        rewarded?.SceneObject.SetActive(!affordable);
    }

    /// <summary>Hears the outcome of one video asked for from the health button.</summary>
    public sealed class RewardHealth : Component, RewardVideoCallBack
    {
        public void onRewardSuccess() => healthRewardSuccess = true;

        public void onRewardFailed() => Log.Info("failed");
    }

    /// <summary>Hears the outcome of one video asked for from the power button.</summary>
    public sealed class RewardPower : Component, RewardVideoCallBack
    {
        public void onRewardSuccess() => powerRewardSuccess = true;

        // Nothing was spent and the button stays, so a failed video needs no answer.
        public void onRewardFailed()
        {
        }
    }
}
