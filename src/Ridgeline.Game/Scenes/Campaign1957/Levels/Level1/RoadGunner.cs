using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Helicopters;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level1;

/// <summary>
/// A road guard's fire on the column, beside his fire on the helicopter: while he is an enemy
/// (a rocket takes the tag away), every <see cref="interval"/> seconds he fires an aimed round at
/// the nearest lorry still running within <see cref="range"/>.
/// </summary>
public sealed class RoadGunner : Behaviour
{
    public const float RoundSpeed = 300f;

    /// <summary>Rounds leave this far out toward the lorry, clear of the guard's own body.</summary>
    const float MuzzleOut = 1.6f;

    static readonly Vector3 Chest = new(0f, 1.4f, 0f);
    static readonly Vector3 Cargo = new(0f, 1.6f, 0f);

    public ConvoyTruck[] trucks = [];
    public string enemyTag = "Enemy";
    public float range = 100f;
    public float interval = 3.5f;

    float nextShot;

    protected override void Start() => nextShot = Time.time + interval;

    protected override void Update()
    {
        if (!gameObject.CompareTag(enemyTag))
        {
            enabled = false;
            return;
        }
        if (Time.time < nextShot)
            return;
        var target = Nearest();
        if (target == null)
            return;
        nextShot = Time.time + interval;
        Fire(target.transform.position + Cargo);
    }

    ConvoyTruck? Nearest()
    {
        ConvoyTruck? nearest = null;
        float best = range;
        foreach (var truck in trucks)
        {
            if (truck.Destroyed)
                continue;
            float distance = Vector3.Distance(truck.transform.position, transform.position);
            if (distance <= best)
            {
                best = distance;
                nearest = truck;
            }
        }
        return nearest;
    }

    void Fire(Vector3 aim)
    {
        var from = transform.position + Chest;
        var line = Vector3.Normalize(aim - from);
        var round = Instantiate(Resources.Load(HeliProjectileTemplates.EnemyBulletName)!, from + line * MuzzleOut, Rotations.LookRotation(line));
        var body = round.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.collisionDetection = CollisionDetectionMode.Continuous;
        body.velocity = line * RoundSpeed;
    }
}
