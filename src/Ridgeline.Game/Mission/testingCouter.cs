/*
 * Counts a label from bankHighFives to Targetvalue when the component starts, by running
 * CountUp.Run as a routine with the label, duration and tick sound.
 */
using System.Collections;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Mission;

/// <summary>A stand-alone count-up label with a tick sound.</summary>
public sealed class testingCouter : Behaviour
{
    public int bankHighFives = 1;
    public Text score = null!;
    public int Targetvalue;

    /// <summary>How long the count should take; must be above 0.</summary>
    public float DurationTime = 1f;
    public AudioClip? clip;
    public AudioSource source = null!;

    protected override void Start()
    {
        // Reuses an AudioSource already on the object, or adds one with playOnAwake off; it must
        // come before StartRoutine because the routine passes source on.
        source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>(s => s.playOnAwake = false);
        StartRoutine(CountUpToTarget(score, Targetvalue, DurationTime, 1f, ""));
    }

    IEnumerator CountUpToTarget(Text label, int targetVal, float duration, float delay, string prefix)
    {
        yield return CountUp.Run(Time, label, bankHighFives, targetVal, duration, delay, prefix, source, clip);
    }
}
