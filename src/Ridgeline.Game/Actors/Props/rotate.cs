using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Actors.Props;

// The scenes know it by this lower-case name; '@' keeps it clear of future keywords.
/// <summary>Spins its object about its own up axis by a fixed step per frame, so the rate follows the frame rate.</summary>
public sealed class @rotate : Behaviour
{
    /// <summary>Degrees per frame.</summary>
    public float rotationSpeed;

    protected override void Update() => transform.Rotate(0f, rotationSpeed, 0f);
}
