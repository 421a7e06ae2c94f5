using Ridgeline.Engine.Core;
using Ridgeline.Kit.Publisher;

namespace Ridgeline.Game.Services;

/// <summary>Asks for an interstitial each time the panel it sits on is shown.</summary>
public sealed class ShowAdSrc : Behaviour
{
    protected override void OnEnable() => Runtime.Publisher.ShowInterstitial();
}
