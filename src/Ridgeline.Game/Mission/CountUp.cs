using System.Collections;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scheduling;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Mission;

/// <summary>
/// A label counting up to a target over roughly a given time: after a game-time delay, each frame
/// adds target ÷ (duration ÷ frame time) (at least 1), ticks, clamps, and shows prefix + value.
/// </summary>
public static class CountUp
{
    public static IEnumerator Run(GameClock clock, Text label, int start, int targetVal, float duration, float delay, string prefix,
        AudioSource source, AudioClip? clip)
    {
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        int current = start;
        while (current < targetVal)
        {
            int step = (int)(targetVal / (duration / clock.deltaTime));
            if (step == 0)
                step = 1;
            current = Saturating.Add(current, step);
            if (!source.isPlaying && clip != null)
                source.PlayOneShot(clip);
            current = Math.Clamp(current, 0, targetVal);
            label.text = prefix + current.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return null;
        }
    }
}
