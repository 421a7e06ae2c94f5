using System.Globalization;

namespace Ridgeline.Engine.UI;

/// <summary>Decimal strings of small whole numbers, made once, so HUD counters change without allocating.</summary>
public static class NumberText
{
    const int Cached = 1000;

    static readonly string[] numbers = Build("");
    static readonly string[] metres = Build("m");

    public static string Of(int value) =>
        value >= 0 && value < Cached ? numbers[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A distance such as "42m".</summary>
    public static string Metres(int value) =>
        value >= 0 && value < Cached ? metres[value] : value.ToString(CultureInfo.InvariantCulture) + "m";

    static string[] Build(string suffix)
    {
        var all = new string[Cached];
        for (int i = 0; i < Cached; i++)
            all[i] = i.ToString(CultureInfo.InvariantCulture) + suffix;
        return all;
    }
}
