using Ridgeline.Engine.Core;
using Ridgeline.Kit.Publisher;

namespace Ridgeline.Game.Services;

/// <summary>
/// A claim button that plays its video first: the screen's claim runs once the video closes watched
/// to the end (the reward flag is set by then). A video closed early pays nothing and leaves the
/// screen as it was. When no video can be shown, the claim runs at once and says so.
/// </summary>
public static class VideoThenClaim
{
    public static void Request(PublisherService publisher, EngineObject owner, string rewardId, Action claim)
    {
        if (!publisher.ShowRewardedVideo(rewardId))
        {
            claim();
            return;
        }
        void Closed(PublisherOverlay overlay, bool rewarded)
        {
            publisher.OverlayClosed -= Closed;
            if (rewarded && !owner.IsDestroyed)
                claim();
        }
        publisher.OverlayClosed += Closed;
    }
}
