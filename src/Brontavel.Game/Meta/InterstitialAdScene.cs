using Brontavel.Engine.Core;

namespace Brontavel.Game.Meta;

/// <summary>Starts the ad service when a level opens; the game needs nothing from its answer.</summary>
public sealed class InterstitialAdScene : Component
{
    protected override void OnCreate() => Runtime.Ads.Initialize(() => { });
}
