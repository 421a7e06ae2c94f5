namespace Ridgeline.Engine.Core;

/// <summary>
/// The behaviours that get one per-frame callback. Removal swaps with the last entry; loops run
/// over a snapshot so that changes made by the callbacks take effect from the next loop.
/// </summary>
internal sealed class CallbackList(CallbackKind kind)
{
    readonly List<Behaviour> items = new();
    readonly int slot = (int)kind;
    Behaviour[] snapshot = new Behaviour[64];

    public int Count => items.Count;

    public void Add(Behaviour b)
    {
        if (b.ListSlots[slot] >= 0)
            return;
        b.ListSlots[slot] = items.Count;
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        int index = b.ListSlots[slot];
        if (index < 0)
            return;
        int last = items.Count - 1;
        var moved = items[last];
        items[index] = moved;
        moved.ListSlots[slot] = index;
        items.RemoveAt(last);
        b.ListSlots[slot] = -1;
    }

    public bool Contains(Behaviour b) => b.ListSlots[slot] >= 0;

    /// <summary>Copies the list into a reused buffer and returns it; entries past <see cref="Count"/> are stale.</summary>
    public Behaviour[] Snapshot(out int count)
    {
        count = items.Count;
        if (snapshot.Length < count)
            snapshot = new Behaviour[Math.Max(count, snapshot.Length * 2)];
        items.CopyTo(snapshot);
        return snapshot;
    }
}
