using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Progress;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Mission.Triggers;

// The scenes know it by this lower-case name; '@' keeps it clear of future keywords.
/// <summary>The tutorial volume: the first time the player walks in, the tutorial counts as seen and the volume goes.</summary>
public sealed class @tutorial : Behaviour
{
    public const string SeenValue = "Mouse";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerRigBuilder.PlayerTag))
            return;
        Log.Info("EnterPlauyer");
        Store.SetString(ProgressKeys.Tutorial, SeenValue);
        gameObject.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerRigBuilder.PlayerTag))
            Log.Info("ExitPlauyer");
    }
}
