using System.Runtime.InteropServices;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Scenes;

/// <summary>The objects of one scene by tag, so tag look-ups need not walk the scene.</summary>
internal sealed class TagIndex
{
    readonly Dictionary<string, List<GameObject>> byTag = new();

    public void Add(GameObject go, string tag)
    {
        if (!byTag.TryGetValue(tag, out var list))
            byTag[tag] = list = new List<GameObject>();
        list.Add(go);
    }

    public void Remove(GameObject go, string tag)
    {
        if (byTag.TryGetValue(tag, out var list))
            list.Remove(go);
    }

    public void Move(GameObject go, string from, string to)
    {
        Remove(go, from);
        Add(go, to);
    }

    /// <summary>The tagged objects, valid until the next change of tags.</summary>
    public ReadOnlySpan<GameObject> Tagged(string tag) =>
        byTag.TryGetValue(tag, out var list) ? CollectionsMarshal.AsSpan(list) : [];
}
