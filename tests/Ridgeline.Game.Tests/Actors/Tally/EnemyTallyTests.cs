/*
 * Checks how EnemyManager decides that a mission is won: it lists the objects carrying its tag and
 * declares success at a periodic check that finds none. Mission places the tally and any named
 * enemies in a level that is already being played, and Won reads the success dialog as the
 * outcome.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Game.Actors.Tally;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Tests.Mission;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Tally;

public class EnemyTallyTests
{
    const int Level = 2;
    const string EnemyTag = "Enemy";

    /// <summary>A mission at <see cref="Level"/> whose tally counts "Enemy"; it starts on the frame after OK.</summary>
    static (TestGame game, MissionParts parts) Mission(params string[] enemies) =>
        MissionFixture.Play(Level, (b, parts) =>
        {
            parts.Tally.AddComponent<EnemyManager>(t => t.whatTag = EnemyTag);
            foreach (var name in enemies)
                b.Object(name).Tag(EnemyTag);
        });

    static bool Won(MissionParts parts) => parts.Mission.dia_success.activeSelf;

    [Fact]
    public void With_no_enemy_left_the_mission_is_won_about_a_second_after_the_tally_starts_and_only_once()
    {
        var (game, parts) = Mission();
        using var _ = game;

        game.Seconds(0.8f);
        Assert.False(Won(parts));
        // Brings the total to 0.95 s, so the first check falls between 0.8 s and there.
        game.Seconds(0.15f);
        Assert.True(Won(parts));

        game.Seconds(3f);
        // Three more seconds leave room for further checks; winning again could push the level
        // past 3.
        Assert.Equal(Level + 1, game.Runtime.Store.GetInt(ProgressKeys.CurrentLevel1932));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_enemy_that_drops_its_tag_just_after_a_check_is_missed_until_the_next_one()
    {
        var (game, parts) = Mission("Last");
        using var _ = game;
        var tally = parts.Tally.GetComponent<EnemyManager>()!;

        // Just past the first check, which found the enemy and so did not win.
        game.Seconds(0.93f);
        Assert.Single(tally.emylist);
        GameObject.Find("Last")!.tag = GameObject.Untagged;
        game.Frames(1);
        Assert.Empty(tally.emylist);

        // The list is already empty, but the win waits for the next check, which falls between
        // about 1.7 s and 1.85 s.
        game.Seconds(0.75f);
        Assert.False(Won(parts));
        game.Seconds(0.15f);
        Assert.True(Won(parts));
    }

    [Fact]
    public void A_paused_mission_is_not_won_until_it_resumes()
    {
        var (game, parts) = Mission();
        using var _ = game;
        var mission = parts.Mission;

        mission.Dia_Paused();
        // Far longer than a win normally takes, so only the pause can be holding it back.
        game.Seconds(5f);
        Assert.False(Won(parts));

        mission.Btn_Resume();
        game.Seconds(1f);
        Assert.True(Won(parts));
    }
}
