/*
 * Plays level 3, a river crossing, and checks its enemies, the bridge route, the falls and the
 * captive comrade. Begin stores the level number, starts the scene and confirms the mission; the
 * helpers that look up the mission, player and enemies read the running scene, so they work only
 * after it. Tests place the player straight into the water or beside the comrade and then let
 * frames run. The river lies along X around Z = 0, with the start to the south and the enemies to
 * the north.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Game.Actors.Allies;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Services;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;
using Xunit;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Tests.Scenes.Levels;

public class Level3Tests
{
    const int Level = 3;
    const int Enemies = 7;
    /// <summary>
    /// The X of the bridge's middle; the route test holds paths to it, and the swimming test starts
    /// 20 m west of it.
    /// </summary>
    const float BridgeX = -6f;

    static TestGame Begin()
    {
        // The level number is written to the saved progress as part of starting, so the scene
        // finds it there when it loads.
        var game = GameFixture.Start(GamePlay1932Scene.Name, g => g.SetInt(ProgressKeys.CurrentLevel1932, Level));
        // The mission is confirmed as a player would with the OK button, and two frames let the
        // result take effect before a test looks at anything.
        Mission().BtnOk();
        game.Frames(2);
        return game;
    }

    static UIScript Mission() => GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;

    static GameObject[] Enemy() => GameObject.FindGameObjectsWithTag(GamePlay1932Scene.EnemyTag);

    static Transform Player() => Mission().ShootingPlayer!.transform;

    /// <summary>
    /// Fails unless there is exactly one surface, so a path on it covers both banks.
    /// </summary>
    static NavSurface Surface(TestGame game) => Assert.Single(game.Runtime.Navigation.Surfaces);

    [Fact]
    public void The_crossing_wakes_with_the_tables_seven_a_gunner_at_the_bridge_and_soldiers_on_watch_and_patrol()
    {
        using var game = Begin();
        var ui = Mission();

        Assert.Equal(Enemies, ui.TotalCurrentLevelEnemies);
        var enemies = Enemy();
        Assert.Equal(Enemies, enemies.Length);
        // Single both checks that there is one such gunner and returns him.
        var gunner = Assert.Single(enemies, e => e.GetComponent<AIBehaviourSik>() != null);
        Assert.InRange(gunner.transform.position.Z, 25f, 40f);
        var brains = enemies.Select(e => e.GetComponent<Brain>()).OfType<Brain>().ToArray();
        // OfType drops the nulls from enemies without a Brain, which leaves 7 - 1 = 6: all but one
        // are driven by it.
        Assert.Equal(Enemies - 1, brains.Length);
        Assert.Contains(brains, b => b.standWatch);
        Assert.Contains(brains, b => !b.standWatch && b.waypointGroup != null);
        // Every enemy holds the north bank, across the river from the start.
        Assert.All(enemies, e => Assert.True(e.transform.position.Z > 25f, $"{e.name} at {e.transform.position}"));
        Assert.True(Player().position.Z < -60f);
        game.Seconds(3f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Every_enemy_can_be_walked_to_from_the_start_and_the_way_over_the_river_is_the_bridge()
    {
        using var game = Begin();
        var surface = Surface(game);
        // Paths begin at the level's start marker, child 3 counting from zero, and not at the
        // player's current position.
        var start = Mission().PlayerPostion.transform.GetChild(Level).position;
        var path = new NavPath();

        foreach (var enemy in Enemy())
        {
            var at = enemy.transform.position;
            Assert.True(surface.IsReachable(start, at), $"{enemy.name} at {at} cannot be reached");
            Assert.True(surface.CalculatePath(start, at, path));
            Assert.Equal(NavPathStatus.Complete, path.status);
            var corners = path.corners;
            for (int i = 1; i < corners.Length; i++)
            {
                // Walks each leg in steps of a fiftieth, so a crossing between two corners is seen
                // too; a 50 m leg is looked at every metre.
                for (float t = 0f; t <= 1f; t += 0.02f)
                {
                    var p = Vector3.Lerp(corners[i - 1], corners[i], t);
                    // Within 16 m of the river's middle line the path must keep to the bridge: X
                    // between -7.4 and -4.6, and more than 2 m up, which rules out a way through
                    // the water below.
                    if (MathF.Abs(p.Z) < 16f)
                        Assert.True(MathF.Abs(p.X - BridgeX) < 1.4f && p.Y > 2f, $"the way to {enemy.name} crosses the river at {p}, off the bridge");
                }
            }
        }
    }


    [Fact]
    public void The_river_is_swum_and_whoever_is_carried_over_the_falls_fails_the_mission_once()
    {
        using var game = Begin();
        var ui = Mission();
        var player = Player();
        var movement = player.GetComponent<PlayerMovement>()!;

        player.position = new Vector3(BridgeX - 20f, -1f, 0f);
        game.Seconds(1f);
        Assert.True(movement.swimming);
        Assert.False(ui.dia_failed.activeSelf);

        // Downstream of the bridge, swimming east toward the lip.
        player.position = new Vector3(28f, -1f, 2f);
        movement.Face(90f);
        // Half a second to settle into the water, so that he is known to be swimming before the
        // key goes down.
        game.Frames(30);
        Assert.True(movement.swimming);
        game.Press(Engine.Input.Key.W);
        // Up to twenty seconds at 60 frames a second, ending as soon as the failure dialog shows.
        game.Until(() => ui.dia_failed.activeSelf, 60 * 20);
        game.Release(Engine.Input.Key.W);

        Assert.True(ui.dia_failed.activeSelf, $"swam to {player.position} without failing");
        // Shows that he failed beyond the lip and well below the river, not while still swimming
        // above the falls.
        Assert.True(player.position.X > 40f && player.position.Y < -4f, $"failed at {player.position}");
        // The counter goes up with a failure; 1 shows that going over was not counted again on
        // later frames.
        Assert.Equal(1, GMads.Instance.RVGOCounter);
    }

    [Fact]
    public void The_comrade_held_in_the_camp_cheers_when_reached_and_leaves()
    {
        using var game = Begin();
        var comrade = game.Runtime.Scenes.FindObjectOfType<companionScript>()!;
        Assert.True(comrade.transform.position.Z > 80f, $"the comrade is held at {comrade.transform.position}");

        Player().position = comrade.transform.position + new Vector3(0f, 0.1f, -0.6f);
        game.Frames(5);
        Assert.Equal(companionScript.CheerState, comrade.GetComponent<Animator>()!.currentStateName);
        // Half a second over LeaveAfter, so the check doesn't fall on the very frame he goes.
        game.Seconds(companionScript.LeaveAfter + 0.5f);
        Assert.Null(game.Runtime.Scenes.FindObjectOfType<companionScript>());
    }
}
