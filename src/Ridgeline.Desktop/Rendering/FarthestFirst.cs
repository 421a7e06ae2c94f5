namespace Ridgeline.Desktop.Rendering;

/// <summary>Orders transparent surfaces back to front (a struct, so sorting allocates nothing).</summary>
internal readonly struct FarthestFirst : IComparer<TransparentItem>
{
    public int Compare(TransparentItem x, TransparentItem y) => y.Distance.CompareTo(x.Distance);
}
