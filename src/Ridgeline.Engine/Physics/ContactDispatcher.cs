using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Calls the contact callbacks of a step's events on the behaviours of each collider's object and,
/// when it is another object, of its rigid body's object. Only enabled behaviours of active
/// objects hear of it; each call is contained so one throwing behaviour does not stop the rest.
/// </summary>
internal sealed class ContactDispatcher(ErrorReporter errors)
{
    readonly Collision collision = new();
    readonly List<Behaviour> receivers = new(16);

    public void Deliver(List<ContactEvent> events)
    {
        // A callback may end more contacts (deactivating an object); those are forgotten, not added here.
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Side(e.Kind, e.A, e.B, e.Point, e.Normal, e.RelativeVelocity);
            Side(e.Kind, e.B, e.A, e.Point, -e.Normal, -e.RelativeVelocity);
        }
        events.Clear();
    }

    void Side(ContactKind kind, Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        var own = self.Owner;
        if (own == null || !own.activeInHierarchy)
            return;
        var bodyObject = self.Body?.Rigidbody?.Owner;
        Send(own, kind, other, point, normal, relativeVelocity);
        if (bodyObject != null && bodyObject != own && bodyObject.activeInHierarchy)
            Send(bodyObject, kind, other, point, normal, relativeVelocity);
    }

    void Send(GameObject target, ContactKind kind, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        foreach (var component in target.ComponentList)
        {
            if (component is Behaviour b && b.isActiveAndEnabled)
                receivers.Add(b);
        }
        for (int i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            if (!b.isActiveAndEnabled)
                continue;
            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter:
                        b.OnTriggerEnter(other);
                        break;
                    case ContactKind.TriggerExit:
                        b.OnTriggerExit(other);
                        break;
                    case ContactKind.CollisionEnter:
                        b.OnCollisionEnter(Fill(other, point, normal, relativeVelocity));
                        break;
                    case ContactKind.CollisionExit:
                        b.OnCollisionExit(Fill(other, point, normal, relativeVelocity));
                        break;
                }
            }
            catch (Exception e)
            {
                errors.Report(e, b, Operation(kind));
            }
        }
        receivers.Clear();
    }

    Collision Fill(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        collision.collider = other;
        collision.point = point;
        collision.normal = normal;
        collision.relativeVelocity = relativeVelocity;
        return collision;
    }

    static string Operation(ContactKind kind) => kind switch
    {
        ContactKind.TriggerEnter => nameof(Behaviour.OnTriggerEnter),
        ContactKind.TriggerExit => nameof(Behaviour.OnTriggerExit),
        ContactKind.CollisionEnter => nameof(Behaviour.OnCollisionEnter),
        _ => nameof(Behaviour.OnCollisionExit),
    };
}
