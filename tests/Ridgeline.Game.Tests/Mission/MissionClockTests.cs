/*
 * Tests the mission's time-driven labels on small in-memory scenes: the clock format, the
 * countdown, the count-up of scores and the typewriter, plus the component that restores normal
 * game speed. Every scene holds one object with its label and component, and simulated frames
 * drive them. Exact strings and counts are compared, so a change of a step or a start value shows
 * up here.
 */
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Mission;

public class MissionClockTests
{
    /// <summary>
    /// 100 s is one minute and 40 s, hence 00:01:40.
    /// </summary>
    [Theory]
    [InlineData(100f, "00:01:40")]
    [InlineData(1f, "00:00:01")]
    [InlineData(600f, "00:10:00")]
    [InlineData(59f, "00:00:59")]
    public void Clocks_read_hours_minutes_seconds(float seconds, string shown) => Assert.Equal(shown, ClockText.Format(seconds));

    [Fact]
    public void The_countdown_ticks_each_second_and_fails_once()
    {
        Text label = null!;
        TimerAM timer = null!;
        using var game = TestGame.WithScene(b => b.Object("Clock").Add(out label).Add(out timer), inMemory: true);
        timer.levelTimeText = label;
        // 6600 frames of 0.02 s are 132 s, enough for the countdown from 100 with room to spare.
        game.Until(() => timer.checkoo, 110 * 60, 0.02f);
        // The extra seconds would bring out a second failure or a routine that keeps running.
        game.Seconds(3f);
        var messages = game.Log.Entries.Select(e => e.Message).ToList();
        // Going from 100 to 0 takes 99 running ticks and one failing tick. The failing one does
        // not write the label, which therefore still reads one second when levelTime is 0.
        Assert.Equal(99, messages.Count(m => m == "tiem is running"));
        Assert.Equal(1, messages.Count(m => m == "tiem is fail"));
        Assert.Equal("00:00:01", label.text);
        Assert.Equal(0f, timer.levelTime);
        Assert.Equal(0, game.Runtime.Scheduler.RoutineCount);
    }

    [Fact]
    public void The_countdown_stands_still_at_time_scale_zero()
    {
        Text label = null!;
        TimerAM timer = null!;
        using var game = TestGame.WithScene(b => b.Object("Clock").Add(out label).Add(out timer), inMemory: true);
        timer.levelTimeText = label;
        game.Frames(1);
        // Stopped after the first frame, when the countdown has already begun, so this covers a
        // running clock and not just one that never started.
        game.Runtime.Time.timeScale = 0f;
        game.Seconds(5f);
        Assert.Equal(100f, timer.levelTime);
    }

    [Fact]
    public void A_count_up_steps_by_target_over_duration_per_frame_and_clamps()
    {
        Text label = null!;
        testingCouter counter = null!;
        var values = new List<string>();
        using var game = TestGame.WithScene(b => b.Object("Count").Add(out label).Add(out counter, c =>
        {
            c.Targetvalue = 1000;
            c.DurationTime = 2f;
        }), inMemory: true);
        counter.score = label;
        for (int frame = 0; frame < 160; frame++)
        {
            // A frame adds 1000 / 2 * 0.02 = 10. The count begins at 1, so it shows 11, 21 and so
            // on to 991; the hundredth step would be 1001 and is held at 1000.
            game.Frames(1, 0.02f);
            // Keeps changed texts alone, so the 60 or so frames after the end add no entries.
            if (label.text.Length > 0 && (values.Count == 0 || values[^1] != label.text))
                values.Add(label.text);
        }
        Assert.Equal("11", values[0]);
        Assert.Equal("21", values[1]);
        Assert.Equal(100, values.Count);
        Assert.Equal("1000", values[^1]);
    }

    [Fact]
    public void A_count_up_to_one_or_less_never_writes_the_label()
    {
        Text label = null!;
        testingCouter counter = null!;
        // The count begins at 1, so a target of 1 is already reached and the dash must survive.
        using var game = TestGame.WithScene(b => b.Object("Count").Add(out label, t => t.text = "—").Add(out counter, c => c.Targetvalue = 1), inMemory: true);
        counter.score = label;
        game.Seconds(3f);
        Assert.Equal("—", label.text);
    }

    [Fact]
    public void The_typewriter_types_its_text_and_appends_to_a_text_changed_meanwhile()
    {
        Text label = null!;
        using var game = TestGame.WithScene(b => b.Object("Objective").Add(out label, t => t.text = "消灭敌人")
            .Add<ObjectiveTextTyper>(t => { t.letterSpeed = 0.1f; t.clip = SoundPresets.Click(); }), inMemory: true);
        game.Frames(1);
        // The first letter appears at once, without waiting for letterSpeed.
        Assert.Equal("消", label.text);
        Assert.True(game.Find<AudioSource>("Objective").isPlaying);
        game.Seconds(0.1f);
        Assert.Equal("消灭", label.text);
        // The letters come from the text remembered at the start but are added to whatever the
        // label holds now, so the two still due, 敌 and 人, follow 新.
        label.text = "新";
        game.Seconds(0.3f);
        Assert.Equal("新敌人", label.text);
    }

    [Fact]
    public void The_typewriter_on_an_empty_text_types_nothing_and_stays_silent()
    {
        Text label = null!;
        using var game = TestGame.WithScene(b => b.Object("Objective").Add(out label).Add<ObjectiveTextTyper>(t => t.clip = SoundPresets.Click()), inMemory: true);
        game.Seconds(1f);
        Assert.Equal("", label.text);
        // A clip is assigned, so the silence comes from there being no letters to type.
        Assert.False(game.Find<AudioSource>("Objective").isPlaying);
    }

    [Fact]
    public void ScoreIncrement_puts_game_time_back_to_normal_speed()
    {
        using var game = TestGame.WithScene(b => b.Object("Score").Add<ScoreIncrement>(), inMemory: true);
        game.Runtime.Time.timeScale = 0f;
        game.Frames(1);
        Assert.Equal(1f, game.Runtime.Time.timeScale);
    }
}
