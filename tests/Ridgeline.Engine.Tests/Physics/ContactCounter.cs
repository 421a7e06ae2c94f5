/*
 * Trigger and solid contacts share the same two totals, and nothing here resets them, so a test
 * should compare against a value read earlier.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Tests.Physics;

/// <summary>Counts contact callbacks without allocating.</summary>
public sealed class ContactCounter : Behaviour
{
    public int enters;
    public int exits;

    protected internal override void OnTriggerEnter(Collider other) => enters++;

    protected internal override void OnTriggerExit(Collider other) => exits++;

    protected internal override void OnCollisionEnter(Collision collision) => enters++;

    protected internal override void OnCollisionExit(Collision collision) => exits++;
}
