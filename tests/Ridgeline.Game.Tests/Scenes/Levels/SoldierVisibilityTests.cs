using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Weapons;
using Xunit;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Tests.Scenes.Levels;

/// <summary>No soldier is posted, or walks, where the player cannot see any of him: not inside a bush, not walled in.</summary>
public class SoldierVisibilityTests
{
    /// <summary>How far from a soldier the player may have to stand to see him.</summary>
    const float Reach = 40f;

    const float EyeHeight = 1.6f;

    /// <summary>Metres between the spots checked along a patrol route.</summary>
    const float RouteStep = 2.5f;

    /// <summary>A soldier's half-width: nearer than this to a bush's leaves he stands in them.</summary>
    const float SoldierRadius = 0.4f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_soldiers_head_or_chest_can_be_seen_past_bushes_and_walls_from_ground_the_player_can_reach(int level)
    {
        var (game, ui) = LevelFixture.Begin(level);
        using var _ = game;
        var sight = new Sight(game.Runtime.Physics, game.Runtime.Navigation, ui.ShootingPlayer!.transform.position, Bushes(game));

        var hidden = new List<string>();
        var soldiers = LevelFixture.Enemies().Where(e => e.GetComponentInChildren<IHitReceiver>() != null).ToArray();
        Assert.NotEmpty(soldiers);
        foreach (var soldier in soldiers)
        {
            var post = soldier.transform.position;
            var aims = HeadAndChest(soldier).Select(a => a - post).ToArray();
            foreach (var spot in sight.Stands(soldier))
            {
                if (!sight.SeenFromSomewhere(soldier.transform, spot, aims))
                    hidden.Add($"{soldier.name} posted at {post}, standing at {spot}");
            }
        }
        Assert.True(hidden.Count == 0, $"level {level}: nobody can see " + string.Join("; ", hidden));
    }

    [Fact]
    public void On_the_plateau_no_bush_grows_where_a_soldier_stands_or_walks()
    {
        var (game, ui) = LevelFixture.Begin(2);
        using var _ = game;
        var bushes = Bushes(game);
        var sight = new Sight(game.Runtime.Physics, game.Runtime.Navigation, ui.ShootingPlayer!.transform.position, bushes);

        var inBushes = LevelFixture.Enemies()
            .SelectMany(soldier => sight.Stands(soldier).Select(spot => (soldier, spot)))
            .Where(s => bushes.Any(b => Touches(b, s.spot)))
            .Select(s => $"{s.soldier.name} posted at {s.soldier.transform.position}, at {s.spot}")
            .ToArray();
        Assert.NotEmpty(bushes);
        Assert.True(inBushes.Length == 0, "in a bush: " + string.Join("; ", inBushes));
    }

    static MeshRenderer[] Bushes(Testing.TestGame game) =>
        game.Runtime.Scenes.FindObjectsOfType<MeshRenderer>().Where(r => r.gameObject.name == "Bush" && r.gameObject.activeInHierarchy).ToArray();

    /// <summary>Whether a soldier standing at <paramref name="spot"/> reaches into the bush's box, seen from above.</summary>
    static bool Touches(MeshRenderer bush, Vector3 spot)
    {
        var box = bush.mesh!.bounds;
        var local = bush.transform.InverseTransformPoint(spot) - box.center;
        float margin = SoldierRadius / bush.transform.lossyScale.X;
        return MathF.Abs(local.X) < box.extents.X + margin && MathF.Abs(local.Z) < box.extents.Z + margin;
    }

    /// <summary>The centre of the head (the round part) and of the chest (the thickest capsule).</summary>
    static Vector3[] HeadAndChest(GameObject soldier)
    {
        var parts = soldier.GetComponentsInChildren<Collider>().Where(c => !c.isTrigger && c.GetComponentInParent<IHitReceiver>() != null).ToArray();
        var aims = new List<Vector3>();
        if (parts.OfType<SphereCollider>().FirstOrDefault() is { } head)
            aims.Add(head.transform.TransformPoint(head.center));
        if (parts.OfType<CapsuleCollider>().OrderByDescending(c => c.radius).FirstOrDefault() is { } chest)
            aims.Add(chest.transform.TransformPoint(chest.center));
        if (aims.Count == 0)
            aims.Add(parts[0].transform.position);
        return aims.ToArray();
    }

