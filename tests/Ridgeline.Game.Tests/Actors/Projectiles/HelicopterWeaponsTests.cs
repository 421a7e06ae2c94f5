/*
 * Fires a helicopter's cannon and rocket launcher in a bare test range and checks the rounds in
 * flight, the hit marker and its hint, the clips heard and the growth of a tracer. Each test gets
 * its own game from ProjectileRange.Start, disposes it on leaving, and turns the camera with Look
 * before firing, since the launchers aim by it. Firing goes through held input over simulated
 * seconds, or straight through golaint when the input rules don't matter. Counts come from objects
 * alive in the scene, so a test lets old rounds vanish before it counts the same kind again.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Actors.Projectiles;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Kit.Controls;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Projectiles;

public class HelicopterWeaponsTests
{
    /// <summary>
    /// Counts the objects alive now, not the shots ever made: a round that struck or expired is no
    /// longer included. That is why the tests pause 3.1 s between two counts of one tag.
    /// </summary>
    static int Flying(TestGame game, string tag) => game.Runtime.Scenes.FindAllWithTag(tag).Length;

    [Fact]
    public void Held_keys_fire_at_a_steady_rate_and_the_mouse_only_while_the_cursor_is_captured()
    {
        var (game, weapons) = ProjectileRange.Start();
        using var _ = game;
        // With the camera pitched by 60 degrees and no targets added, rounds stay in flight long
        // enough to be counted.
        ProjectileRange.Look(game, -60f, 0f);

        game.Input.SetMouseButton(0, true);
        game.Input.SetMouseButton(1, true);
        game.Seconds(1f);
        Assert.Equal(0, Flying(game, EnemyDieHeli.CannonTag));
        Assert.Equal(0, Flying(game, EnemyDieHeli.RocketTag));

        // The buttons are still held from the step above, so capturing the cursor is the only
        // change. Two seconds then give 16 to 17 cannon rounds, about eight a second, and 3 to 4
        // rockets; the spare one allows for where the first shot falls within the beat.
        game.Input.cursorLocked = true;
        game.Seconds(2f);
        game.Input.SetMouseButton(0, false);
        game.Input.SetMouseButton(1, false);
        Assert.InRange(Flying(game, EnemyDieHeli.CannonTag), 16, 17);
        Assert.InRange(Flying(game, EnemyDieHeli.RocketTag), 3, 4);

        // The gamepad's rocket key fires with the cursor free too; the keyboard's F is no binding of its own.
        game.Seconds(3.1f);
        game.Input.cursorLocked = false;
        game.Press(Key.F);
        game.Seconds(1f);
        Assert.Equal(0, Flying(game, EnemyDieHeli.RocketTag));
        game.Release(Key.F);
        game.Input.SetVirtualKey(HeliWeaponKeys.RocketKey, true);
        game.Seconds(2f);
        game.Input.SetVirtualKey(HeliWeaponKeys.RocketKey, false);
        Assert.InRange(Flying(game, EnemyDieHeli.RocketTag), 3, 4);
        Assert.Equal(0, Flying(game, EnemyDieHeli.CannonTag));

        // With the flight HUD hidden (the mission not begun or over) the keys do nothing.
        game.Seconds(3.1f);
        // The crosshair's parent is the canvas group of the whole flight HUD. The cursor is
        // captured again just below, so the hidden HUD is the only thing left that can hold the
        // mouse's fire back.
        weapons.Crosshair.transform.parent!.gameObject.SetActive(false);
        game.Input.cursorLocked = true;
        game.Input.SetVirtualKey(HeliWeaponKeys.RocketKey, true);
        game.Input.SetMouseButton(0, true);
        game.Seconds(1f);
        Assert.Equal(0, Flying(game, EnemyDieHeli.RocketTag));
        Assert.Equal(0, Flying(game, EnemyDieHeli.CannonTag));
    }

    [Fact]
    public void A_cannon_bound_to_a_key_fires_with_it_and_the_left_button_then_fires_nothing()
    {
        var (game, _) = ProjectileRange.Start();
        using var __ = game;
        ProjectileRange.Look(game, -60f, 0f);
        // Binding replaces the left button instead of adding a second trigger: a second of the
        // button gives no rounds, a second of J gives 8 to 9.
        game.Runtime.FlightBindings.Bind(HeliAction.Cannon, InputBinding.Of(Key.J));
        game.Input.cursorLocked = true;

        game.Input.SetMouseButton(0, true);
        game.Seconds(1f);
        game.Input.SetMouseButton(0, false);
        Assert.Equal(0, Flying(game, EnemyDieHeli.CannonTag));

        game.Press(Key.J);
        game.Seconds(1f);
        game.Release(Key.J);
        Assert.InRange(Flying(game, EnemyDieHeli.CannonTag), 8, 9);
        Assert.Equal(0, Flying(game, EnemyDieHeli.RocketTag));
    }

    [Fact]
    public void A_fire_button_fires_its_launcher_at_its_rate_while_held_and_once_for_a_click()
    {
        var (game, weapons) = ProjectileRange.Start();
        using var _ = game;
        ProjectileRange.Look(game, -60f, 0f);
        Assert.Equal("火箭", weapons.RocketButton.transform.Find("Label")!.gameObject.GetComponent<Ridgeline.Engine.UI.Text>()!.text);

        // A quick click, as a hand makes it, under the cannon's beat.
        Hold(game, weapons.CannonButton, 0.08f);
        Assert.Equal(1, Flying(game, EnemyDieHeli.CannonTag));
        Assert.Equal(0, Flying(game, EnemyDieHeli.RocketTag));

        game.Seconds(3.1f);
        Hold(game, weapons.CannonButton, 1f);
        Assert.InRange(Flying(game, EnemyDieHeli.CannonTag), 8, 9);

        // The cannon rounds still in the air don't disturb this count, because rockets carry their
        // own tag; no pause is needed.
        Hold(game, weapons.RocketButton, 0.08f);
        Assert.Equal(1, Flying(game, EnemyDieHeli.RocketTag));
    }

    /// <summary>
    /// Presses a HUD button as a mouse would: finds its screen rectangle, puts the pointer at the
    /// centre and holds the left button for the given time. The last frame lets the UI see the
    /// release before the caller counts. The cursor must stay free, or the left button would also
    /// fire the cannon through its own binding.
    /// </summary>
    static void Hold(TestGame game, Ridgeline.Engine.UI.Button button, float seconds)
    {
        Assert.True(Ridgeline.Engine.UI.UiScreenRect.TryGet(button.transform, game.Input.screenSize, out var rect));
        game.Input.SetMousePosition(rect.center);
        game.Input.SetMouseButton(0, true);
        game.Seconds(seconds);
        game.Input.SetMouseButton(0, false);
        game.Frames(1);
    }

    [Fact]
    public void The_hit_marker_flashes_when_a_round_strikes_an_enemy_and_not_for_scenery_and_a_wrong_weapon_is_named()
    {
        var (game, weapons) = ProjectileRange.Start(b =>
        {
            // An enemy helicopter's hit receiver, which a rocket does not bring down.
            ProjectileRange.Target(b, "Guard", new System.Numerics.Vector3(0f, 4.5f, 40f), "Enemy").Add<EnemyDieHeli>(e => e.HeliCopter = true);
            // Level with the camera at (0, 4.5, -12) and 40 m along +X, so a yaw of 90 degrees
            // puts it in the line of sight, while the guard stands straight ahead at yaw 0.
            ProjectileRange.Target(b, "Rock", new System.Numerics.Vector3(40f, 4.5f, -12f));
        });
        using var _ = game;
        var marker = weapons.HitMarker;
        var marks = weapons.Crosshair.GetComponentsInChildren<Ridgeline.Engine.UI.Image>().Where(i => i.gameObject.name.StartsWith("HitMark")).ToArray();
        Assert.Equal(8, marks.Length);
        Assert.All(marks, m => Assert.False(m.enabled));

        ProjectileRange.Look(game, 0f, 90f);
        // A strike on untagged scenery must leave the marker dark. The 0.3 s wait gives the round
        // time to cover the 40 m.
        weapons.Cannon.golaint();
        game.Seconds(0.3f);
        Assert.False(marker.showing);

        ProjectileRange.Look(game, 0f, 0f);
        weapons.Rockets.golaint();
        game.Until(() => marker.showing, 60);
        Assert.Equal(HitMarker.Hit, marker.color);
        Assert.All(marks, m => Assert.True(m.enabled && m.color == HitMarker.Hit));
        // Starts from the frame in which the marker was first seen, so 0.05 s past its show time
        // is enough for it to be off. The guard keeping its tag afterwards shows that the rocket
        // hit without killing.
        game.Seconds(HitMarker.ShowSeconds + 0.05f);
        Assert.False(marker.showing);
        Assert.All(marks, m => Assert.False(m.enabled));
        Assert.Equal("Enemy", game.Runtime.Scenes.Find("Guard")!.tag);

        // The rocket was the wrong weapon for a helicopter: the hint names the cannon, then goes.
        var hint = weapons.Crosshair.transform.parent!.Find(Ridgeline.Game.Templates.Helicopters.HelicopterWeaponsBuilder.HintName)!;
        Assert.True(hint.gameObject.activeInHierarchy);
        Assert.Equal(HitMarker.UseCannon, hint.Find("Text")!.gameObject.GetComponent<Ridgeline.Engine.UI.Text>()!.text);
        // More than ShowSeconds has already gone by since the strike, so a further HintSeconds
        // surely passes the end of the hint.
        game.Seconds(HitMarker.HintSeconds);
        Assert.False(hint.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Each_shot_is_heard_from_the_helicopter_a_rocket_as_it_flies_and_each_strike_where_it_lands()
    {
        var (game, weapons) = ProjectileRange.Start(b => ProjectileRange.Target(b, "Rock", new Vector3(0f, 4.5f, 40f)));
        using var _ = game;
        var audio = game.Runtime.Audio;
        var voices = new List<VoiceMix>();
        var heard = new HashSet<string>();
        // Samples the voices after every frame, at 60 frames a second (0.5 s is 30 frames),
        // because a short clip could start and end between two wider samples. Names gather in a
        // set, so a clip that sounds over many frames counts once.
        void Listen(float seconds)
        {
            for (int frame = 0; frame < seconds * 60f; frame++)
            {
                game.Frames(1);
                audio.CollectVoices(voices);
                foreach (var voice in voices)
                    heard.Add(voice.clip.name);
            }
        }
        ProjectileRange.Look(game, 0f, 0f);

        weapons.Cannon.golaint();
        Listen(0.5f);
        Assert.Contains(HelicopterWeaponSounds.Cannon.name, heard);
        Assert.Contains(HelicopterWeaponSounds.CannonHit.name, heard);
        Assert.DoesNotContain(HelicopterWeaponSounds.RocketBlast.name, heard);

        // Without this the cannon's clips would stay in the set and mix with what the rocket
        // makes.
        heard.Clear();
        weapons.Rockets.golaint();
        Listen(1f);
        Assert.Contains(HelicopterWeaponSounds.RocketLaunch.name, heard);
        Assert.Contains(HelicopterWeaponSounds.RocketFlight.name, heard);
        Assert.Contains(HelicopterWeaponSounds.RocketBlast.name, heard);
    }

    [Fact]
    public void A_cannon_rounds_tracer_grows_behind_it_from_the_muzzle_to_its_full_length()
    {
        var (game, weapons) = ProjectileRange.Start();
        using var _ = game;
        ProjectileRange.Look(game, -60f, 0f);

        weapons.Cannon.golaint();
        // Found before a frame has run: golaint puts the round into the scene within the call, so
        // the loop below sees its flight from the start.
        var round = Assert.Single(game.Runtime.Scenes.FindAllWithTag(EnemyDieHeli.CannonTag));
        var streak = round.transform.Find("Streak")!;
        var muzzle = weapons.Cannon.spawnPosition.position;
        for (int i = 0; i < 3; i++)
        {
            game.Frames(1);
            float flown = Vector3.Distance(muzzle, round.transform.position);
            // The tracer may never reach back past the muzzle, so its length is held to the
            // distance flown, with 2 cm of tolerance. Its centre sits half its length behind the
            // round, which keeps the front end on the round: at the full 9 m the centre is at
            // -4.5.
            Assert.True(streak.localScale.Z <= flown + 0.02f, $"{streak.localScale.Z} m of tracer after {flown} m of flight");
            Assert.Equal(-streak.localScale.Z * 0.5f, streak.localPosition.Z, 3);
        }
        game.Seconds(0.2f);
        Assert.Equal(9f, streak.localScale.Z, 3);
    }
}
