using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Npc;

/// <summary>An ordered route of waypoints for patrols; left empty, it takes its children in order.</summary>
public sealed class WaypointGroup : Behaviour
{
    public List<Transform> waypoints = new();

    public int Count => waypoints.Count;

    public Transform this[int index] => waypoints[index];

    public int IndexOf(Transform waypoint) => waypoints.IndexOf(waypoint);

    protected override void Awake()
    {
        if (waypoints.Count > 0)
            return;
        for (int i = 0; i < transform.childCount; i++)
            waypoints.Add(transform.GetChild(i));
    }
}
