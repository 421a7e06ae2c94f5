using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Npc;

/// <summary>
/// The state an <see cref="INpcBrain"/> keeps for the kit, as plain settable properties. A brain
/// derives from it and adds the interface's operations.
/// </summary>
public abstract class NpcBrainState : Behaviour
{
    public int factionNum { get; set; } = Factions.Enemy;
    public float eyeHeight { get; set; } = 1.55f;
    public bool huntPlayer { get; set; }
    public bool ignoreFriendlyFire { get; set; }
    public bool damaged { get; set; }
    public bool playerAttacked { get; set; }

    /// <summary>Long ago by default, so a first hit counts as fresh.</summary>
    public float attackedTime { get; set; } = -16f;
    public bool playerIsBehind { get; set; }
    public bool heardPlayer { get; set; }
    public float sneakRangeMod { get; set; } = 0.4f;
    public Transform? target { get; set; }
    public INpcBrain? TargetAIComponent { get; set; }
    public float targetEyeHeight { get; set; }
    public Vector3 lastVisibleTargetPosition { get; set; }
    public bool leadPlayer { get; set; }
    public bool followPlayer { get; set; }
    public bool orderedMove { get; set; }
    public AudioClip? moveToFx1 { get; set; }
    public AudioClip? moveToFx2 { get; set; }
    public AudioSource? vocalFx { get; set; }
    public NpcSpawner? spawner { get; set; }
    public bool spawned { get; set; }
    public WaypointGroup? waypointGroup { get; set; }
    public int firstWaypoint { get; set; } = 1;
    public bool walkOnPatrol { get; set; }
    public bool standWatch { get; set; }
}
