using Ridgeline.Engine.Core;
using Ridgeline.Kit.Publisher;

namespace Ridgeline.Game.Services;

/// <summary>
/// A screen's "watch a video for …" entry: asks for a rewarded video with its own id and, when that
/// video is watched to the end, hands out its reward and claims the reward flag.
/// </summary>
public sealed class RewardedVideoButton : Behaviour
{
    public string rewardId = "";
    public Action? onReward;
    PublisherService? publisher;

    protected override void OnEnable()
    {
        publisher = Runtime.Publisher;
        publisher.RewardEarned += OnRewardEarned;
    }

    protected override void OnDisable()
    {
        if (publisher != null)
            publisher.RewardEarned -= OnRewardEarned;
    }

    public void Watch() => Runtime.Publisher.ShowRewardedVideo(rewardId);

    void OnRewardEarned(string id)
    {
        if (id != rewardId)
            return;
        Runtime.Ads.RVRBool = false;
        onReward?.Invoke();
    }
}
