using System.Collections;
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scheduling;

namespace Ridgeline.Kit.Npc;

/// <summary>
/// The NPC brain as the kit's NPC components see it: the damage component turns it against its
/// attacker and ends it at death, the registry picks its targets and gives move orders, the NPC
/// weapon aims where it last saw its target, and the spawner starts the copies it makes. The
/// game's brain implements it; the engine's <see cref="Behaviour"/> already supplies the members
/// of the first group.
/// </summary>
public interface INpcBrain
{
    // ---- what every behaviour has ---------------------------------------------------------

    Transform transform { get; }

    GameObject gameObject { get; }

    /// <summary>Death disables the brain: that is how other NPCs tell a dead target.</summary>
    bool enabled { get; set; }

    bool isActiveAndEnabled { get; }

    void StopAllRoutines();

    Routine StartRoutine(IEnumerator routine);

    // ---- who it is and whom it fights -----------------------------------------------------

    /// <summary>1 the player's side, 2 hostile to the player and to 1, 3 hostile to everyone.</summary>
    int factionNum { get; }

    /// <summary>Height of the eyes above the NPC's position: where it sees and shoots from.</summary>
    float eyeHeight { get; }

    bool huntPlayer { get; set; }

    /// <summary>Hits by the player do not turn this NPC against the player.</summary>
    bool ignoreFriendlyFire { get; }

    bool damaged { get; set; }

    bool playerAttacked { get; set; }

    float attackedTime { get; set; }

    /// <summary>The player stood behind the NPC at its last sight test.</summary>
    bool playerIsBehind { get; }

    bool heardPlayer { get; }

    /// <summary>Factor on the range at which a crouching player is picked as a target.</summary>
    float sneakRangeMod { get; }

    Transform? target { get; set; }

    /// <summary>The targeted NPC's brain; null when the target is the player.</summary>
    INpcBrain? TargetAIComponent { get; set; }

    float targetEyeHeight { get; set; }

    /// <summary>Where the target was last seen; the NPC weapon fires at it.</summary>
    Vector3 lastVisibleTargetPosition { get; set; }

    // ---- orders ---------------------------------------------------------------------------

    bool leadPlayer { get; }

    bool followPlayer { get; set; }

    bool orderedMove { get; }

    AudioClip? moveToFx1 { get; }

    AudioClip? moveToFx2 { get; }

    /// <summary>The NPC's voice; the registry's move order speaks through it.</summary>
    AudioSource? vocalFx { get; }

    /// <summary>Makes <paramref name="position"/> the NPC's post and sends it there.</summary>
    void GoToPosition(Vector3 position, bool runToPos);

    /// <summary>The turn routine; the move trigger starts it to face the NPC somewhere.</summary>
    IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking);

    // ---- what the spawner sets ------------------------------------------------------------

    NpcSpawner? spawner { get; set; }

    bool spawned { get; set; }

    WaypointGroup? waypointGroup { get; set; }

    /// <summary>One-based number of the first waypoint to walk to.</summary>
    int firstWaypoint { get; set; }

    bool walkOnPatrol { get; set; }

    bool standWatch { get; set; }

    /// <summary>Chooses and starts the NPC's first behaviour.</summary>
    void SpawnNPC();
}
