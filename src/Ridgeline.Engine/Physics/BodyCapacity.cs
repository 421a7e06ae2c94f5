using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Gives a new Jitter body room for the contacts and neighbours it will have, so that a body
/// meeting new company mid-game does not grow its sets then. Jitter makes them empty and offers
/// no way to size them, so they are reached by name.
/// Warning: tied to Jitter's private field names; the physics tests fail if an update renames them.
/// </summary>
internal static class BodyCapacity
{
    /// <summary>Arbiters: a body resting on a few triangles or boxes, or a crate in a stack, stays within this.</summary>
    public const int Contacts = 7;

    public const int Connections = 8;

    public static void Reserve(RigidBody body)
    {
        ContactSet(body).EnsureCapacity(Contacts);
        var connections = ConnectionList(body);
        if (connections.Capacity < Connections)
            connections.Capacity = Connections;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    internal static extern ref HashSet<Arbiter> ContactSet(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    internal static extern ref List<RigidBody> ConnectionList(RigidBody body);
}
