using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Npc;

/// <summary>
/// Brings NPCs into the level: copies of <see cref="npcTemplate"/> at the spawn points in turn,
/// one every <see cref="interval"/> seconds while fewer than <see cref="maxAlive"/> of its NPCs
/// live, up to <see cref="total"/> (0: no limit). Each copy knows its spawner and is sent along
/// <see cref="waypointGroup"/> from <see cref="firstWaypoint"/>, running; a spawner set to
/// <see cref="huntPlayer"/> sends them straight at the player.
/// </summary>
public sealed class NpcSpawner : Behaviour
{
    /// <summary>An NPC with a brain; keep it inactive (or outside the scene) so a copy wakes up already marked as spawned.</summary>
    public GameObject? npcTemplate;

    /// <summary>Where copies appear, in turn; the spawner's own place when empty.</summary>
    public List<Transform> spawnPoints = new();

    public WaypointGroup? waypointGroup;

    /// <summary>One-based number of the waypoint the copies head for first.</summary>
    public int firstWaypoint = 1;

    public bool huntPlayer;
    public int maxAlive = 3;
    public int total;
    public float interval = 4f;

    /// <summary>Spawns on its own from the start; otherwise only <see cref="Spawn"/> does.</summary>
    public bool spawnOnStart = true;

    /// <summary>The living NPCs this spawner made.</summary>
    public List<NpcBrain> spawnedNpcs = new();

    public int spawnedCount { get; private set; }

    float nextSpawn;
    int nextPoint;

    protected override void Update()
    {
        if (!spawnOnStart || Time.time < nextSpawn || spawnedNpcs.Count >= maxAlive || (total > 0 && spawnedCount >= total))
            return;
        nextSpawn = Time.time + interval;
        Spawn();
    }

    /// <summary>Makes one NPC now; null when the template has no brain.</summary>
    public NpcBrain? Spawn()
    {
        if (npcTemplate == null)
            return null;
        var point = spawnPoints.Count > 0 ? spawnPoints[nextPoint++ % spawnPoints.Count] : transform;
        bool outside = npcTemplate.scene == null;
        bool wasActive = npcTemplate.activeSelf;
        if (outside)
            npcTemplate.SetActive(false);
        var copy = Instantiate(npcTemplate, point.position, point.rotation);
        if (outside)
            npcTemplate.SetActive(wasActive);

        var brain = copy.GetComponent<NpcBrain>();
        if (brain == null)
        {
            Log.Error($"NpcSpawner on \"{name}\": the template \"{npcTemplate.name}\" has no NPC brain");
            Destroy(copy);
            return null;
        }
        brain.spawner = this;
        brain.spawned = true;
        brain.waypointGroup = waypointGroup;
        brain.firstWaypoint = firstWaypoint;
        brain.walkOnPatrol = false;
        brain.standWatch = false;
        if (huntPlayer)
            brain.huntPlayer = true;
        copy.SetActive(true);
        spawnedNpcs.Add(brain);
        spawnedCount++;
        brain.SpawnNPC();
        return brain;
    }

    /// <summary>Called by the NPC damage component when one of this spawner's NPCs dies.</summary>
    public void Remove(NpcBrain brain) => spawnedNpcs.Remove(brain);
}
