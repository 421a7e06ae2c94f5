/*
 * Keeps components packed in a list, storing each one's index on it through the delegates,
 * negative when absent.
 */
using System.Runtime.InteropServices;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Rendering;

/// <summary>The live components of one kind; each remembers its slot so it leaves in constant time.</summary>
internal sealed class RenderSet<T> where T : Component
{
    readonly List<T> items = new();
    readonly Func<T, int> getSlot;
    readonly Action<T, int> setSlot;

    public RenderSet(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    /// <summary>
    /// A view of the list's own storage, so don't add or remove while walking it.
    /// </summary>
    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(items);

    public void Add(T item)
    {
        if (getSlot(item) >= 0)
            return;
        setSlot(item, items.Count);
        items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = getSlot(item);
        if (slot < 0 || slot >= items.Count || items[slot] != item)
            return;
        var last = items[^1];
        // Order is not kept: removing A from A, B, C leaves C, B.
        items[slot] = last;
        setSlot(last, slot);
        items.RemoveAt(items.Count - 1);
        // Must come after the slot write above, which hits this same item when it is last.
        setSlot(item, -1);
    }
}
