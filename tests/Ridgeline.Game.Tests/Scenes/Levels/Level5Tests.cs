/*
 * Plays level 5 in a running game and checks that it can be finished: where the soldiers stand,
 * whether they and the device can be reached in time, and how the river, railings, bomb and device
 * behave. Every test calls Begin first, because the lookups read the running scene, which
 * LevelFixture loads, wakes with OK and runs for two frames. A test then places the player or sets
 * the clock, lets game time pass, often with a key held, and reads the scene again. The using
 * declaration disposes the game when the test ends, so only constants and helpers are shared.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Game.Actors.Bombs;
using Ridgeline.Game.Actors.Pickups;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1932.Levels.Level5;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Weapons;
using Ridgeline.Testing;
using Xunit;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Tests.Scenes.Levels;

public class Level5Tests
{
    const int Level = 5;
    /// <summary>
    /// Metres per second; it only turns path lengths into seconds and does not move the player.
    /// </summary>
    const float WalkingPace = 4.2f;
    /// <summary>
    /// Seconds. The walking round may use half of it: 175 s, which at 4.2 m/s is 735 m.
    /// </summary>
    const float TimeLimit = 350f;

    static (TestGame game, UIScript ui) Begin() => LevelFixture.Begin(Level);

    static GameObject[] Enemies() => LevelFixture.Enemies();

    static Vector3 Usb(TestGame game) => game.Runtime.Scenes.Find("UsbStick")!.transform.position;

    [Fact]
    public void The_canyon_wakes_with_ten_soldiers_of_the_brain_on_the_walkable_surface_three_carrying_grenades()
    {
        var (game, ui) = Begin();
        using var _ = game;

        var enemies = Enemies();
        Assert.Equal(Level5Soldiers.Count, ui.TotalCurrentLevelEnemies);
        Assert.Equal(Level5Soldiers.Count, enemies.Length);
        Assert.All(enemies, e => Assert.NotNull(e.GetComponent<Brain>()));
        Assert.Equal(3, enemies.Count(e => e.GetComponent<Spawn_Grenade>() != null));
        // Noted before time runs, because patrols leave their posts; the loop below pairs each
        // soldier with his post by index.
        var posts = enemies.Select(e => e.transform.position).ToArray();
        game.Seconds(3f);
        for (int i = 0; i < enemies.Length; i++)
        {
            Assert.True(enemies[i].GetComponent<NavAgent>()!.isOnNavMesh, $"the soldier at {posts[i]} is off the walkable surface");
            // Only the height is compared, so a patrol may have walked on, but a soldier who sank
            // or was lifted by more than half a metre fails.
            Assert.InRange(enemies[i].transform.position.Y - posts[i].Y, -0.5f, 0.5f);
        }
        // The road patrol, the checkpoint and the south guard before the bridge, one on it, six beyond.
        var bridge = CanyonBridge.Middle;
        // The river bends, so each post is measured against the river's Z at its own X. The three
        // counts add up to the ten soldiers; a post between the rims but off the bridge would be
        // in none of them.
        Assert.Equal(3, posts.Count(p => p.Z < CanyonCountry.RiverZ(p.X) - CanyonCountry.RimHalfWidth));
        Assert.Equal(1, posts.Count(p => MathF.Abs(p.X - bridge.X) < 1.5f && MathF.Abs(p.Z - CanyonCountry.RiverZ(p.X)) < CanyonCountry.RimHalfWidth));
        Assert.Equal(6, posts.Count(p => p.Z > CanyonCountry.RiverZ(p.X) + CanyonCountry.RimHalfWidth));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Every_soldier_and_the_device_can_be_walked_to_from_the_start_over_the_bridge_inside_the_time()
    {
        var (game, ui) = Begin();
        using var _ = game;
        var navigation = game.Runtime.Navigation;
        var start = ui.ShootingPlayer!.transform.position;
        // One path object is refilled by each CalculatePath call, so its corners must be read
        // before the next call.
        var path = new NavPath();

        var stops = Enemies().Select(e => e.transform.position).ToList();
        stops.Add(Usb(game));
        foreach (var stop in stops)
        {
            Assert.True(navigation.CalculatePath(start, stop, path), "the start is off the walkable surface");
            // A true return is not enough: the status must also be Complete, or the path may stop
            // short of the soldier.
            Assert.True(path.status == NavPathStatus.Complete, $"no way from the start to {stop}");
            // Measured flat, in X and Z, so a stop that lies above or below the walkable surface
            // still counts as reached.
            Assert.InRange(Vector2.Distance(new Vector2(path.corners[^1].X, path.corners[^1].Z), new Vector2(stop.X, stop.Z)), 0f, 1.5f);
        }
        // To the outpost the only way is the deck: every corner of the path is on the road, the bridge or the bench.
        navigation.CalculatePath(start, Usb(game), path);
        foreach (var corner in path.corners)
            Assert.True(corner.Y > CanyonCountry.WaterLevel + 10f, $"the way to the device goes down into the canyon at {corner}");

        // Greedy round: from each stop on to the nearest one left, the device included. It need
        // not be the shortest tour, so the limit is tested against a plain way of playing.
        float walked = LevelFixture.NearestFirstRound(navigation, start, stops);
        Assert.True(walked / WalkingPace < TimeLimit * 0.5f, $"the round is {walked:F0} m, {walked / WalkingPace:F0} s at a walk");
    }

    [Fact]
    public void A_player_who_falls_into_the_river_swims_to_the_scree_and_walks_up_it_onto_the_bench()
    {
        var (game, ui) = Begin();
        using var _ = game;
        var player = ui.ShootingPlayer!;
        float x = CanyonCountry.ScreeX;

        // Half a metre under the surface on the river's line, at the scree's X, so that swimming
        // straight north leads to the way out.
        player.transform.position = new Vector3(x, CanyonCountry.WaterLevel - 0.5f, CanyonCountry.RiverZ(x));
        player.GetComponent<PlayerMovement>()!.Face(0f);
        // Swimming is checked before W goes down, so the later climb is known to have begun in the
        // water.
        game.Seconds(1f);
        Assert.True(player.GetComponent<PlayerMovement>()!.swimming, $"the player at {player.transform.position} is not swimming");
        game.Press(Engine.Input.Key.W);
        // The wait is capped at 60 * 40 = 2400 and its outcome is not read here, so the height is
        // asserted again below.
        game.Until(() => player.transform.position.Y > 0f, 60 * 40);
        game.Release(Engine.Input.Key.W);

        Assert.True(player.transform.position.Y > 0f, $"the player is stuck at {player.transform.position}");
        // Height alone would also pass on the south side; Z beyond the far rim proves which bank
        // he climbed.
        Assert.True(player.transform.position.Z > CanyonCountry.RiverZ(x) + CanyonCountry.RimHalfWidth, "on the north bench");
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(Engine.Input.Key.A)]
    [InlineData(Engine.Input.Key.D)]
    public void The_railings_hold_a_player_who_walks_sideways_off_the_deck(Engine.Input.Key side)
    {
        var (game, ui) = Begin();
        using var _ = game;
        var player = ui.ShootingPlayer!;

        player.transform.position = CanyonBridge.OnDeck(15f) + Vector3.UnitY * 0.1f;
        // Facing along the bridge turns A and D into steps across it, towards the railings.
        player.GetComponent<PlayerMovement>()!.Face(0f);
        game.Press(side);
        game.Seconds(2f);
        game.Release(side);

        var at = player.transform.position;
        // The height catches a fall or a climb onto the railing, the X check below a player pushed
        // out past the deck's edge.
        Assert.InRange(at.Y, CanyonBridge.DeckTop - 0.2f, CanyonBridge.DeckTop + 0.5f);
        Assert.InRange(MathF.Abs(at.X - CanyonCountry.BridgeX), 0f, CanyonBridge.Width * 0.5f);
    }

    [Fact]
    public void Walking_onto_the_bridge_brings_up_the_defuse_button_and_B_removes_the_bomb_five_seconds_later()
    {
        var (game, ui) = Begin();
        using var _ = game;
        var player = ui.ShootingPlayer!;
        // The object is kept, since the test must ask it for IsDestroyed after it has left the
        // scene.
        var bomb = game.Runtime.Scenes.FindObjectOfType<Bomb>()!.gameObject;
        var button = bomb.GetComponent<Bomb>()!.bombDifuseBtn;
        Assert.False(button.activeSelf);

        player.transform.position = CanyonBridge.OnDeck(CanyonBridge.Length * 0.5f - 4f) + Vector3.UnitY * 0.1f;
        player.GetComponent<PlayerMovement>()!.Face(0f);
        game.Press(Engine.Input.Key.W);
        game.Until(() => button.activeSelf, 120);
        game.Release(Engine.Input.Key.W);
        Assert.True(button.activeSelf, $"no defuse button with the player at {player.transform.position}");

        game.Tap(LevelScreens.DefuseKey);
        // Checked half a second before the defusing time is up and again half a second after it:
        // with five seconds, at about 4.5 and 5.5.
        game.Seconds(Bomb.DefuseSeconds - 0.5f);
        Assert.False(bomb.IsDestroyed);
        game.Seconds(1f);
        Assert.True(bomb.IsDestroyed);
        Assert.False(button.activeSelf);
        Assert.True(ui.PlayerProp[0].activeSelf, "the player's view is back");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_bomb_on_the_bridge_blows_up_when_less_than_two_seconds_of_the_mission_are_left()
    {
        var (game, ui) = Begin();
        using var _ = game;
        var explosive = game.Runtime.Scenes.FindObjectOfType<Bomb>()!.GetComponentInChildren<ExplosiveObject>()!;

        // The clock is set by hand instead of playing the level down. Exactly 2 must leave the
        // bomb whole; 1.9 must set it off.
        ui.levelTime = 2f;
        game.Frames(2);
        Assert.False(explosive.detonated);
        ui.levelTime = 1.9f;
        game.Frames(2);
        Assert.True(explosive.detonated);
    }

    [Fact]
    public void The_secret_device_is_taken_from_the_laptop_in_the_bunker_by_walking_in_to_the_desk()
    {
        var (game, ui) = Begin();
        using var _ = game;
        var player = ui.ShootingPlayer!.transform;
        var usb = game.Runtime.Scenes.Find("UsbStick")!;
        Assert.NotNull(game.Runtime.Scenes.Find("Laptop"));

        // A few steps east of the doorway, walking west through it.
        var outside = Outpost.Doorway + new Vector2(3.5f, 0f);
        // The doorway is a ground-plane point, so its Y is the world's Z. The player starts
        // slightly above the terrain there.
        player.position = new Vector3(outside.X, CanyonCountry.Height(outside.X, outside.Y) + 0.2f, outside.Y);
        player.GetComponent<PlayerMovement>()!.Face(-90f);
        game.Press(Engine.Input.Key.W);
        game.Until(() => usb.IsDestroyed, 300);
        game.Release(Engine.Input.Key.W);

        Assert.True(usb.IsDestroyed, $"the device is still there with the player at {player.position}");
        // Only the device is taken; the laptop it was in must stay.
        Assert.NotNull(game.Runtime.Scenes.Find("Laptop"));
        Assert.Empty(game.Errors);
    }

}
