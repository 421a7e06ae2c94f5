using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Actors.Props;

// The scenes know it by this lower-case name; '@' keeps it clear of future keywords.
/// <summary>Sinks its object along its own down axis at a steady speed (the cutscene lowers a character with it).</summary>
public sealed class @move : Behaviour
{
    /// <summary>Units per second.</summary>
    public float speed;

    protected override void Update() => transform.position -= transform.up * (speed * Time.deltaTime);
}
