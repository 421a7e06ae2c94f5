namespace Ridgeline.Engine.Navigation;

/// <summary>A solid stretch of a column and what its top is.</summary>
internal readonly record struct NavInterval(float Low, float High, NavSurfaceKind Top);
