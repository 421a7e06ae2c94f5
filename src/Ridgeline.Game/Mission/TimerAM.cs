/*
 * Counts levelTime down through a routine that shows the time, waits a second, subtracts one and
 * starts itself again by name while time is left.
 */
using System.Collections;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scheduling;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Mission;

/// <summary>A stand-alone countdown clock: one tick a second of game time until the time runs out.</summary>
public sealed class TimerAM : Behaviour
{
    public float levelTime = 100f;
    public Text levelTimeText = null!;
    public bool checkoo;

    protected override void Start() => StartRoutine(nameof(Time_Counter));

    IEnumerator Time_Counter()
    {
        levelTimeText.text = ClockText.Format(levelTime);
        yield return new WaitForSeconds(1f);
        levelTime -= 1f;
        // From 1 the clock shows 00:00:01, drops to 0 and stops, so zero is never shown.
        if (levelTime > 0f)
        {
            StartRoutine(nameof(Time_Counter));
            Log.Info("tiem is running");
        }
        else if (!checkoo)
        {
            Log.Info("tiem is fail");
            checkoo = true;
        }
    }
}
