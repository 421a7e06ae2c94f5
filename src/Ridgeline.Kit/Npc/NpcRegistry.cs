using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Kit.Player;

namespace Ridgeline.Kit.Npc;

/// <summary>
/// Every NPC brain of the scene, on the object named <see cref="ObjectName"/>: the target search
/// the watch and patrol routines run when they saw and heard nothing, and the move order that
/// sends the player's followers to a point. Members whose objects were removed are skipped and
/// dropped; an NPC that dies takes itself off the list.
/// </summary>
public sealed class NpcRegistry : Behaviour
{
    public const string ObjectName = "NPC Manager";

    /// <summary>Registered brains, in the order they registered.</summary>
    public List<NpcBrain> npcs = new();

    PlayerMovement? player;

    // Reached as runtime.Npcs; brains register from their Start, after every Awake of the scene.
    protected override void Awake() => Runtime.Services.Set(this);

    protected override void OnDestroy()
    {
        if (Runtime.Npcs == this)
            Runtime.Services.Remove<NpcRegistry>();
    }

    public void Register(NpcBrain brain)
    {
        if (!npcs.Contains(brain))
            npcs.Add(brain);
    }

    public void Remove(NpcBrain brain) => npcs.Remove(brain);

    /// <summary>
    /// Picks a target for <paramref name="brain"/>: the nearest hostile NPC within
    /// <paramref name="range"/> (the earlier registered of two at the same distance), unless the
    /// player is nearer still and within reach of this faction's notice (a crouching player only
    /// within <see cref="NpcBrain.sneakRangeMod"/> of the range, a prone one within three
    /// quarters of that, unless heard). A hunter always takes the player. Nothing changes when
    /// there is no one to pick.
    /// </summary>
    public void FindTarget(GameObject npcObject, NpcBrain brain, Vector3 position, float range, int faction)
    {
        float best = range;
        NpcBrain? candidate = null;
        for (int i = 0; i < npcs.Count; i++)
        {
            var other = npcs[i];
            if (other is EngineObject { IsDestroyed: true })
            {
                npcs.RemoveAt(i--);
                continue;
            }
            if (other == brain || !other.isActiveAndEnabled || other.gameObject == npcObject || !Factions.IsHostile(faction, other.factionNum))
                continue;
            float distance = Vector3.Distance(position, other.transform.position);
            if (distance < best)
            {
                best = distance;
                candidate = other;
            }
        }

        var body = Player();
        if (body != null)
        {
            float noticed = brain.heardPlayer ? range
                : body.prone ? range * brain.sneakRangeMod * 0.75f
                : body.crouched ? range * brain.sneakRangeMod
                : range;
            float distance = Vector3.Distance(position, body.transform.position);
            if ((Factions.MayPickPlayer(faction, false) && distance < noticed && distance < best) || brain.huntPlayer)
            {
                brain.target = body.transform;
                brain.TargetAIComponent = null;
                brain.targetEyeHeight = 0.25f * body.capsuleHeight;
                return;
            }
        }

        if (candidate != null)
        {
            var t = candidate.transform;
            brain.TargetAIComponent = candidate;
            brain.target = t;
            brain.targetEyeHeight = candidate.eyeHeight;
            brain.lastVisibleTargetPosition = t.position + t.up * candidate.eyeHeight;
        }
    }

    /// <summary>
    /// Sends every follower of the player's side (following, or already on an ordered move, and
    /// not leading) running to <paramref name="position"/>; the first who has a line for it says it.
    /// </summary>
    public void MoveOrder(Vector3 position)
    {
        bool spoken = false;
        for (int i = 0; i < npcs.Count; i++)
        {
            var npc = npcs[i];
            if (npc is EngineObject { IsDestroyed: true } || npc.factionNum != Factions.Friendly || npc.leadPlayer)
                continue;
            if (!npc.followPlayer && !npc.orderedMove)
                continue;
            npc.GoToPosition(position, true);
            npc.followPlayer = false;
            if (!spoken && (npc.moveToFx1 != null || npc.moveToFx2 != null))
            {
                spoken = true;
                Say(npc, Random.value > 0.5f ? npc.moveToFx1 : npc.moveToFx2);
            }
        }
    }

    /// <summary>A line heard at full level wherever the listener is.</summary>
    void Say(NpcBrain npc, Engine.Audio.AudioClip? line)
    {
        var voice = npc.vocalFx;
        if (line == null || voice == null || !voice.isActiveAndEnabled)
            return;
        voice.clip = line;
        voice.pitch = Random.Range(0.94f, 1f);
        voice.spatialBlend = 0f;
        voice.Play();
    }

    PlayerMovement? Player()
    {
        if (player.IsAlive() && player.gameObject.activeInHierarchy)
            return player;
        player = CameraControl.Main?.Movement;
        return player.IsAlive() ? player : null;
    }
}
