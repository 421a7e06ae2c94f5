using System.Globalization;

namespace Ridgeline.Game.Mission;

/// <summary>How mission clocks read: "00:" + minutes + ":" + seconds, each at least two digits.</summary>
public static class ClockText
{
    // Every whole second a mission clock can show, made once: the clock changes every second of
    // play and would otherwise make four strings each time.
    const int Cached = 1_000;
    static readonly string[] WholeSeconds = Enumerable.Range(0, Cached).Select(s => Compose(s)).ToArray();

    public static string Format(float seconds)
    {
        int whole = (int)seconds;
        return whole == seconds && whole >= 0 && whole < Cached ? WholeSeconds[whole] : Compose(seconds);
    }

    static string Compose(float seconds)
    {
        var invariant = CultureInfo.InvariantCulture;
        int minutes = (int)(seconds / 60f);
        return "00:" + minutes.ToString("00", invariant) + ":" + (seconds % 60f).ToString("00", invariant);
    }
}
