using System.Numerics;

namespace Ridgeline.Game.AI;

/// <summary>
/// What the debug overlay draws for one brain: spheres at its position (yellow), its eyes (red)
/// and just ahead of its eyes (green); a line from the eyes to where it last saw its target (red
/// when something lies on that line, green when it is clear); and, while it has a target, a yellow
/// line from the eyes to the target's aim point.
/// </summary>
public readonly record struct AIGizmos(Vector3 Position, Vector3 Eyes, Vector3 Ahead, Vector3 LastSeen, bool LastSeenBlocked, Vector3? TargetAim);
