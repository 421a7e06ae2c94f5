using System.Numerics;

namespace Ridgeline.Engine.Navigation;

/// <summary>One walkable cell for drawing the surface: its centre on the ground and its connected area.</summary>
public readonly record struct NavCell(Vector3 Center, int Area);
