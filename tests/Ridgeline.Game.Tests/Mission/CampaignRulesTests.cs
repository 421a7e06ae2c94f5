/*
 * Plays missions of either campaign and checks which stored records their endings touch. Play sets
 * up the mission and the store for one campaign; the tests then call the mission's own
 * Dia_Success, Dia_Failed or GiveReward instead of fighting through it. Results are read back from
 * the store and from the panels' active state. The last test goes on through the real level
 * selection screen.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Armoury;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Services;
using Ridgeline.Testing;
using Xunit;

namespace Ridgeline.Game.Tests.Mission;

/// <summary>How the two campaigns meet: the end of 1932 opens 1957, and 1957 keeps its own level records but shares the failure counter.</summary>
public class CampaignRulesTests
{
    /// <summary>
    /// The first hook works on the scene and sets the campaign and the hidden unlock note; the
    /// second writes level and locks under that campaign's own keys. The caller must dispose the
    /// returned game.
    /// </summary>
    static (TestGame game, MissionParts parts) Play(bool of1957, int level, int locks = 0) =>
        MissionFixture.Play(level,
            (b, parts) =>
            {
                parts.Mission.mode1957Unlocked = b.Object("Mode1957Unlocked").Inactive().GameObject;
                if (of1957)
                    parts.Mission.campaign = MissionCampaign.Of1957;
            },
            g =>
            {
                g.SetInt(of1957 ? ProgressKeys.CurrentLevel1957 : ProgressKeys.CurrentLevel1932, level);
                g.SetInt(of1957 ? ProgressKeys.LockLevels1957 : ProgressKeys.LockLevels1932, locks);
            });

    /// <summary>
    /// The lock record becomes the larger of its old value and the next level: level 2 with locks 4
    /// keeps 4, while level 3 with locks 1 jumps to 4. Level 4 is the last, so neither record moves
    /// past it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(2, 4, 3, 4)]
    [InlineData(3, 1, 4, 4)]
    [InlineData(4, 4, 4, 4)]
    public void A_1957_win_moves_the_1957_records_and_leaves_1932_alone(int level, int locks, int nextLevel, int nextLocks)
    {
        var (game, parts) = Play(of1957: true, level, locks);
        using var _ = game;
        // Both 1932 records get a value that no case expects for 1957, so a write to the wrong
        // campaign shows up.
        game.SetInt(ProgressKeys.CurrentLevel1932, 5);
        game.SetInt(ProgressKeys.LockLevels1932, 5);
        game.SetInt(ProgressKeys.KilledEnemy, 2);
        game.SetInt(ProgressKeys.HeadshotCounter, 1);

        parts.Mission.Dia_Success();

        Assert.Equal(nextLevel, game.GetInt(ProgressKeys.CurrentLevel1957));
        Assert.Equal(nextLocks, game.GetInt(ProgressKeys.LockLevels1957));
        Assert.Equal(5, game.GetInt(ProgressKeys.CurrentLevel1932));
        Assert.Equal(5, game.GetInt(ProgressKeys.LockLevels1932));
        // Two kills at 100 and one head shot at 10 make 210, on a store that began without cash.
        Assert.Equal(210, game.GetInt(ProgressKeys.Cash));
        Assert.True(parts.Mission.dia_success.activeSelf);
    }

    /// <summary>
    /// Level 6 is the last of 1932 and level 5 the one before it. Level 4 ends the 1957 campaign,
    /// which must not set the unlock either.
    /// </summary>
    [Theory]
    [InlineData(false, 6, true)]
    [InlineData(false, 5, false)]
    [InlineData(true, 4, false)]
    public void Only_the_win_of_the_last_1932_level_opens_1957_and_says_so(bool of1957, int level, bool opens)
    {
        var (game, parts) = Play(of1957, level, level);
        using var _ = game;
        var note = parts.Mission.mode1957Unlocked!;
        Assert.Equal(0, game.GetInt(ProgressKeys.UnlockMode1957));
        Assert.False(note.activeSelf);

        parts.Mission.Dia_Success();

        Assert.Equal(opens ? 1 : 0, game.GetInt(ProgressKeys.UnlockMode1957));
        Assert.Equal(opens, note.activeSelf);
    }

    [Fact]
    public void Failures_of_both_campaigns_count_on_one_counter_and_the_last_1957_level_gets_no_offer()
    {
        var offers = new List<bool>();
        int counter = 0;
        void Fail(bool of1957, int level)
        {
            var (game, parts) = Play(of1957, level, level);
            using var _ = game;
            // Each call plays in a new game, so the counter is handed in before the failure and
            // read back after it, as if one session went on.
            GMads.Instance.RVGOCounter = counter;
            parts.Mission.Dia_Failed();
            offers.Add(parts.Mission.RVRPanel.activeSelf);
            counter = GMads.Instance.RVGOCounter;
            Assert.Equal(level, game.GetInt(of1957 ? ProgressKeys.CurrentLevel1957 : ProgressKeys.CurrentLevel1932));
        }

        Fail(true, 1);
        Fail(false, 3);
        Fail(false, 2);
        Fail(true, 2);
        // Offers come at the second and fourth failure although each pair mixes the campaigns,
        // which separate counters would not give.
        Assert.Equal([false, true, false, true], offers);

        offers.Clear();
        Fail(true, 4);
        Fail(true, 4);
        Assert.Equal([false, false], offers);
    }

    [Fact]
    public void The_claimed_offer_of_a_1957_level_unlocks_the_next_1957_level()
    {
        var (game, parts) = Play(of1957: true, 2, 2);
        using var _ = game;
        game.SetInt(ProgressKeys.LockLevels1932, 3);
        parts.Mission.Dia_Failed();
        // GiveReward pays only while this flag is set, so it stands in for a watched video.
        GMads.Instance.RVRBool = true;

        parts.Mission.GiveReward();
        game.Frames(2);

        Assert.Equal(3, game.GetInt(ProgressKeys.LockLevels1957));
        Assert.Equal(3, game.GetInt(ProgressKeys.LockLevels1932));
    }

    [Fact]
    public void After_winning_the_last_1932_level_the_campaign_screen_opens_mode_1957()
    {
        var (game, parts) = Play(of1957: false, 6, 6);
        using var _ = game;
        parts.Mission.Dia_Success();
        parts.Mission.Btn_Next();
        // Btn_Next loads the next scene over several frames, so the test waits for it to become
        // active before it touches the screen.
        game.Until(() => game.ActiveScene() == "LevelSelection", 300);
        game.Frames(2);

        // It opens on the 1932 list; back to the chooser.
        game.Click("Close");
        game.Click("Mode1957");

        Assert.True(game.IsShown("Mode1957Levels"));
        Assert.False(game.IsShown("Mode1957LockMsg"));
        Assert.Equal(1, game.GetInt(ProgressKeys.Map1957));
        var buttons = game.Component<LevelSelection>("LevelSelection").Buttons_1957;
        // No 1957 win is on record, so its locks are at 0 and just the first of the five levels
        // can be chosen.
        Assert.Equal([true, false, false, false, false], buttons.Select(b => b.GetComponent<Button>()!.interactable));
    }
}
