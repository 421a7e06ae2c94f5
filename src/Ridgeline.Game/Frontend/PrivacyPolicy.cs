/*
 * Either answer closes the panel, but only acceptance writes to the store, so after Later the old
 * value stays and reads as 0 if none was ever written.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Game.Progress;

namespace Ridgeline.Game.Frontend;

/// <summary>The privacy panel: remembers acceptance under "POLICY".</summary>
public sealed class PrivacyPolicy : Behaviour
{
    public const string isPolicy = ProgressKeys.Policy;

    public GameObject policyPanel = null!;

    public void Accept()
    {
        policyPanel.SetActive(false);
        SetPolicyValue(1);
    }

    public void Later() => policyPanel.SetActive(false);

    public void PrivacyPolicyRedirection() => Links.Open(Platform, BuildInfo.PrivacyPageAddress);

    /// <summary>
    /// Stores the number as given, with no range check; Accept passes 1.
    /// </summary>
    public void SetPolicyValue(int value) => Store.SetInt(isPolicy, value);

    public int GetPolicyValue() => Store.GetInt(isPolicy, 0);
}
