using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Services;

/// <summary>The advert counters: made on first use, kept for the life of the process, never saved.</summary>
public sealed class GMads
{
    /// <summary>
    /// The publisher granted the reward of a completed video; the id says which. The screen that pays
    /// it listens while it is enabled, so a reward reaches only a screen that is there to show it.
    /// </summary>
    public event Action<string>? RewardGranted;

    public void GrantReward(string rewardId) => RewardGranted?.Invoke(rewardId);

    /// <summary>Mission failures counted towards offering the mission reward panel.</summary>
    public int RVGOCounter;

    /// <summary>A rewarded video was completed and its reward may be handed out once.</summary>
    public bool RVRBool;

    public static GMads Instance => Runtime.Current.Ads;
}
