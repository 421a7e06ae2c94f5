namespace Ridgeline.Engine.Physics;

/// <summary>
/// Whether a rigid body's path is swept each step. Bodies that cover more than half their own
/// size in one step are swept anyway; set <see cref="Continuous"/> to sweep a body always.
/// </summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
}
