namespace Ridgeline.Engine.Navigation;

/// <summary>
/// A rectangle of cells, one span per cell, every cell linked to its neighbours inside it: any
/// straight line within it stays on the surface. <see cref="Corner"/> is the span at (X0, Z0).
/// </summary>
internal struct NavRegion
{
    public int X0;
    public int Z0;
    public int X1;
    public int Z1;
    public int Corner;
    public int Area;
    public int FirstPortal;
    public int PortalCount;
}
