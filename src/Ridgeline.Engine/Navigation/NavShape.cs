namespace Ridgeline.Engine.Navigation;

/// <summary>One solid of the bake input: its triangles from <see cref="FirstTriangle"/> to the next shape's first.</summary>
internal readonly record struct NavShape(int FirstTriangle, bool Water);
