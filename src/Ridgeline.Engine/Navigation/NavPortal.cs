using System.Numerics;

namespace Ridgeline.Engine.Navigation;

/// <summary>
/// The opening from one region into a neighbour: a segment on their shared edge running between
/// the centres of the end cells (so a path through it keeps the agent's radius), given as the
/// left and right ends seen walking through it. Points are (x, z).
/// </summary>
internal readonly record struct NavPortal(int Target, Vector2 Left, Vector2 Right);
