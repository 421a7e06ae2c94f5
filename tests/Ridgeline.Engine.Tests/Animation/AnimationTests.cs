/*
 * Tests the animation component by stepping a small in-memory scene with frames of known length
 * and reading back transforms, weights and playing states. Each test builds its clips, hands them
 * to Animated, which puts the component on an object named "Rig", and then advances the game. Most
 * expected numbers follow from frames times frame length, so changing a step or a key time means
 * working them out again. HeadYaw, AssertYaw and AssertNear come from Poses through the static
 * using.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Testing;
using static Ridgeline.Engine.Tests.Animation.Poses;
using Legacy = Ridgeline.Engine.Animation.Animation;

namespace Ridgeline.Engine.Tests.Animation;

public class AnimationTests
{
    const float Quarter = 0.25f;

    /// <summary>
    /// Builds the scene and returns the game with its component. The clips are set up while the
    /// scene is being built, and the children are added to the same object, so track paths such as
    /// "Gun/Muzzle" are relative to "Rig". The caller must dispose the game.
    /// </summary>
    static (TestGame game, Legacy animation) Animated(Action<Legacy> setUp, Action<ObjectBuilder>? children = null)
    {
        Legacy animation = null!;
        var game = TestGame.WithScene(b =>
        {
            var o = b.Object("Rig").Add(out animation, setUp);
            children?.Invoke(o);
        }, inMemory: true);
        return (game, animation);
    }

    /// <summary>A clip moving the object's x from 0 to 1 over one second.</summary>
    static AnimationClip Slide(WrapMode wrap) =>
        new AnimationClip("slide") { wrapMode = wrap }.Position("", (0f, Vector3.Zero), (1f, Vector3.UnitX));

    /// <summary>
    /// A quarter of the way from 0 to 10 is 2.5 when linear. Eased, it is 3 · 0.25² − 2 · 0.25³ =
    /// 0.15625 of the way, so 1.5625.
    /// </summary>
    [Theory]
    [InlineData(KeyInterpolation.Linear, 2.5f)]
    [InlineData(KeyInterpolation.Ease, 1.5625f)]
    public void A_camera_flight_passes_through_its_keys_at_their_times(KeyInterpolation interpolation, float xAtQuarter)
    {
        var flight = new AnimationClip("flight") { interpolation = interpolation }
            .Position("", (0f, Vector3.Zero), (1f, new Vector3(10f, 0f, 0f)), (3f, new Vector3(10f, 4f, 20f)))
            .Rotation("", (0f, Quaternion.Identity), (1f, Rotations.Euler(0f, 90f, 0f)), (3f, Rotations.Euler(0f, 90f, 0f)));
        var (game, animation) = Animated(a => { a.clip = flight; });
        using var _ = game;
        var camera = animation.transform;
        // The length comes from the last key, at 3 seconds.
        Assert.Equal(3f, flight.length);

        game.Frames(1, Quarter);
        Assert.Equal(xAtQuarter, camera.localPosition.X, 1e-4f);
        // At 0.5 s both interpolations are halfway, so the checks from here on hold for either.
        game.Frames(1, Quarter);
        AssertNear(new Vector3(5f, 0f, 0f), camera.localPosition);
        AssertYaw(45f, camera.localRotation);
        game.Frames(2, Quarter);
        AssertNear(new Vector3(10f, 0f, 0f), camera.localPosition);
        AssertYaw(90f, camera.localRotation);
        // Four more frames reach 2 s, the middle of the segment from 1 s to 3 s: y is half of 4
        // and z half of 20.
        game.Frames(4, Quarter);
        AssertNear(new Vector3(10f, 2f, 10f), camera.localPosition);
        AssertYaw(90f, camera.localRotation);
        game.Frames(4, Quarter);
        AssertNear(new Vector3(10f, 4f, 20f), camera.localPosition);
        Assert.False(animation.isPlaying);
    }

    [Theory]
    [InlineData(WrapMode.Once, false, 1f)]
    [InlineData(WrapMode.Loop, true, 0.25f)]
    [InlineData(WrapMode.ClampForever, true, 1f)]
    public void Wrap_modes_stop_start_over_or_hold_the_end(WrapMode wrap, bool playingAfter, float xAfter)
    {
        var (game, animation) = Animated(a => a.clip = Slide(wrap));
        using var _ = game;
        // Five quarters are 1.25 s, past the end of the one second clip. Looping wraps to 0.25,
        // while the other two modes leave x at 1.
        game.Frames(5, Quarter);
        Assert.Equal(playingAfter, animation.isPlaying);
        Assert.Equal(playingAfter, animation.IsStatePlaying("slide"));
        Assert.Equal(xAfter, animation.transform.localPosition.X, 1e-4f);
    }

    [Fact]
    public void An_active_track_switches_a_child_on_and_off_at_its_keys()
    {
        var flash = new AnimationClip("flash").Active("Gun/Muzzle", (0f, false), (0.5f, true), (0.75f, false));
        var (game, animation) = Animated(a => a.clip = flash, o => o.Child("Gun").Child("Muzzle"));
        using var _ = game;
        var muzzle = animation.transform.Find("Gun/Muzzle")!.gameObject;

        // The frames land on 0.25, 0.5, 0.75 and 1 s. A key takes effect on the frame that reaches
        // its time, and the last key holds after the end.
        var expected = new[] { false, true, false, false };
        foreach (bool on in expected)
        {
            game.Frames(1, Quarter);
            Assert.Equal(on, muzzle.activeSelf);
        }
        // The clip has run out by now, so Play starts it from the beginning and two frames reach
        // the key at 0.5 s.
        animation.Play("flash");
        game.Frames(2, Quarter);
        Assert.True(muzzle.activeInHierarchy);
    }

    [Fact]
    public void A_cross_fade_moves_the_weights_from_one_clip_to_the_other_over_the_fade()
    {
        var (game, animation) = Animated(a =>
        {
            a.AddClip(HeadYaw("look", 0f));
            a.AddClip(HeadYaw("turn", 90f));
            a.clip = a["look"]!.clip;
        }, o => o.Child("Head"));
        using var _ = game;
        var head = animation.transform.Find("Head")!;
        game.Frames(2);

        animation.CrossFade("turn", 0.5f);
        // Each pair is the frames to run and the weight "turn" should then have. Zero frames shows
        // that CrossFade itself shifts no weight; four frames of 1/16 s are 0.25 s, half of the
        // fade.
        foreach (var (frames, turn) in new[] { (0, 0f), (4, 0.5f), (4, 1f) })
        {
            game.Frames(frames, 1f / 16f);
            Assert.Equal(turn, animation["turn"]!.weight, 1e-4f);
            Assert.Equal(1f - turn, animation["look"]!.weight, 1e-4f);
            if (frames > 0)
                AssertYaw(90f * turn, head.localRotation);
        }
        // A clip faded out completely is stopped, not left playing at weight zero.
        Assert.False(animation.IsStatePlaying("look"));
        Assert.True(animation.IsStatePlaying("turn"));

        animation.CrossFade("look");
        // Half the weight after 0.15 s means that a fade given no length takes about 0.3 s. The
        // next 0.2 s goes past its end.
        game.Seconds(0.15f);
        Assert.Equal(0.5f, animation["look"]!.weight, 0.02f);
        game.Seconds(0.2f);
        Assert.False(animation.IsStatePlaying("turn"));
    }

    [Fact]
    public void Play_stops_its_own_layer_while_a_higher_layer_overrides_only_what_it_animates()
    {
        // Both clips turn "Arm", but "Leg" is moved by "walk" alone. That shows whether the higher
        // layer leaves untouched what it does not animate.
        var walk = new AnimationClip("walk") { wrapMode = WrapMode.Loop }
            .Rotation("Arm", (0f, Quaternion.Identity), (1f, Quaternion.Identity))
            .Position("Leg", (0f, Vector3.Zero), (1f, Vector3.UnitZ));
        var wave = HeadYaw("wave", 90f).Rotation("Arm", (0f, Rotations.Euler(0f, 90f, 0f)));
        var (game, animation) = Animated(a =>
        {
            a.playAutomatically = false;
            a.AddClip(walk);
            // The same clip under a second name has a state of its own, so its speed can differ
            // from that of "walk".
            a.AddClip(walk, "march");
            a.AddClip(wave);
            a["wave"]!.layer = 1;
            a["march"]!.speed = 2f;
        }, o => o.Child("Arm", _ => { }).Child("Leg", _ => { }).Child("Head"));
        using var _ = game;
        var arm = animation.transform.Find("Arm")!;
        var leg = animation.transform.Find("Leg")!;
        game.Frames(1);
        Assert.False(animation.isPlaying);

        animation.Play("walk");
        animation.Play("wave");
        game.Frames(2, Quarter);
        Assert.True(animation.IsStatePlaying("walk"));
        AssertYaw(90f, arm.localRotation);
        Assert.Equal(0.5f, leg.localPosition.Z, 1e-4f);

        // "march" shares the default layer with "walk" and so stops it, while "wave" on layer 1
        // goes on.
        animation.Play("march");
        Assert.False(animation.IsStatePlaying("walk"));
        Assert.True(animation.IsStatePlaying("wave"));
        game.Frames(1, Quarter);
        // One frame of 0.25 s at speed 2 is 0.5 s into the clip, which started from its beginning.
        Assert.Equal(0.5f, leg.localPosition.Z, 1e-4f);

        animation.Stop();
        Assert.False(animation.isPlaying);
        game.Frames(1, Quarter);
        // Stopping leaves the bones where they were last posed.
        Assert.Equal(0.5f, leg.localPosition.Z, 1e-4f);
    }

    [Fact]
    public void A_pose_clip_turns_bones_from_their_rest_and_unknown_names_warn()
    {
        // The pose lasts 1 s and the position track 2 s; the clip takes the longer. "Tail" is
        // named on purpose though the rig has no such child.
        var clip = new AnimationClip("nod", new YawPose(90f, 1f, "Head", "Tail")) { wrapMode = WrapMode.ClampForever }
            .Position("Head", (0f, Vector3.Zero), (2f, Vector3.UnitY));
        var (game, animation) = Animated(a => a.clip = clip, o => o.Child("Head").Rotated(0f, 10f, 0f));
        using var _ = game;
        var head = animation.transform.Find("Head")!;
        Assert.Equal(2f, clip.length);

        game.Frames(2, Quarter);
        // At 0.5 s the pose adds 45° to the rest yaw of 10°. The position track is a quarter
        // through, giving y = 0.25.
        AssertYaw(55f, head.localRotation);
        Assert.Equal(0.25f, head.localPosition.Y, 1e-4f);
        Assert.True(game.Log.Contains("Animation on \"Rig\": the clip \"nod\" animates \"Tail\", which \"Rig\" does not have"));

        Assert.False(animation.Play("wave"));
        Assert.True(game.Log.Contains("Animation on \"Rig\" has no clip \"wave\""));
        Assert.True(animation.IsStatePlaying("nod"));
        // One warning is for "Tail", written once though two frames ran, and one is for the
        // unknown clip.
        Assert.Equal(2, game.Log.Count(LogLevel.Warning));
    }
}
