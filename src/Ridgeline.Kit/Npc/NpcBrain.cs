using System.Collections;
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Npc;

/// <summary>
/// The NPC brain as the kit's NPC components see it: the damage component turns it against its
/// attacker and ends it at death (a dead brain is disabled: that is how other NPCs tell a dead
/// target), the registry picks its targets and gives move orders, the NPC weapon aims where it
/// last saw its target, and the spawner starts the copies it makes. It holds the state they read
/// and write; the game's brain adds what the NPC does with it.
/// </summary>
public abstract class NpcBrain : Behaviour
{
    // ---- who it is and whom it fights -----------------------------------------------------

    /// <summary>1 the player's side, 2 hostile to the player and to 1, 3 hostile to everyone.</summary>
    public int factionNum = Factions.Enemy;

    /// <summary>Height of the eyes above the NPC's position: where it sees and shoots from.</summary>
    public float eyeHeight = 1.55f;

    public bool huntPlayer;

    /// <summary>Hits by the player do not turn this NPC against the player.</summary>
    public bool ignoreFriendlyFire;

    public bool damaged;
    public bool playerAttacked;

    /// <summary>Long ago by default, so a first hit counts as fresh.</summary>
    public float attackedTime = -16f;

    /// <summary>The player stood behind the NPC at its last sight test.</summary>
    public bool playerIsBehind;

    public bool heardPlayer;

    /// <summary>Factor on the range at which a crouching player is picked as a target.</summary>
    public float sneakRangeMod = 0.4f;

    public Transform? target;

    /// <summary>The targeted NPC's brain; null when the target is the player.</summary>
    public NpcBrain? TargetAIComponent;

    public float targetEyeHeight;

    /// <summary>Where the target was last seen; the NPC weapon fires at it.</summary>
    public Vector3 lastVisibleTargetPosition;

    // ---- orders ---------------------------------------------------------------------------

    public bool leadPlayer;
    public bool followPlayer;
    public bool orderedMove;
    public AudioClip? moveToFx1;
    public AudioClip? moveToFx2;

    /// <summary>The NPC's voice; the registry's move order speaks through it.</summary>
    public AudioSource? vocalFx;

    // ---- what the spawner sets ------------------------------------------------------------

    public NpcSpawner? spawner;
    public bool spawned;
    public WaypointGroup? waypointGroup;

    /// <summary>One-based number of the first waypoint to walk to.</summary>
    public int firstWaypoint = 1;

    public bool walkOnPatrol;
    public bool standWatch;

    /// <summary>Makes <paramref name="position"/> the NPC's post and sends it there.</summary>
    public abstract void GoToPosition(Vector3 position, bool runToPos);

    /// <summary>The turn routine; the move trigger starts it to face the NPC somewhere.</summary>
    public abstract IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking);

    /// <summary>Chooses and starts the NPC's first behaviour.</summary>
    public abstract void SpawnNPC();
}
