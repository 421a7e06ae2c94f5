using Ridgeline.Engine.Core;

namespace Ridgeline.Game.AI;

/// <summary>A marker some heads carry; it does nothing (head shots are <see cref="LocationDamage"/>'s work).</summary>
public sealed class HeadShotHealth : Behaviour
{
    /// <summary>Kept for scene wiring that calls it; it has no effect.</summary>
    public void HeadShotDead()
    {
    }
}