    sealed class Sight(PhysicsWorld physics, NavigationWorld navigation, Vector3 start, MeshRenderer[] bushes)
    {
        readonly NavPath path = new();

        /// <summary>Where the soldier stands: his post, and every few metres along the route he walks back and forth.</summary>
        public IEnumerable<Vector3> Stands(GameObject soldier)
        {
            yield return soldier.transform.position;
            if (soldier.GetComponent<Brain>()?.waypointGroup is not { } route)
                yield break;
            for (int i = 1; i < route.Count; i++)
            {
                var a = route[i - 1].position;
                var b = route[i].position;
                int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / RouteStep));
                for (int s = 1; s <= steps; s++)
                {
                    if (navigation.SamplePosition(Vector3.Lerp(a, b, s / (float)steps), 4f, out var ground))
                        yield return ground.position;
                }
            }
        }

        /// <summary>Whether some reachable spot within <see cref="Reach"/> of <paramref name="at"/> sees one of the <paramref name="aims"/> (centres given from his feet).</summary>
        public bool SeenFromSomewhere(Transform soldier, Vector3 at, Vector3[] aims)
        {
            for (float ring = 4f; ring <= Reach; ring += 4f)
            {
                for (int i = 0; i < 24; i++)
                {
                    float a = i * MathF.Tau / 24f;
                    var probe = at + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * ring;
                    if (!navigation.SamplePosition(probe, 8f, out var ground) || Vector3.Distance(ground.position, at) > Reach)
                        continue;
                    var eye = ground.position + Vector3.UnitY * EyeHeight;
                    if (!aims.Any(aim => Clear(eye, at + aim, soldier)))
                        continue;
                    if (navigation.CalculatePath(start, ground.position, path) && path.status == NavPathStatus.Complete)
                        return true;
                }
            }
            return false;
        }

        /// <summary>A shot from <paramref name="eye"/> at <paramref name="aim"/> meets nothing but the soldier on the way, and passes no bush.</summary>
        bool Clear(Vector3 eye, Vector3 aim, Transform soldier)
        {
            var toward = aim - eye;
            float length = toward.Length();
            if (physics.Raycast(eye, toward / length, out var hit, length, Gun.DefaultHitMask) && !hit.collider.transform.IsChildOf(soldier))
                return false;
            return !bushes.Any(b => Crosses(b, eye, aim));
        }
    }

    /// <summary>Whether the segment passes through the bush's leaves: its box first, then the mesh's own triangles, in the bush's frame.</summary>
    static bool Crosses(MeshRenderer bush, Vector3 from, Vector3 to)
    {
        var mesh = bush.mesh!;
        var a = bush.transform.InverseTransformPoint(from);
        var b = bush.transform.InverseTransformPoint(to);
        if (!CrossesBox(mesh.bounds, a - mesh.bounds.center, b - mesh.bounds.center))
            return false;
        var vertices = mesh.vertices;
        var triangles = mesh.triangles;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            if (SegmentHits(a, b, vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]]))
                return true;
        }
        return false;
    }

    static bool CrossesBox(Bounds box, Vector3 a, Vector3 b)
    {
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], d = b[axis] - a[axis], half = box.extents[axis];
            if (MathF.Abs(d) < 1e-6f)
            {
                if (MathF.Abs(start) > half)
                    return false;
                continue;
            }
            float t1 = (-half - start) / d, t2 = (half - start) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave)
                return false;
        }
        return true;
    }

    /// <summary>Segment a–b against one triangle (both sides).</summary>
    static bool SegmentHits(Vector3 a, Vector3 b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var d = b - a;
        var e1 = p1 - p0;
        var e2 = p2 - p0;
        var h = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, h);
        if (MathF.Abs(det) < 1e-9f)
            return false;
        float inv = 1f / det;
        var s = a - p0;
        float u = inv * Vector3.Dot(s, h);
        if (u < 0f || u > 1f)
            return false;
        var q = Vector3.Cross(s, e1);
        float v = inv * Vector3.Dot(d, q);
        if (v < 0f || u + v > 1f)
            return false;
        float t = inv * Vector3.Dot(e2, q);
        return t >= 0f && t <= 1f;
    }
}
