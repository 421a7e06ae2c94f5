/*
 * Decides when an overlay may be closed and whether it rewards.
 */
namespace Ridgeline.Kit.Publisher;

public enum OverlayKind
{
    RewardedVideo,
    Interstitial,
    PrivacyPolicy,
    CustomerService,
}
