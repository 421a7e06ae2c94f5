using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level4;

/// <summary>
/// The barracks' reinforcements, on the object of their spawner: it sends its soldiers out,
/// hunting, once the gate's sentries open fire or the player comes within <see cref="WakeWithin"/>.
/// It carries the enemy tag while soldiers are still to come, so the base is not taken before
/// the last of them has come out; then it drops it.
/// </summary>
public sealed class Reinforcements : Behaviour
{
    public const float WakeWithin = 30f;

    public NpcSpawner spawner = null!;
    public AIBehaviourSik[] alarms = [];

    Transform? player;

    protected override void Start() => player = GameObject.FindWithTag(PlayerRigBuilder.PlayerTag)?.transform;

    protected override void Update()
    {
        if (!spawner.spawnOnStart && (Alarmed() || (player != null && Vector3.Distance(player.position, transform.position) < WakeWithin)))
            spawner.spawnOnStart = true;
        if (spawner.spawnedCount >= spawner.total)
        {
            gameObject.tag = GameObject.Untagged;
            enabled = false;
        }
    }

    bool Alarmed()
    {
        foreach (var alarm in alarms)
        {
            if (alarm.IsAlive() && alarm.canShoot)
                return true;
        }
        return false;
    }
}
