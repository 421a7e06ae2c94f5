using Jitter2.Collision;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Which pairs may touch: the layer matrix, the ignored collider pairs, and no solid contact with
/// triggers (their overlaps are found apart). Jitter calls <see cref="IBroadPhaseFilter.Filter"/>
/// from its worker threads while it steps; nothing here changes during a step.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    readonly int[] layerMasks = Enumerable.Repeat(~0, 32).ToArray();
    readonly HashSet<long> ignoredPairs = new();

    public bool LayersCollide(int a, int b) => (layerMasks[a & 31] & (1 << (b & 31))) != 0;

    /// <summary>The layers that collide with <paramref name="layer"/>.</summary>
    public int MaskFor(int layer) => layerMasks[layer & 31];

    public void SetLayersCollide(int a, int b, bool collide)
    {
        a &= 31;
        b &= 31;
        if (collide)
        {
            layerMasks[a] |= 1 << b;
            layerMasks[b] |= 1 << a;
        }
        else
        {
            layerMasks[a] &= ~(1 << b);
            layerMasks[b] &= ~(1 << a);
        }
    }

    public bool IsIgnored(Collider a, Collider b) => ignoredPairs.Count > 0 && ignoredPairs.Contains(ContactPair.Key(a, b));

    /// <summary>Returns whether the ignore state changed.</summary>
    public bool SetIgnored(Collider a, Collider b, bool ignore)
    {
        long key = ContactPair.Key(a, b);
        if (ignore ? !ignoredPairs.Add(key) : !ignoredPairs.Remove(key))
            return false;
        if (ignore)
        {
            (a.IgnoredWith ??= new List<Collider>()).Add(b);
            (b.IgnoredWith ??= new List<Collider>()).Add(a);
        }
        else
        {
            a.IgnoredWith?.Remove(b);
            b.IgnoredWith?.Remove(a);
        }
        return true;
    }

    /// <summary>A collider that leaves the world forgets the pairs it ignored.</summary>
    public void ForgetIgnores(Collider c)
    {
        if (c.IgnoredWith == null)
            return;
        foreach (var other in c.IgnoredWith)
        {
            ignoredPairs.Remove(ContactPair.Key(c, other));
            other.IgnoredWith?.Remove(c);
        }
        c.IgnoredWith.Clear();
    }

    public bool Accepts(Collider a, Collider b) => LayersCollide(a.BuiltLayer, b.BuiltLayer) && !IsIgnored(a, b);

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ShapeOwner.Of(proxyA);
        var b = ShapeOwner.Of(proxyB);
        if (a == null || b == null)
            return true;
        return !a.BuiltTrigger && !b.BuiltTrigger && Accepts(a, b);
    }
}
