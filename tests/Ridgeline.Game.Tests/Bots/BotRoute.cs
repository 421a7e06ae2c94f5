using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;

namespace Ridgeline.Game.Tests.Bots;

/// <summary>
/// The way to a goal, corner by corner: a path on the level's walkable surface, and straight on
/// from where it ends when the goal lies off it (across water, or a level with no surface).
/// </summary>
public sealed class BotRoute(Runtime runtime)
{
    /// <summary>A corner this near across the ground is reached.</summary>
    const float CornerReach = 0.8f;

    readonly NavPath path = new();
    readonly NavPath probe = new();
    readonly List<Vector3> corners = new();
    int next;

    public Vector3 Goal { get; private set; }

    /// <summary>The time of the last plan, for planning again now and then.</summary>
    public float PlannedAt { get; private set; } = float.NegativeInfinity;

    NavigationWorld Navigation => runtime.Navigation;

    public void Plan(Vector3 from, Vector3 goal, float now)
    {
        Goal = goal;
        PlannedAt = now;
        corners.Clear();
        if (Navigation.CalculatePath(from, goal, path))
        {
            foreach (var corner in path.corners)
                corners.Add(corner);
        }
        else
        {
            corners.Add(from);
        }
        if (Across(corners[^1], goal) > CornerReach)
            corners.Add(goal);
        next = 1;
    }

    /// <summary>The point to walk to from <paramref name="position"/>: the first corner not yet reached.</summary>
    public Vector3 Toward(Vector3 position)
    {
        while (next < corners.Count - 1 && Across(position, corners[next]) < CornerReach)
            next++;
        return next < corners.Count ? corners[next] : Goal;
    }

    /// <summary>Metres left along the route from <paramref name="position"/>.</summary>
    public float Remaining(Vector3 position)
    {
        if (next >= corners.Count)
            return Across(position, Goal);
        float total = Across(position, corners[next]);
        for (int i = next + 1; i < corners.Count; i++)
            total += Across(corners[i - 1], corners[i]);
        return total;
    }

    /// <summary>How far a walk from <paramref name="from"/> to <paramref name="to"/> is: along the surface, and straight on past its end.</summary>
    public float WalkingDistance(Vector3 from, Vector3 to)
    {
        if (!Navigation.CalculatePath(from, to, probe) || probe.cornerCount == 0)
            return Across(from, to);
        return probe.Length() + Across(probe.corners[^1], to);
    }

    static float Across(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
