/*
 * Drives the player through simulated input and checks movement, posture, leaning, jumping,
 * looking, swimming, footstep sounds and cursor capture. Most tests take their game from Scene,
 * which puts a player at the origin on flat ground and adds whatever obstacles the test needs.
 * They press or tap keys, let frames or seconds pass, and then read the rig's transform and its
 * Movement component. Ranges are used where the result depends on acceleration or easing, exact
 * values where a limit or a formula fixes it.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Tests.Fixtures;
using Ridgeline.Testing;

namespace Ridgeline.Kit.Tests.Player;

public sealed class PlayerMovementTests
{
    [Fact]
    public void Walking_sprinting_and_crouching_move_at_their_own_speeds()
    {
        // Each call builds a fresh scene with the player at Z 0, so the position after one second
        // reads directly as an average speed.
        float Walk(params Engine.Input.Key[] keys)
        {
            using var game = Scene(out var rig);
            foreach (var key in keys)
                game.Press(key);
            game.Seconds(1f);
            return rig.Root.transform.position.Z;
        }

        float walked = Walk(KitControls.Forward);
        float sprinted = Walk(KitControls.Forward, KitControls.Sprint);
        Assert.InRange(walked, 3.6f, 4.4f);
        Assert.InRange(sprinted, 5.8f, 7f);

        using var crouching = Scene(out var rig);
        // A tap is enough because crouching lasts after the key is up; only the forward key has to
        // stay down.
        crouching.Tap(KitControls.Crouch);
        crouching.Press(KitControls.Forward);
        crouching.Seconds(1f);
        Assert.True(rig.Movement.crouched);
        Assert.InRange(rig.Root.transform.position.Z, 1.6f, 2.4f);
    }

    [Fact]
    public void Crouch_and_prone_lower_the_body_and_the_eyes_and_a_low_roof_keeps_the_player_down()
    {
        // The roof's underside is at 1.5 - 0.1 = 1.4, which leaves room for the crouched height of
        // 1.2. It covers Z 4 to 8, so the first half of the test, at the origin, is not affected.
        using var game = Scene(out var rig, b => b.Object("Roof").At(0f, 1.5f, 6f).Add<BoxCollider>(c => c.size = new Vector3(4f, 0.2f, 4f)));
        var body = rig.Movement;

        game.Tap(KitControls.Crouch);
        game.Seconds(0.5f);
        Assert.True(body.crouched);
        Assert.Equal(1.2f, body.mover.height, 3);
        Assert.InRange(body.eyeHeight, 0.95f, 1.1f);

        game.Tap(KitControls.Prone);
        game.Seconds(0.5f);
        Assert.True(body.prone);
        Assert.False(body.crouched);
        Assert.InRange(body.eyeHeight, 0.35f, 0.5f);

        // The player is moved under the roof while prone, the posture that fits there, before
        // being asked to get up.
        rig.Root.transform.position = new Vector3(0f, 0f, 6f);
        game.Frames(2);
        game.Tap(KitControls.Prone);
        Assert.True(body.crouched, "no room to stand: the player crouches");
        Assert.Equal(1.2f, body.mover.height, 3);
        // This tap would normally make a crouched player stand, but the roof still blocks it.
        game.Tap(KitControls.Crouch);
        Assert.True(body.crouched);
    }

    [Fact]
    public void Leaning_moves_the_lean_point_sideways_as_far_as_the_wall_allows()
    {
        // The wall's near face is at X -0.65, so only the lean to the left is cut short.
        using var game = Scene(out var rig, b => b.Object("Wall").At(-0.75f, 1.5f, 0f).Add<BoxCollider>(c => c.size = new Vector3(0.2f, 3f, 3f)));
        var body = rig.Movement;

        game.Press(KitControls.LeanRight);
        game.Seconds(0.5f);
        Assert.Equal(1f, body.leanAmount, 3);
        Assert.Equal(body.leanDistance, body.leanPoint!.localPosition.X, 3);
        game.Release(KitControls.LeanRight);

        // The lean starts from fully right and has to cross the middle within the half second. It
        // then stops at 50 to 85 percent of a full lean instead of reaching -1.
        game.Press(KitControls.LeanLeft);
        game.Seconds(0.5f);
        Assert.InRange(body.leanAmount, -0.85f, -0.5f);
        game.Release(KitControls.LeanLeft);
        game.Seconds(0.5f);
        Assert.Equal(0f, body.leanAmount, 3);
    }

    [Fact]
    public void A_jump_leaves_the_ground_and_lands_again()
    {
        using var game = Scene(out var rig);
        float highest = 0f;
        game.Press(KitControls.Jump);
        // The peak falls between two checks of the outcome, so the height is sampled after every
        // frame.
        for (int i = 0; i < 60; i++)
        {
            game.Frames(1);
            highest = MathF.Max(highest, rig.Root.transform.position.Y);
        }
        game.Release(KitControls.Jump);
        game.Seconds(0.5f);

        Assert.InRange(highest, 0.5f, 1f);
        Assert.True(rig.Movement.grounded);
        // Compared at one decimal, which allows a small resting offset from the ground.
        Assert.Equal(0f, rig.Root.transform.position.Y, 1);
    }

    [Fact]
    public void The_mouse_turns_the_body_and_tilts_the_view_up_to_the_limit()
    {
        using var game = Scene(out var rig);
        game.Input.AddMouseDelta(new Vector2(300f, 0f));
        game.Frames(1);
        // Yaw is the mouse delta times the axis scale times the sensitivity, with no frame time in
        // it, so one frame applies the whole turn.
        Assert.Equal(300f * game.Input.mouseAxisScale * rig.Movement.sensitivity, rig.Movement.yaw, 2);
        Assert.True(rig.Root.transform.forward.X > 0.3f, "turned to the right");

        // A delta far beyond the limit shows that the pitch is clamped. Moving the mouse up gives
        // a negative pitch, hence the negated limit.
        game.Input.AddMouseDelta(new Vector2(0f, 5000f));
        game.Frames(1);
        Assert.Equal(-rig.Movement.pitchLimit, rig.Movement.pitch);
        Assert.True(rig.Camera.transform.forward.Y > 0.9f, "looking up");
    }

    [Fact]
    public void Deep_water_makes_the_player_swim_at_the_surface()
    {
        using var game = Scene(out var rig, b =>
        {
            // The bed's top is at -3 and the water fills -3 to 0 from Z 7 on. The ground is built
            // with size 10 instead of the default 80 so that the player can get into the pool.
            b.Object("Bed").At(0f, -3.5f, 12f).Add<BoxCollider>(c => c.size = new Vector3(10f, 1f, 10f));
            b.Object("Water").At(0f, -1.5f, 12f).Add<BoxCollider>(c =>
            {
                c.size = new Vector3(10f, 3f, 10f);
                c.isTrigger = true;
            }).Add<SwimmingZone>();
        }, groundSize: 10f);

        game.Press(KitControls.Forward);
        game.Until(() => rig.Movement.swimming, 400);
        game.Release(KitControls.Forward);
        game.Seconds(2f);

        Assert.True(rig.Movement.swimming);
        // The root floats about one and a half units below the surface at 0. A player who sank
        // would rest on the bed near -3.
        Assert.InRange(rig.Root.transform.position.Y, -1.6f, -1.3f);
    }

    /// <summary>
    /// Terrain is recognised by its layer, planks by a GroundSurface component and shallows by a
    /// swimming zone. Scenery has none of these and falls back to gravel.
    /// </summary>
    public static TheoryData<string, FootstepSurface> Grounds => new()
    {
        { "terrain", FootstepSurface.Grass },
        { "scenery", FootstepSurface.Gravel },
        { "planks", FootstepSurface.Wood },
        { "shallows", FootstepSurface.Water },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void Steps_sound_of_the_ground_walked_on(string ground, FootstepSurface expected)
    {
        using var game = TestGame.WithScene(b =>
        {
            var floor = b.Object("Ground").At(0f, -0.5f, 0f).Add<BoxCollider>(c => c.size = new Vector3(80f, 1f, 80f));
            if (ground == "terrain")
                floor.Layer(Layers.Terrain);
            if (ground == "planks")
                floor.Add<GroundSurface>(g => g.surface = FootstepSurface.Wood);
            if (ground == "shallows")
            {
                // The zone spans Y -0.5 to 0.5 over a floor whose top is at 0, so the water
                // reaches half a unit up the player, who goes on walking.
                b.Object("Water").At(0f, 0f, 0f).Add<BoxCollider>(c =>
                {
                    c.size = new Vector3(80f, 1f, 80f);
                    c.isTrigger = true;
                }).Add<SwimmingZone>();
            }
            KitScene.Player(b, Vector3.Zero);
        }, inMemory: true);
        var audio = game.Runtime.Audio;
        var voices = new List<VoiceMix>();
        // A set, because one clip can be playing over many frames and come up again on later
        // steps.
        var heard = new HashSet<AudioClip>();
        game.Press(KitControls.Forward);
        for (int frame = 0; frame < 240; frame++)
        {
            game.Frames(1);
            audio.CollectVoices(voices);
            foreach (var voice in voices)
            {
                if (voice.clip.name.StartsWith("step"))
                    heard.Add(voice.clip);
            }
        }

        // Needed because Assert.All passes on an empty collection, so a silent walk would
        // otherwise succeed.
        Assert.NotEmpty(heard);
        Assert.All(heard, clip => Assert.Contains(clip, FootstepSounds.For(expected)));
    }

    [Fact]
    public void The_cursor_is_captured_in_play_and_left_free_while_a_pointer_panel_or_the_pause_is_up()
    {
        using var game = Scene(out _, b => b.Canvas("Dialogs").Child("Dialog").Inactive().Add<PointerPanel>());
        // The dialog starts inactive, so it is reached through its active parent on the canvas.
        var dialog = game.Runtime.Scenes.ActiveScene!.GetRootGameObjects().First(o => o.name == "Dialogs").transform.GetChild(0).gameObject;
        Assert.True(game.Input.cursorLocked);

        dialog.SetActive(true);
        game.Frames(1);
        Assert.False(game.Input.cursorLocked);

        dialog.SetActive(false);
        game.Frames(1);
        Assert.True(game.Input.cursorLocked);

        // Pausing means a time scale of zero. Frames still run then, and the next one frees the
        // cursor.
        game.Runtime.Time.timeScale = 0f;
        game.Frames(1);
        Assert.False(game.Input.cursorLocked);
    }

    /// <summary>
    /// Returns a running game that the caller must dispose. The callback fills a local first
    /// because a lambda cannot capture an out parameter. The two frames let the new scene start
    /// before a test presses anything, and extra objects are added after the ground and the player.
    /// </summary>
    static TestGame Scene(out PlayerRig rig, Action<SceneBuilder>? extra = null, float groundSize = 80f)
    {
        PlayerRig? built = null;
        var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b, groundSize);
            built = KitScene.Player(b, Vector3.Zero);
            extra?.Invoke(b);
        }, inMemory: true);
        game.Frames(2);
        rig = built!;
        return game;
    }
}
