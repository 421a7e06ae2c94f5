using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Mission;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level1;

/// <summary>
/// Drives the column along the road at <see cref="speed"/>, the lorries <see cref="spacing"/>
/// apart. It will not drive into fire: it halts <see cref="haltShort"/> metres short of every
/// enemy post ahead that is still manned and moves on once it is cleared, and it stops for good
/// at the road's end. The column is lost, and the mission with it, when every lorry is destroyed.
/// </summary>
public sealed class Convoy : Behaviour
{
    public UIScript mission = null!;
    public ConvoyTruck[] trucks = [];

    /// <summary>The road's middle line, sampled closely, on the ground.</summary>
    public Vector3[] road = [];

    /// <summary>The enemies the column waits for, each with how far along the road it stands.</summary>
    public GameObject[] posts = [];
    public float[] postsAlong = [];

    public string enemyTag = "Enemy";
    public float speed = 3f;
    public float spacing = 14f;
    public float haltShort = 55f;

    /// <summary>How far along the road the lead lorry's slot is.</summary>
    public float travelled;

    float[] along = [];

    /// <summary>Every lorry is destroyed.</summary>
    public bool Lost { get; private set; }

    /// <summary>Whether the column is standing, held by a post or at the road's end.</summary>
    public bool Halted { get; private set; }

    protected override void Awake()
    {
        along = new float[road.Length];
        for (int i = 1; i < road.Length; i++)
            along[i] = along[i - 1] + Vector3.Distance(road[i - 1], road[i]);
    }

    protected override void Start() => Place();

    public float RoadLength => along.Length > 0 ? along[^1] : 0f;

    protected override void Update()
    {
        if (Lost)
            return;
        if (AllDestroyed())
        {
            Lost = true;
            Log.Info("The column is destroyed");
            if (mission.InPlay)
                mission.Dia_Failed();
            return;
        }
        float stop = HaltAt();
        float next = MathF.Min(travelled + speed * Time.deltaTime, stop);
        Halted = next <= travelled;
        travelled = MathF.Max(travelled, next);
        Place();
    }

    /// <summary>Where the lead must stop: short of the nearest manned post ahead, else the road's end.</summary>
    float HaltAt()
    {
        float stop = RoadLength;
        for (int i = 0; i < posts.Length; i++)
        {
            float at = postsAlong[i] - haltShort;
            if (at >= travelled - 0.01f && at < stop && posts[i].IsAlive() && posts[i].CompareTag(enemyTag))
                stop = at;
        }
        return stop;
    }

    bool AllDestroyed()
    {
        foreach (var truck in trucks)
        {
            if (!truck.Destroyed)
                return false;
        }
        return true;
    }

    void Place()
    {
        for (int i = 0; i < trucks.Length; i++)
        {
            if (trucks[i].Destroyed)
                continue;
            var (at, forward) = OnRoad(MathF.Max(0f, travelled - i * spacing));
            var t = trucks[i].transform;
            t.position = at;
            t.rotation = Rotations.LookRotation(forward);
        }
    }

    /// <summary>The road's point <paramref name="distance"/> along it, and its heading there.</summary>
    public (Vector3 at, Vector3 forward) OnRoad(float distance)
    {
        int i = 1;
        while (i < along.Length - 1 && along[i] < distance)
            i++;
        float span = along[i] - along[i - 1];
        float t = span > 0f ? Math.Clamp((distance - along[i - 1]) / span, 0f, 1f) : 0f;
        var forward = road[i] - road[i - 1];
        return (Vector3.Lerp(road[i - 1], road[i], t), Vector3.Normalize(forward));
    }
}
