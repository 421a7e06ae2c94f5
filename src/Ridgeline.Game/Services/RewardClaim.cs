using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Services;

/// <summary>
/// How the screens hand out a reward a video earned: only while the reward flag is set, once;
/// without it the screen says no video is available.
/// </summary>
public static class RewardClaim
{
    public const string NotAvailable = "Video not available";

    /// <summary>Grants the reward and clears the flag, or logs and shows <paramref name="informationPanel"/>; true when granted.</summary>
    public static bool Claim(Log log, GameObject informationPanel, Action grant)
    {
        var ads = GMads.Instance;
        if (!ads.RVRBool)
        {
            log.Info(NotAvailable);
            informationPanel.SetActive(true);
            return false;
        }
        grant();
        ads.RVRBool = false;
        return true;
    }
}
