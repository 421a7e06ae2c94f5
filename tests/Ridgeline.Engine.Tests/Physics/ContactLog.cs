/*
 * Passes all four contact callbacks through Note, which writes the entry and can then fail on
 * request.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Tests.Physics;

/// <summary>Writes every contact callback it gets as "Kind other" into a journal (shared if given one).</summary>
public sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Give several logs the same list to record the order of callbacks across objects; the label
    /// then tells who wrote an entry.
    /// </summary>
    public List<string> journal = new();
    public string label = "";
    public bool throws;
    public System.Numerics.Vector3 lastNormal;
    public System.Numerics.Vector3 lastRelativeVelocity;

    void Note(string what, Collider other)
    {
        journal.Add(label.Length > 0 ? $"{label}: {what} {other.name}" : $"{what} {other.name}");
        // Thrown after the entry is added, so the journal still shows that the callback was
        // reached.
        if (throws)
            throw new InvalidOperationException("contact callback failed");
    }

    protected internal override void OnTriggerEnter(Collider other) => Note("TriggerEnter", other);

    protected internal override void OnTriggerExit(Collider other) => Note("TriggerExit", other);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // Kept before Note is called, so both values are there even when it throws.
        lastNormal = collision.normal;
        lastRelativeVelocity = collision.relativeVelocity;
        Note("CollisionEnter", collision.collider);
    }

    protected internal override void OnCollisionExit(Collision collision) => Note("CollisionExit", collision.collider);

    /// <summary>
    /// Compares the whole entry, so a labelled log needs its prefix in the text.
    /// </summary>
    public int Count(string entry) => journal.Count(e => e == entry);
}
