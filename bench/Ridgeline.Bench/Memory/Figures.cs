namespace Ridgeline.Bench.Memory;

/// <summary>min / median / max of repeated runs, as every figure is reported.</summary>
internal static class Figures
{
    public static string Spread(IEnumerable<double> values, string format = "F0")
    {
        var sorted = values.OrderBy(v => v).ToList();
        if (sorted.Count == 0)
            return "-";
        return $"{sorted[0].ToString(format)} / {sorted[sorted.Count / 2].ToString(format)} / {sorted[^1].ToString(format)}";
    }
}
