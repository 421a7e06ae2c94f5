using Ridgeline.Engine.Core;
using Ridgeline.Kit.Publisher;

namespace Ridgeline.Game.Services;

/// <summary>The game's side of the publisher's reward registry: one handler, for the armoury's gold, handed on as the granted reward.</summary>
public static class AdvertRewards
{
    public static void Install(Runtime runtime)
    {
        var publisher = runtime.Publisher;
        // A video the game asked for, watched to the end, grants a reward that the screens may claim once.
        publisher.RewardEarned += id =>
        {
            if (RewardIds.ArmsRewardFlag(id))
                runtime.Services.GetOrAdd(() => new GMads()).RVRBool = true;
        };
        publisher.RegisterRewardHandler(RewardIds.Gold, id => runtime.Services.GetOrAdd(() => new GMads()).GrantReward(id));
    }
}
