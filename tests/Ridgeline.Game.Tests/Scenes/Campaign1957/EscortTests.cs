/*
 * Flies the 1957 campaign's escort level and checks the column of lorries: its make-up, its drive,
 * the damage it takes and the failure when it is lost. Begin starts the game with level 1 saved
 * and hands back the game, the mission's UI and the one Convoy in the scene. The tests then let
 * game time pass, or act directly on a post or a lorry, and compare the convoy's state with the
 * layout's constants. The pause test starts the game itself, because it dismisses the objective by
 * a click.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1957;
using Ridgeline.Game.Scenes.Campaign1957.Levels.Level1;
using Ridgeline.Game.Templates.Models.Vehicles;
using Ridgeline.Testing;
using Xunit;

namespace Ridgeline.Game.Tests.Scenes.Campaign1957;

/// <summary>The escort's column on the valley road: how it drives, how it is worn down, and how its loss ends the mission.</summary>
public class EscortTests
{
    static (TestGame game, UIScript ui, Convoy convoy) Begin()
    {
        var game = GameFixture.Start(GamePlay1957Scene.Name, g => g.SetInt(ProgressKeys.CurrentLevel1957, 1));
        var ui = GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;
        ui.BtnOk();
        game.Frames(2);
        // Single throws unless the scene holds exactly one Convoy, so a missing or doubled column
        // stops the test here.
        return (game, ui, game.Runtime.Scenes.FindObjectsOfType<Convoy>().Single());
    }

    /// <summary>
    /// The helicopters bear the same tag as the guards, and the Enemy flag tells them apart. A
    /// tagged object without EnemyDieHeli would throw here.
    /// </summary>
    static GameObject[] Guards() => GameObject.FindGameObjectsWithTag(LevelSite.EnemyTag).Where(e => e.GetComponent<EnemyDieHeli>()!.Enemy).ToArray();

    [Fact]
    public void The_escort_is_flown_with_six_enemies_four_guards_and_two_helicopters_over_a_column_of_four()
    {
        var (game, ui, convoy) = Begin();
        using var _ = game;

        Assert.True(ui.HeliMission);
        Assert.Equal("PlayerHelicopter", GameObject.FindWithTag("Player")!.name);
        var enemies = GameObject.FindGameObjectsWithTag(LevelSite.EnemyTag);
        Assert.Equal(6, ui.TotalCurrentLevelEnemies);
        // The total counts both kinds: four guards and two helicopters make six.
        Assert.Equal(ui.TotalCurrentLevelEnemies, enemies.Length);
        Assert.Equal(4, Guards().Length);
        Assert.Equal(2, enemies.Count(e => e.GetComponent<EnemyDieHeli>()!.HeliCopter));
        Assert.Equal(Level1Layout.TruckCount, convoy.trucks.Length);
        Assert.All(convoy.trucks, t => Assert.Equal(Level1Layout.TruckHitPoints, t.hitPoints));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Paused_the_escort_lists_the_helicopters_keys()
    {
        using var game = GameFixture.Start(GamePlay1957Scene.Name, g => g.SetInt(ProgressKeys.CurrentLevel1957, 1));
        game.Click("ObjectiveOk");
        game.Frames(3);
        Assert.True(game.Input.cursorLocked, "the flight captures the cursor");
        game.Click("btn_pause");
        var ui = GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;

        Assert.True(ui.dia_pause.activeSelf);
        var list = ui.dia_pause.GetComponentInChildren<ControlsList>()!;
        Assert.True(list.ShowsHelicopter);
        Assert.Equal("直升机操作", list.heading.text);
    }

    [Fact]
    public void The_column_drives_north_halts_short_of_a_manned_post_and_moves_on_once_it_is_cleared()
    {
        var (game, _, convoy) = Begin();
        using var __ = game;
        var lead = convoy.trucks[0].transform;
        var tail = convoy.trucks[^1].transform;
        float leadFrom = lead.position.Z, tailFrom = tail.position.Z;

        game.Seconds(5f);
        // The column drives towards +Z. Covering 10 to 16 units in five seconds means an average
        // of 2 to 3.2 units a second, and the tail must keep up with the lead.
        Assert.InRange(lead.position.Z - leadFrom, 10f, 16f);
        Assert.InRange(tail.position.Z - tailFrom, 10f, 16f);
        // The gap is measured in a straight line, so it may come out shorter than the spacing by
        // up to 1 unit, but longer by no more than 0.5.
        Assert.InRange(Vector3.Distance(lead.position, convoy.trucks[1].transform.position), Level1Layout.TruckSpacing - 1f, Level1Layout.TruckSpacing + 0.5f);
        Assert.InRange(lead.position.Y, EscortValley.Height(lead.position.X, lead.position.Z) - 0.3f, EscortValley.Height(lead.position.X, lead.position.Z) + 0.3f);

        game.Until(() => convoy.Halted, 60 * 60);
        // The halt is measured along the road: the first post's place less the distance kept from
        // it. The second check, three seconds later, shows that the column stands and does not
        // creep.
        float stop = convoy.postsAlong[0] - Level1Layout.HaltShort;
        Assert.InRange(convoy.travelled, stop - 0.1f, stop + 0.1f);
        game.Seconds(3f);
        Assert.InRange(convoy.travelled, stop - 0.1f, stop + 0.1f);

        // Ending the guard's fire is enough to clear the post; he need not be killed.
        convoy.posts[0].GetComponent<AIBehaviourSik>()!.StopFiring();
        game.Seconds(3f);
        Assert.False(convoy.Halted);
        Assert.True(convoy.travelled > stop + 5f, $"moved on to {convoy.travelled}, held at {stop}");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_guards_rounds_wear_down_the_nearest_lorry_until_it_burns_out_at_the_roadside()
    {
        var (game, ui, convoy) = Begin();
        using var _ = game;
        var lead = convoy.trucks[0];

        // The wait ends as soon as the lead has lost anything, so the loss must be exactly one
        // round's damage and the lorries behind must still be whole.
        game.Until(() => lead.hitPoints < Level1Layout.TruckHitPoints, 60 * 60);
        Assert.Equal(Level1Layout.TruckHitPoints - Level1Layout.RoundDamage, lead.hitPoints);
        Assert.All(convoy.trucks.Skip(1), t => Assert.Equal(Level1Layout.TruckHitPoints, t.hitPoints));
        Assert.True(game.IsShown(ColumnGauge.Name));
        Assert.Equal(ColumnGauge.Running, lead.mark!.color);

        game.Until(() => lead.Destroyed, 60 * 120);
        Assert.True(lead.Destroyed);
        Assert.Equal(0f, lead.hitPoints);
        Assert.Same(TruckModel.WreckBody, lead.look.mesh);
        Assert.Equal(ColumnGauge.Burnt, lead.mark.color);
        Assert.All(convoy.trucks.Skip(1), t => Assert.Equal(ColumnGauge.Running, t.mark!.color));
        // The distance is taken from the road's middle at the wreck's own Z, because the road
        // bends. More than half the road's width means the wreck leaves the way free.
        float off = MathF.Abs(lead.transform.position.X - EscortValley.RoadX(lead.transform.position.Z));
        Assert.True(off > EscortValley.RoadHalfWidth, $"the wreck {off:0.0} m off the road's middle");
        Assert.Single(game.Log.Entries, e => e.Message == "Truck destroyed");
        Assert.False(convoy.Lost);
        Assert.False(ui.dia_failed.activeSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Losing_the_last_lorry_loses_the_column_and_fails_the_mission_once()
    {
        var (game, ui, convoy) = Begin();
        using var _ = game;

        // All but the last lorry are destroyed in turn, and none of these losses may fail the
        // mission. With four lorries, i = 0 leaves three and i = 2 leaves one.
        for (int i = 0; i < convoy.trucks.Length - 1; i++)
        {
            convoy.trucks[i].TakeDamage(1000f);
            game.Frames(2);
            Assert.False(ui.dia_failed.activeSelf, $"failed with {convoy.trucks.Length - 1 - i} lorries left");
        }
        convoy.trucks[^1].TakeDamage(1000f);
        game.Frames(2);
        // Two more seconds give a repeated failure time to show itself as a second log entry,
        // which Assert.Single would reject.
        game.Seconds(2f);

        Assert.True(convoy.Lost);
        Assert.True(ui.dia_failed.activeSelf);
        Assert.True(ui.GOTextObject.transform.GetChild(ui.GameOverText).gameObject.activeSelf);
        Assert.Single(game.Log.Entries, e => e.Message == "The column is destroyed");
        Assert.Equal(0f, game.Runtime.Time.timeScale);
        Assert.False(ui.dia_success.activeSelf);
        // A lost mission leaves the saved level where it was.
        Assert.Equal(1, game.GetInt(ProgressKeys.CurrentLevel1957));
        Assert.Empty(game.Errors);
    }
}
