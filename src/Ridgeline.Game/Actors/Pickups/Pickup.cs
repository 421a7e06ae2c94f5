using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Mission;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Actors.Pickups;

/// <summary>
/// A supply the player collects by walking into it: only the player's body sensor (tagged
/// "Player1") counts, and a second of its colliders arriving in the same step gets nothing.
/// </summary>
public abstract class Pickup : Behaviour
{
    public const string BodyTag = PlayerRigBuilder.SensorTag;

    UIScript GM = null!;
    bool check;

    protected override void Start() => GM = FindObjectOfType<UIScript>()!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(BodyTag))
            return;
        Log.Info("col.gameObject.tag");
        if (check)
            return;
        Collect(GM);
        check = true;
        Destroy(gameObject);
    }

    /// <summary>What collecting gives, through the mission controller.</summary>
    protected abstract void Collect(UIScript mission);
}
