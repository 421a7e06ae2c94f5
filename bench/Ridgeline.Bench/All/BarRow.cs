using System.Globalization;
using System.Text.RegularExpressions;

namespace Ridgeline.Bench.All;

/// <summary>
/// One figure of the whole-game table: the benchmark command that prints it, the pattern that finds
/// it in that command's output (its first group the value, divided by the second if there is one)
/// and the bar it is held to.
/// </summary>
internal sealed record BarRow(string Figure, string Bar, string[] Command, string Pattern, Func<double, bool> Meets)
{
    public string CommandLine => string.Join(' ', Command);

    /// <summary>The figure in <paramref name="output"/>, or null when the output does not hold it.</summary>
    public double? Find(string output)
    {
        var match = Regex.Match(output, Pattern);
        if (!match.Success || !TryNumber(match.Groups[1].Value, out double value))
            return null;
        if (match.Groups.Count > 2)
            return TryNumber(match.Groups[2].Value, out double over) && over > 0 ? value / over : null;
        return value;
    }

    static bool TryNumber(string text, out double value) =>
        double.TryParse(text.Replace(",", ""), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
