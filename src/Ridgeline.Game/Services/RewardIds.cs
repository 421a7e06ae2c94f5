namespace Ridgeline.Game.Services;

/// <summary>
/// Reward ids of the videos the screens ask for. Only the armoury's gold ("1001") has a handler in the
/// publisher's registry; the others are paid by the screen that asked, through the reward flag.
/// </summary>
public static class RewardIds
{
    public const string Gold = "1001";

    /// <summary>One more 1932 level, from the campaign screen or the failure offer.</summary>
    public const string UnlockLevel = "1002";

    /// <summary>The armoury reward panel's claim; apart from <see cref="Gold"/>, whose handler pays by itself.</summary>
    public const string ClaimGold = "1003";

    /// <summary>A completed video arms the reward flag only if one of the game's screens asked for it under this id.</summary>
    public static bool ArmsRewardFlag(string rewardId) => rewardId is Gold or UnlockLevel or ClaimGold;
}
