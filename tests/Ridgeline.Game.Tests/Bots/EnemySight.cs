using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Kit.Combat;

namespace Ridgeline.Game.Tests.Bots;

/// <summary>A point to put the crosshair on, and how far round it a shot still hits.</summary>
public readonly record struct AimPoint(Vector3 Point, float Radius);

/// <summary>
/// What the bot sees of the enemies: the ones still carrying the enemy tag, the parts of each
/// that a bullet hurts (heads first, then the bigger parts), and whether a straight line from
/// the eyes reaches such a part before anything else.
/// </summary>
public sealed class EnemySight(Runtime runtime, string enemyTag)
{
    /// <summary>Nearer than this the bot goes for the head.</summary>
    const float HeadRange = 45f;

    static readonly bool[] HeadFirst = [true, false];
    static readonly bool[] BodyFirst = [false, true];

    readonly Dictionary<GameObject, Part[]> parts = new();
    readonly List<GameObject> enemies = new();

    sealed record Part(Collider Collider, Vector3 Centre, float Radius, bool Head);

    /// <summary>The enemies left, as of the last <see cref="Refresh"/>, less those that have dropped the tag since.</summary>
    public List<GameObject> Enemies
    {
        get
        {
            for (int i = enemies.Count - 1; i >= 0; i--)
            {
                if (!IsEnemy(enemies[i]))
                    enemies.RemoveAt(i);
            }
            return enemies;
        }
    }

    public void Refresh()
    {
        enemies.Clear();
        enemies.AddRange(runtime.Scenes.FindAllWithTag(enemyTag));
    }

    public bool IsEnemy(GameObject? enemy) => enemy.IsAlive() && enemy.activeInHierarchy && enemy.CompareTag(enemyTag);

    /// <summary>A part of <paramref name="enemy"/> within <paramref name="range"/> that a shot from <paramref name="eyes"/> would reach.</summary>
    public bool TrySee(GameObject enemy, Vector3 eyes, float range, int hitMask, out AimPoint aim)
    {
        aim = default;
        var body = enemy.transform;
        float distance = Vector3.Distance(eyes, body.position);
        if (distance > range + 2f)
            return false;
        foreach (bool head in distance < HeadRange ? HeadFirst : BodyFirst)
        {
            foreach (var part in PartsOf(enemy))
            {
                if (part.Head != head || !part.Collider.enabled)
                    continue;
                var point = part.Collider.transform.TransformPoint(part.Centre);
                var toward = point - eyes;
                float length = toward.Length();
                if (length > range || length < 0.1f)
                    continue;
                if (runtime.Physics.Raycast(eyes, toward / length, out var hit, length + 0.5f, hitMask) && hit.collider.transform.IsChildOf(body))
                {
                    aim = new AimPoint(point, part.Radius);
                    return true;
                }
            }
        }
        return false;
    }

    Part[] PartsOf(GameObject enemy)
    {
        if (parts.TryGetValue(enemy, out var known))
            return known;
        var found = new List<Part>();
        foreach (var collider in enemy.GetComponentsInChildren<Collider>())
        {
            if (collider.isTrigger || collider.gameObject.GetComponentInParent<IHitReceiver>() == null)
                continue;
            var scale = collider.transform.lossyScale;
            float size = MathF.Min(scale.X, MathF.Min(scale.Y, scale.Z));
            switch (collider)
            {
                case SphereCollider sphere:
                    found.Add(new Part(sphere, sphere.center, sphere.radius * size, Head: true));
                    break;
                case CapsuleCollider capsule:
                    found.Add(new Part(capsule, capsule.center, capsule.radius * size, Head: false));
                    break;
                case BoxCollider box:
                    found.Add(new Part(box, box.center, MathF.Min(box.size.X, MathF.Min(box.size.Y, box.size.Z)) * 0.5f * size, Head: false));
                    break;
            }
        }
        // Bigger parts first: the chest before the limbs.
        found.Sort((a, b) => b.Radius.CompareTo(a.Radius));
        known = found.ToArray();
        parts[enemy] = known;
        return known;
    }
}
