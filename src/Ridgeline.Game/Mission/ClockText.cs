using System.Globalization;

namespace Ridgeline.Game.Mission;

/// <summary>How mission clocks read: "00:" + minutes + ":" + seconds, each at least two digits.</summary>
public static class ClockText
{
    public static string Format(float seconds)
    {
        var invariant = CultureInfo.InvariantCulture;
        int minutes = (int)(seconds / 60f);
        return "00:" + minutes.ToString("00", invariant) + ":" + (seconds % 60f).ToString("00", invariant);
    }
}
