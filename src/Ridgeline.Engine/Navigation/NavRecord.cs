namespace Ridgeline.Engine.Navigation;

/// <summary>
/// What one triangle left in one column: where an up- or down-facing surface crosses the column's
/// centre line, or (for steep triangles) the height range the triangle covers within the cell.
/// </summary>
internal struct NavRecord
{
    public int Column;
    public float Low;
    public float High;
    public int Shape;
    public NavRecordKind Kind;
    public NavSurfaceKind Area;
}
