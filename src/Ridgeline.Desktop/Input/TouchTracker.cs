using System.Numerics;
using Ridgeline.Engine.Input;

namespace Ridgeline.Desktop.Input;

/// <summary>
/// Turns the touch points the window reports each frame (an id and a position each) into the
/// engine's touches: a new id has begun, a known one has moved or stood still, and one that is
/// gone is reported once more as ended where it was last seen.
/// </summary>
internal sealed class TouchTracker
{
    readonly Dictionary<int, Vector2> previous = new();
    readonly Dictionary<int, Vector2> current = new();
    readonly List<Touch> touches = new();

    /// <summary>Starts a frame's points.</summary>
    public void Begin()
    {
        current.Clear();
        touches.Clear();
    }

    /// <summary>One point down this frame, in screen pixels with the origin at the bottom left.</summary>
    public void Add(int id, Vector2 position)
    {
        if (!current.TryAdd(id, position))
            return;
        if (!previous.TryGetValue(id, out var before))
            touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
        else if (before != position)
            touches.Add(new Touch(id, position, position - before, TouchPhase.Moved));
        else
            touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Stationary));
    }

    /// <summary>Ends the frame: the points not seen again have ended. Returns this frame's touches.</summary>
    public List<Touch> Finish()
    {
        foreach (var (id, position) in previous)
        {
            if (!current.ContainsKey(id))
                touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Ended));
        }
        previous.Clear();
        foreach (var (id, position) in current)
            previous[id] = position;
        return touches;
    }
}
