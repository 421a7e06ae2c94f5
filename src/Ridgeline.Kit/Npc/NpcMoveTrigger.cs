using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Kit.Npc;

/// <summary>
/// A volume that sends NPCs somewhere when the player walks in: the listed NPCs go to
/// <see cref="destination"/> (and turn to face <see cref="faceTowards"/> when set), or, with no
/// list, the registry's move order sends the player's followers there.
/// </summary>
public sealed class NpcMoveTrigger : Behaviour
{
    public List<NpcBrain> npcs = new();
    public Transform? destination;
    public bool run = true;
    public Transform? faceTowards;

    /// <summary>Fire only the first time.</summary>
    public bool once = true;

    bool used;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other is not CharacterMover || destination == null || (once && used))
            return;
        used = true;
        var point = destination.position;
        if (npcs.Count == 0)
        {
            Runtime.Npcs?.MoveOrder(point);
            return;
        }
        foreach (var npc in npcs)
        {
            if (npc is EngineObject { IsDestroyed: true } || !npc.isActiveAndEnabled)
                continue;
            npc.GoToPosition(point, run);
            if (faceTowards != null)
                npc.StartRoutine(npc.RotateTowards(faceTowards.position, 10f, 2f, false));
        }
    }
}
