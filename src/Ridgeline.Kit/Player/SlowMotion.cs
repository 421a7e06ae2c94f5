using Ridgeline.Engine.Scheduling;

namespace Ridgeline.Kit.Player;

/// <summary>
/// Bullet time: slows the game for a stretch of real time, then puts back the time scale it
/// found. Asked again while running, it lasts longer but still returns to the first scale it
/// found; if something else has changed the scale meanwhile (a pause), that is left alone.
/// </summary>
internal sealed class SlowMotion
{
    float restoreTo = 1f;
    float slowScale;
    double endsAt;

    public bool active { get; private set; }

    public void Begin(GameClock clock, float seconds, float scale)
    {
        if (!active)
            restoreTo = clock.timeScale;
        active = true;
        slowScale = scale;
        clock.timeScale = scale;
        endsAt = Math.Max(endsAt, clock.realtimeAsDouble + seconds);
    }

    public void Tick(GameClock clock)
    {
        if (active && clock.realtimeAsDouble >= endsAt)
            End(clock);
    }

    public void End(GameClock clock)
    {
        if (!active)
            return;
        active = false;
        endsAt = 0;
        if (clock.timeScale == slowScale)
            clock.timeScale = restoreTo;
    }
}
