/*
 * Puts the player's helicopter into short missions and checks what contact with a pad or water
 * does to its power, its controls and the mission's outcome. HeliRig builds and starts each game
 * from callbacks that add scenery and, where needed, prepare the helicopter; the test then moves
 * it with HeliRig.Hop or by setting its position. Preparation has to be finished before play
 * starts, because the first settling on the pad already counts as a contact.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Game.Tests.Mission;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Tests.Actors.Helicopters;

public class HelicopterMissionTests
{
    static readonly Vector3 OnPad = new(0f, 10.5f, 20f);

    /// <summary>A 10 m pad standing 10 m up, its top at y 10.5.</summary>
    static void Pad(SceneBuilder b, string tag) =>
        b.Object("Pad").At(0f, 10f, 20f).Tag(tag).Add<BoxCollider>(c => c.size = new Vector3(10f, 1f, 10f));

    /// <summary>Resting on the pad: no climb, and a ceiling so low that the engine lifts nothing.</summary>
    static void Grounded(Heli heli, MissionParts? parts = null)
    {
        heli.Controller.startgame = false;
        heli.Controller.EffectiveHeight = 1f;
    }

    /// <summary>
    /// Settling once and hopping three times makes four contacts: 4 × 0.01 = 0.04, so the untagged
    /// pad leaves the bar at 0.96 while the Respawn pad leaves it full.
    /// </summary>
    [Theory]
    [InlineData(GameObject.Untagged, 0.04f)]
    [InlineData("Respawn", 0f)]
    public void Each_new_contact_with_an_untagged_body_costs_a_hundredth_of_the_power(string tag, float cost)
    {
        var (game, parts, heli) = HeliRig.Mission(OnPad, (b, _) => Pad(b, tag), Grounded);
        using var _ = game;
        game.Seconds(0.5f);

        // Landed once; now three more landings after short hops.
        for (int i = 0; i < 3; i++)
            HeliRig.Hop(game, heli);

        Assert.Equal(1f - cost, HeliRig.PowerBar(parts).fillAmount, 4);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Leaving_a_body_lets_a_grounded_helicopter_move_from_then_on()
    {
        var (game, heli) = HeliRig.Field(OnPad, extra: b => Pad(b, GameObject.Untagged), prepare: heli =>
        {
            Grounded(heli);
            // Set by hand so that forward control starts out blocked: W is held for half a second
            // below and the stick still reads 0.
            heli.Controller.IsOnGround = true;
        });
        using var _ = game;
        game.Press(Key.W);
        game.Seconds(0.5f);
        Assert.Equal(0f, heli.Controller.Move.Y);

        // W stays pressed through the hop, so the stick can rise without a new key press once
        // contact is broken.
        HeliRig.Hop(game, heli);

        Assert.False(heli.Controller.IsOnGround);
        Assert.True(heli.Controller.Move.Y > 0.5f, $"stick {heli.Controller.Move.Y}");
    }

    [Theory]
    [InlineData(HelicopterController.WaterTag, true)]
    [InlineData(GameObject.Untagged, false)]
    public void Flying_into_water_fails_the_mission_at_once(string tag, bool fails)
    {
        // The box spans y 0 to 10 and z 70 to 90, so the start at (0, 20, 20) is outside and (0,
        // 6, 80) is inside. Both cases use the Water layer, which leaves the tag alone to decide
        // the result.
        var (game, parts, heli) = HeliRig.Mission(new Vector3(0f, 20f, 20f), (b, _) =>
            b.Object("Lake").At(0f, 5f, 80f).Tag(tag).Layer(Layers.Water).Add<BoxCollider>(c =>
            {
                c.size = new Vector3(20f, 10f, 20f);
                c.isTrigger = true;
            }));
        using var _ = game;
        game.Seconds(0.5f);
        Assert.False(parts.Mission.dia_failed.activeSelf);

        heli.Body.position = new Vector3(0f, 6f, 80f);
        game.Frames(2);

        Assert.Equal(fails, parts.Mission.dia_failed.activeSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_96th_knock_wrecks_it_where_it_is_and_leaves_nothing_flying()
    {
        var (game, parts, heli) = HeliRig.Mission(OnPad, (b, _) => Pad(b, GameObject.Untagged), (heli, parts) =>
        {
            Grounded(heli, parts);
            new ObjectBuilder(heli.Root).Child("Weapons").Add<MeshRenderer>(r => r.mesh = Primitives.cube);
            // Uses up 95 knocks before play starts, so that touching the pad is the one that
            // wrecks it.
            for (int i = 0; i < 95; i++)
                parts.Mission.heliPowerLogic();
        });
        using var _ = game;
        // Looked up before the crash, so the same reference can show later that the camera
        // outlived it.
        var camera = GameObject.Find(PlayerHelicopterBuilder.CameraName)!;
        game.Frames(1);

        // The landing on the pad was the 96th knock.
        Assert.Single(game.Log.Entries, e => e.Message == "死了？");
        Assert.Null(GameObject.FindWithTag(UIScript.HeliMissionTag));
        var wreck = GameObject.Find(UIScript.WreckName)!;
        var at = heli.Root.transform.position;
        Assert.True(Vector3.Distance(at, wreck.transform.position) < 0.5f, $"wreck at {wreck.transform.position}, helicopter at {at}");
        Assert.Same(heli.Root, GameObject.FindWithTag(PlayerRigBuilder.PlayerTag));
        Assert.Empty(heli.Body.attachedColliders);
        Assert.False(heli.Controller.enabled);
        Assert.False(heli.Root.transform.Find("Weapons")!.gameObject.activeSelf);

        // The position is compared exactly: with its colliders gone the helicopter must not fall
        // or drift. The failure dialog has to be up by 1.5 + 0.6 = 2.1 s.
        game.Seconds(1.5f);
        Assert.Equal(at, heli.Root.transform.position);
        Assert.False(camera.IsDestroyed);
        game.Seconds(0.6f);
        Assert.True(parts.Mission.dia_failed.activeSelf);
        Assert.Empty(game.Errors);
    }
}
