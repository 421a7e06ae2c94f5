/*
 * Checks when a behaviour's delayed calls and routines run, what stops them and what they survive.
 * Each test takes its own in-memory game and Ticker from Make, schedules work on the ticker, moves
 * the game on by frames or seconds, then reads the ticker's counters and flags. StartRoutine takes
 * a routine's first step at once, before any frame passes, so expected counts depend on the order
 * of starting, advancing and reading. The last test uses CountingBody instead, whose steps can be
 * followed by hand across restarts.
 */
using Ridgeline.Engine.Scheduling;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Scheduling;

public class SchedulerTests
{
    static (TestGame game, Ticker ticker) Make()
    {
        Ticker ticker = null!;
        var game = TestGame.WithScene(b => b.Object("T").Add(out ticker), inMemory: true);
        // One frame passes before the ticker is handed over, so tests schedule on an object that
        // is already running.
        game.Frames(1);
        return (game, ticker);
    }

    [Fact]
    public void Delayed_calls_fire_once_or_repeatedly_by_method_name_and_can_be_cancelled()
    {
        var (game, t) = Make();
        using var _ = game;
        t.Invoke("Tick", 0.5f);
        t.InvokeRepeating("Repeat", 0.1f, 0.1f);
        Assert.True(t.IsInvoking("Tick"));
        game.Seconds(0.45f);
        Assert.Equal(0, t.ticks);
        game.Seconds(0.1f);
        Assert.Equal(1, t.ticks);
        Assert.False(t.IsInvoking("Tick"));
        // After 0.55 s the repeats due at 0.1, 0.2, 0.3, 0.4 and 0.5 s make five; the sixth is
        // tolerated because calls land on whole frames.
        Assert.InRange(t.repeats, 5, 6);
        t.CancelInvoke("Repeat");
        int before = t.repeats;
        game.Seconds(1f);
        Assert.Equal(before, t.repeats);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void Invoking_an_unknown_method_logs_an_error_and_schedules_nothing()
    {
        var (game, t) = Make();
        using var _ = game;
        t.Invoke("NoSuchMethod", 0.1f);
        Assert.False(t.IsInvoking());
        Assert.Single(game.Errors);
    }

    [Fact]
    public void At_time_scale_zero_game_time_waits_and_delayed_calls_stand_still_but_frame_routines_go_on()
    {
        var (game, t) = Make();
        using var _ = game;
        t.Invoke("Tick", 0.2f);
        t.StartRoutine(t.GameTimeWait());
        t.StartRoutine(t.RealTimeWait());
        t.StartRoutine(t.EveryFrame());
        game.Runtime.Time.timeScale = 0f;
        int framesBefore = t.frames;
        game.Seconds(2f);
        Assert.Equal(0, t.ticks);
        Assert.False(t.waitedGameTime);
        Assert.True(t.waitedRealTime);
        // The first step was taken before framesBefore was read, so these 119 are steps taken
        // during the two stopped seconds.
        Assert.True(t.frames >= framesBefore + 119);

        game.Runtime.Time.timeScale = 1f;
        game.Seconds(1.05f);
        Assert.Equal(1, t.ticks);
        Assert.True(t.waitedGameTime);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_yield_and_resumes_next_frame()
    {
        var (game, t) = Make();
        using var _ = game;
        t.StartRoutine(t.EveryFrame());
        Assert.Equal(1, t.frames);
        game.Frames(1);
        Assert.Equal(2, t.frames);
    }

    [Fact]
    public void Routines_stop_by_name_and_all_at_once()
    {
        var (game, t) = Make();
        using var _ = game;
        t.StartRoutine("EveryFrame");
        t.StartRoutine(t.EndOfFrameCount());
        game.Frames(2);
        t.StopRoutine("EveryFrame");
        int frames = t.frames;
        game.Frames(3);
        Assert.Equal(frames, t.frames);
        // Two frames before the stop by name and three after it: the other routine kept counting
        // through all five.
        Assert.Equal(5, t.endOfFrames);
        t.StopAllRoutines();
        game.Frames(2);
        Assert.Equal(5, t.endOfFrames);
        Assert.Equal(0, game.Runtime.Scheduler.RoutineCount);
    }

    [Fact]
    public void Deactivation_stops_routines_but_delayed_calls_survive_until_the_object_dies()
    {
        var (game, t) = Make();
        using var _ = game;
        t.StartRoutine(t.EveryFrame());
        t.InvokeRepeating("Repeat", 0.1f, 0.1f);
        t.gameObject.SetActive(false);
        int frames = t.frames;
        game.Seconds(0.55f);
        Assert.Equal(frames, t.frames);
        Assert.InRange(t.repeats, 4, 6);

        t.gameObject.SetActive(true);
        game.Frames(2);
        // Activating the object again does not revive a routine that its deactivation stopped.
        Assert.Equal(frames, t.frames);

        game.Runtime.Destroy(t.gameObject);
        // The baseline is read after this frame, once the destruction has had a frame to take
        // effect.
        game.Frames(1);
        int repeats = t.repeats;
        game.Seconds(0.5f);
        Assert.Equal(repeats, t.repeats);
        Assert.Equal(0, game.Runtime.Scheduler.PendingCallCount);
    }

    [Fact]
    public void Routines_wait_on_conditions_other_routines_and_nested_iterators()
    {
        var (game, t) = Make();
        using var _ = game;
        t.StartRoutine(t.WaitsForFlag());
        t.StartRoutine(t.WaitsForOther());
        t.StartRoutine(t.Nested());
        game.Frames(3);
        Assert.False(t.conditionMet);
        Assert.Equal(102, t.frames);
        t.flag = true;
        game.Frames(1);
        Assert.True(t.conditionMet);
        // The routine waiting on another one is not finished in the same frame that the flag is
        // seen; it gets more time below.
        Assert.False(t.waitedForOther);
        game.Seconds(1f);
        Assert.True(t.waitedForOther);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_logs_and_returns_a_finished_routine()
    {
        var (game, t) = Make();
        using var _ = game;
        t.gameObject.SetActive(false);
        var routine = t.StartRoutine(t.EveryFrame());
        // The caller gets a routine that is already done, not null, and the body never took a
        // step.
        Assert.True(routine.IsDone);
        Assert.Equal(0, t.frames);
        Assert.Single(game.Errors);
    }

    [Fact]
    public void A_kept_handle_runs_each_new_body_in_the_same_routine_once_a_frame_and_a_running_one_is_left_alone()
    {
        var (game, t) = Make();
        using var _ = game;
        var body = new CountingBody(3);
        Routine? handle = null;

        var first = t.StartRoutine(body.Begin(), ref handle);
        game.Frames(5);
        Assert.True(first.IsDone);
        // One step at the start and two in the next frames use up the three; the MoveNext after
        // that returns false and ends the routine.
        Assert.Equal(3, body.Steps);

        // Finished and gone from the list: the same routine takes the new run.
        Assert.Same(first, t.StartRoutine(body.Begin(), ref handle));
        Assert.Equal("Counting", handle!.Name);
        game.Frames(1);
        // Step 4 comes from the restart itself and step 5 from the frame.
        Assert.Equal(5, body.Steps);

        // Stopped by name on this frame and still listed: started again once, not twice.
        t.StopRoutine("Counting");
        t.StartRoutine(body.Begin(), ref handle);
        game.Frames(1);
        // Step 6 at the restart and step 7 in the frame; a routine listed twice would have reached
        // 8.
        Assert.Equal(7, body.Steps);
        Assert.Equal(1, game.Runtime.Scheduler.RoutineCount);

        // A handle whose routine still runs gets a new routine; both go on.
        var other = new CountingBody(10);
        var running = handle!;
        t.StartRoutine(other.Begin(), ref handle);
        Assert.NotSame(running, handle);
        game.Frames(1);
        // This frame took the body's third and last step, but MoveNext still returned true, so the
        // routine ends a frame later.
        Assert.False(running.IsDone);
        Assert.Equal(2, game.Runtime.Scheduler.RoutineCount);
        Assert.Empty(game.Errors);
    }
}
