namespace Ridgeline.Engine.Navigation;

/// <summary>What the top of a solid is, in rising precedence when two tops meet.</summary>
internal enum NavSurfaceKind : byte
{
    Blocked,
    Walkable,
    Water,
}
