/*
 * Drives ControlPanel in a running test scene and checks what it gives out for keys, virtual keys
 * and mouse buttons. Each test builds a helicopter through HeliRig.Field, sets input state on the
 * game, runs frames so the panel can read it, then inspects the KeyPressed reports or the music
 * source. Input stays held until it is released, so later steps in a test build on what earlier
 * ones left down.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Kit.Controls;

namespace Ridgeline.Game.Tests.Actors.Helicopters;

public class ControlPanelTests
{
    /// <summary>
    /// Frame length in seconds. The first test expects five reports from 3 + 2 frames of this
    /// length, so one frame must give one report.
    /// </summary>
    const float Step = 0.02f;

    [Fact]
    public void Every_physics_step_reports_the_held_keys_in_control_order_in_one_reused_array_per_count()
    {
        var (game, heli) = HeliRig.Field(new Vector3(0f, 19f, 0f));
        using var _ = game;
        // Keeps the reported arrays themselves, not copies, because the reuse checks at the end
        // compare references.
        var reports = new List<PressedKeyCode[]>();
        heli.Panel.KeyPressed += keys => reports.Add(keys);

        game.Press(Key.E);
        game.Press(Key.W);
        // An on-screen button's key counts the same as the keyboard's.
        game.Input.SetVirtualKey(Key.Space, true);
        game.Frames(3, Step);
        game.Release(Key.E);
        game.Release(Key.W);
        game.Input.SetVirtualKey(Key.Space, false);
        game.Frames(2, Step);

        Assert.Equal(5, reports.Count);
        // The keys went down as E, W, Space, yet climb comes first here: the order belongs to the
        // controls, not to the presses.
        PressedKeyCode[] held = [PressedKeyCode.SpeedUpPressed, PressedKeyCode.ForwardPressed, PressedKeyCode.TurnRightPressed];
        Assert.All(reports.Take(3), r => Assert.Equal(held, r));
        Assert.All(reports.Skip(3), Assert.Empty);
        Assert.Same(reports[0], reports[2]);
        Assert.Same(reports[3], reports[4]);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(1f, false)]
    public void The_music_key_switches_the_music_on_unless_it_is_at_full_volume_already(float volume, bool playing)
    {
        // Filled in by the scene callback, which has run by the time Field returns.
        AudioSource music = null!;
        var (game, heli) = HeliRig.Field(new Vector3(0f, 19f, 0f), extra: b => b.Object("Music").Add(out music, s =>
        {
            s.clip = MissionSounds.Music;
            s.playOnAwake = false;
            s.loop = true;
        }));
        using var _ = game;
        heli.Panel.MusicSound = music;
        // At 0.3 the key must raise the volume to 1 and start the clip; at 1 the volume stays and
        // the clip stays silent.
        music.volume = volume;
        Assert.False(music.isPlaying);

        game.Press(Key.M);
        game.Frames(3, Step);

        Assert.Equal(1f, music.volume);
        Assert.Equal(playing, music.isPlaying);
    }

    [Fact]
    public void Rebound_flight_keys_report_their_control_and_the_old_keys_report_nothing()
    {
        var (game, heli) = HeliRig.Field(new Vector3(0f, 19f, 0f));
        using var _ = game;
        var keys = game.Runtime.FlightBindings;
        keys.Bind(HeliAction.SpeedUp, InputBinding.Of(Key.LeftShift));
        keys.Bind(HeliAction.TurnRight, InputBinding.Mouse(1));
        PressedKeyCode[] last = [];
        // Copies the keys, since the panel hands out the same array again for reports of equal
        // length.
        heli.Panel.KeyPressed += k => last = [.. k];

        game.Press(Key.Space);
        game.Press(Key.E);
        game.Frames(2, Step);
        Assert.Empty(last);

        game.Press(Key.LeftShift);
        // A mouse binding counts only while the cursor is captured, so the lock is set before the
        // button goes down.
        game.Input.cursorLocked = true;
        game.Input.SetMouseButton(1, true);
        game.Frames(2, Step);
        Assert.Equal([PressedKeyCode.SpeedUpPressed, PressedKeyCode.TurnRightPressed], last);

        // The climb pad still presses Space, and the right button steers only while the cursor is captured.
        game.Release(Key.LeftShift);
        game.Tap(Key.Escape);
        Assert.False(game.Input.cursorLocked);
        game.Input.SetVirtualKey(Key.Space, true);
        game.Frames(2, Step);
        Assert.Equal([PressedKeyCode.SpeedUpPressed], last);
    }
}
