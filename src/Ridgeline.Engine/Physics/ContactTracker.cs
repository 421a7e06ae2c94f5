using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Turns Jitter's per-shape-pair contact begin/end into collider-pair enter/exit: a pair enters
/// when its first shape contact begins and exits when its last one ends (a mesh touches through
/// many triangles). Events are put in a fixed order before they count, so runs repeat exactly.
/// </summary>
internal sealed class ContactTracker
{
    readonly record struct RawContact(long Key, int Sequence, bool Begin, ContactEvent Event);

    struct Touch
    {
        public int Count;
        public Collider A;
        public Collider B;
    }

    // Made once: sorting through an IComparer would make a delegate per call.
    static readonly Comparison<RawContact> ByPairThenBeginFirst = static (x, y) =>
    {
        int c = x.Key.CompareTo(y.Key);
        if (c != 0)
            return c;
        c = y.Begin.CompareTo(x.Begin);
        return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
    };

    // Sized for a busy level's contacts, so that the first ones of a level do not grow them mid-play.
    readonly List<RawContact> raw = new(256);
    readonly Dictionary<long, Touch> touching = new(512);
    readonly Dictionary<long, (Collider A, Collider B)> reforming = new(64);
    readonly List<long> scratch = new(64);

    public int TouchingPairs => touching.Count;

    // A process's first sort of these sets the sort up for them, and a pair key's first look-up
    // in a set not yet compiled for speed makes the runtime's comparer for long keys: some garbage
    // each, made with the first tracker, at a level's load, not at the level's first contacts.
    static ContactTracker()
    {
        Span<RawContact> two = [new RawContact(2, 0, true, default), new RawContact(1, 1, false, default)];
        two.Sort(ByPairThenBeginFirst);
        _ = EqualityComparer<long>.Default;
    }

    public void OnBegin(Arbiter arbiter) => Record(arbiter, begin: true);

    public void OnEnd(Arbiter arbiter) => Record(arbiter, begin: false);

    void Record(Arbiter arbiter, bool begin)
    {
        if (arbiter.Body1.Tag is not PhysicsBody body1 || arbiter.Body2.Tag is not PhysicsBody body2)
            return;
        ref var data = ref arbiter.Handle.Data;
        var a = body1.FindCollider(data.Key.Key1) ?? body1.FindCollider(data.Key.Key2);
        var b = body2.FindCollider(data.Key.Key2) ?? body2.FindCollider(data.Key.Key1);
        if (a == null || b == null)
            return;

        Vector3 point = arbiter.Body1.Position;
        Vector3 normal = Vector3.Zero;
        JVector r1 = JVector.Zero, r2 = JVector.Zero;
        if (FirstContact(ref data) is int slot)
        {
            ref var contact = ref Contact(ref data, slot);
            r1 = contact.RelativePosition1;
            r2 = contact.RelativePosition2;
            point = arbiter.Body1.Position + r1;
            // Jitter's normal points from body 1 to body 2; ours from B (body 2) to A (body 1).
            normal = -(Vector3)contact.Normal;
        }
        var velocity1 = arbiter.Body1.Velocity + (arbiter.Body1.AngularVelocity % r1);
        var velocity2 = arbiter.Body2.Velocity + (arbiter.Body2.AngularVelocity % r2);
        var e = new ContactEvent(begin ? ContactKind.CollisionEnter : ContactKind.CollisionExit, a, b, point, normal, (Vector3)(velocity2 - velocity1));
        raw.Add(new RawContact(ContactPair.Key(a, b), raw.Count, begin, e));
    }

    static int? FirstContact(ref ContactData data)
    {
        for (int i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) != 0)
                return i;
        }
        return null;
    }

    static ref ContactData.Contact Contact(ref ContactData data, int slot)
    {
        switch (slot)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }

    /// <summary>Counts this step's begins and ends and adds the enters and exits they make.</summary>
    public void Collect(List<ContactEvent> events)
    {
        if (raw.Count > 1)
            CollectionsMarshal.AsSpan(raw).Sort(ByPairThenBeginFirst);
        foreach (var r in raw)
        {
            if (r.Begin)
            {
                ref var touch = ref CollectionsMarshal.GetValueRefOrAddDefault(touching, r.Key, out _);
                touch.A = r.Event.A;
                touch.B = r.Event.B;
                if (++touch.Count == 1 && !reforming.Remove(r.Key))
                    events.Add(r.Event);
            }
            else
            {
                ref var touch = ref CollectionsMarshal.GetValueRefOrNullRef(touching, r.Key);
                if (Unsafe.IsNullRef(ref touch))
                    continue;
                if (--touch.Count == 0)
                {
                    touching.Remove(r.Key);
                    events.Add(r.Event);
                }
            }
        }
        raw.Clear();
        // A rebuilt collider's contacts that did not form again this step have ended.
        foreach (var pair in reforming)
            events.Add(new ContactEvent(ContactKind.CollisionExit, pair.Value.A, pair.Value.B, default, default, default));
        reforming.Clear();
    }

    /// <summary>
    /// A collider's shapes are being rebuilt (new size, layer or body): Jitter drops their contacts
    /// without an end. Those that form again at the next step go on without a new enter; the others exit.
    /// </summary>
    public void Reform(Collider c)
    {
        foreach (var pair in touching)
        {
            if (ContactPair.Involves(pair.Key, c.Id))
            {
                scratch.Add(pair.Key);
                reforming[pair.Key] = (pair.Value.A, pair.Value.B);
            }
        }
        RemoveScratch();
    }

    /// <summary>Drops the contacts of a collider that left, without exits.</summary>
    public void Forget(Collider c)
    {
        foreach (var key in touching.Keys)
        {
            if (ContactPair.Involves(key, c.Id))
                scratch.Add(key);
        }
        RemoveScratch();
        foreach (var key in reforming.Keys)
        {
            if (ContactPair.Involves(key, c.Id))
                scratch.Add(key);
        }
        foreach (var key in scratch)
            reforming.Remove(key);
        scratch.Clear();
    }

    public void Forget(Collider a, Collider b)
    {
        long key = ContactPair.Key(a, b);
        touching.Remove(key);
        reforming.Remove(key);
    }

    void RemoveScratch()
    {
        foreach (var key in scratch)
            touching.Remove(key);
        scratch.Clear();
    }
}
