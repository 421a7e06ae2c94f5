/*
 * Checks the campaign screen: which levels and modes are open, how locked buttons look, and where
 * starting a level leads. Open writes the stored lock and selection mode before the scene loads,
 * because the screen builds its button states from them. Tests then read the button lists, in
 * which a position is a level's zero-based index, or click through the panels and read back the
 * stored progress. Level loads and video rewards take effect after a delay, so those tests let
 * simulated seconds pass first.
 */
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Armoury;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Armoury;
using Ridgeline.Game.Services;
using Ridgeline.Kit.Publisher;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Armoury;

public class CampaignTests
{
    /// <summary>
    /// lockLevels is the index of the highest open level, so 0 still leaves one level playable.
    /// selectionMode 0 opens the screen on the 1932 list, 1 on the mode chooser.
    /// </summary>
    static TestGame Open(int lockLevels = 0, int selectionMode = 0) => GameFixture.Start("LevelSelection", g =>
    {
        g.SetInt(ProgressKeys.LockLevels1932, lockLevels);
        g.SetInt(ProgressKeys.LevelSelectionMode, selectionMode);
    });

    static bool[] Interactable(List<GameObject> buttons) => buttons.Select(b => b.GetComponent<Button>()!.interactable).ToArray();

    /// <summary>
    /// A stored 5 opens the six levels 0 to 5, animates button 5 and offers the reward on button 6.
    /// A stored 6 opens all seven, which leaves no reward to offer (-1), and 40 is held down to 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(5, 6, 6)]
    [InlineData(6, 7, -1)]
    [InlineData(40, 7, -1)]
    public void Unlocked_levels_the_animated_newest_button_and_the_reward_button_follow_the_stored_lock(int stored, int unlocked, int rewardShown)
    {
        using var game = Open(stored);
        var screen = game.Component<LevelSelection>("LevelSelection");
        var buttons = Interactable(screen.Buttons_1932);
        Assert.Equal(unlocked, buttons.Count(x => x));
        Assert.All(buttons.Take(unlocked), Assert.True);
        Assert.Equal(Math.Min(stored, CampaignScene.Levels1932 - 1), screen.unlockLevels_1932);
        // Compares the whole list of enabled animators, so a second animated button would fail as
        // well as a wrong one.
        Assert.Equal(new[] { unlocked - 1 }, screen.Buttons_1932.Select((b, i) => (b, i)).Where(x => x.b.GetComponent<Animator>()!.enabled).Select(x => x.i));
        var shown = screen.RV_Buttons_1932.Select((b, i) => (b, i)).Where(x => x.b.activeSelf).Select(x => x.i).ToArray();
        Assert.Equal(rewardShown < 0 ? [] : new[] { rewardShown }, shown);
        Assert.Equal(new[] { true, false, false, false, false }, Interactable(screen.Buttons_1957));
    }

    [Theory]
    [InlineData(1, "CutScene")]
    [InlineData(0, "GamePlay1932")]
    [InlineData(6, "GamePlay1932")]
    public void Starting_a_1932_level_goes_through_the_cutscene_only_for_index_one(int level, string expected)
    {
        // All seven levels are open here, so the index alone decides between the cutscene and the
        // mission.
        using var game = Open(lockLevels: 6);
        game.Component<LevelSelection>("LevelSelection").LoadTheLevel1932(level);
        // The chosen level is saved during the call, well before the scene changes.
        Assert.Equal(level, game.GetInt(ProgressKeys.CurrentLevel1932));
        Assert.Equal(0, game.GetInt(ProgressKeys.LevelSelectionMode));
        game.Seconds(2.9f);
        Assert.Equal("LevelSelection", game.ActiveScene());
        // The load starts at 3 s; a level's scene takes a few frames to build.
        game.Until(() => game.ActiveScene() != "LevelSelection", 600);
        Assert.Equal(expected, game.ActiveScene());
    }

    /// <summary>
    /// Only a stored 1 opens the mode. The row with 2 shows that other non-zero values keep it
    /// shut.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_1957_button_looks_locked_dimmed_with_a_padlock_exactly_while_the_mode_is_shut(int stored, bool locked)
    {
        using var game = GameFixture.Start("LevelSelection", g =>
        {
            g.SetInt(ProgressKeys.LevelSelectionMode, 1);
            g.SetInt(ProgressKeys.UnlockMode1957, stored);
        });
        var button = game.Component<LevelSelection>("LevelSelection").mode1957Btn!;
        var open1932 = game.Object("Mode1932").GetComponent<Button>()!;
        Assert.Equal(locked, button.transform.Find(LevelSelection.LockName)!.gameObject.activeSelf);
        Assert.Equal(locked, button.normalColor == UiTheme.ButtonDisabled);
        // The 1932 label serves as the undimmed reference, so the test depends on no particular
        // alpha value.
        Assert.Equal(locked, button.GetComponentInChildren<Text>()!.color.a < open1932.GetComponentInChildren<Text>()!.color.a);
        // Shut or not, it takes the press: a shut mode says so.
        Assert.True(button.interactable);
        game.Click("Mode1957");
        Assert.Equal(locked, game.IsShown("Mode1957LockMsg"));
        Assert.Equal(!locked, game.IsShown("Mode1957Levels"));
    }

    [Fact]
    public void Only_locked_level_buttons_carry_a_padlock()
    {
        using var game = Open(lockLevels: 2);
        var screen = game.Component<LevelSelection>("LevelSelection");
        bool[] padlocks(List<GameObject> buttons) => buttons.Select(b => b.transform.Find(LevelSelection.LockName)!.gameObject.activeSelf).ToArray();
        // With 2 stored, levels 0 to 2 are open and the four after them carry a padlock. The 1957
        // list is checked against its own buttons: a padlock exactly where a button can't be
        // pressed.
        Assert.Equal(new[] { false, false, false, true, true, true, true }, padlocks(screen.Buttons_1932));
        Assert.Equal(Interactable(screen.Buttons_1957).Select(x => !x), padlocks(screen.Buttons_1957));
    }

    [Fact]
    public void The_screen_opens_on_the_list_or_the_chooser_and_mode_1957_stays_locked()
    {
        using (var game = Open(selectionMode: 0))
        {
            Assert.True(game.IsShown("Mode1932Levels"));
            Assert.False(game.IsShown("ModeSelection"));
        }
        using (var game = Open(selectionMode: 1))
        {
            Assert.True(game.IsShown("ModeSelection"));
            game.Click("Mode1957");
            Assert.True(game.IsShown("Mode1957LockMsg"));
            // A refused press must leave the stored map and mode as they were; choosing 1932
            // afterwards changes both.
            Assert.Equal(0, game.GetInt(ProgressKeys.Map1957));
            Assert.Equal(1, game.GetInt(ProgressKeys.LevelSelectionMode));
            game.Click("Ok");
            game.Click("Mode1932");
            Assert.True(game.IsShown("Mode1932Levels"));
            Assert.Equal(1, game.GetInt(ProgressKeys.Map1932));
            Assert.Equal(0, game.GetInt(ProgressKeys.LevelSelectionMode));
        }
    }

    [Fact]
    public void Play_starts_the_highest_unlocked_level()
    {
        using var game = Open(lockLevels: 3);
        game.Click("Play");
        // The stored 3 is itself the index of the newest open level, the fourth on the list.
        Assert.Equal(3, game.GetInt(ProgressKeys.CurrentLevel1932));
        Assert.True(game.IsShown("LoadingScreen"));
    }

    [Fact]
    public void A_reward_button_unlocks_the_next_level_only_after_a_video_watched_to_the_end()
    {
        using var game = Open();
        var publisher = game.Runtime.Publisher;
        // On a fresh store the second level is the next one to open, so its reward button is the
        // one that can be clicked.
        game.Click("Reward2");
        publisher.Tick(1f);
        publisher.CloseOverlay();
        // The outcome of the video shows only after a delay, so both the refusal and the unlock
        // are read 2.1 s after closing.
        game.Seconds(2.1f);
        Assert.True(game.IsShown("RVInformationPanel"));
        Assert.Equal(0, game.GetInt(ProgressKeys.LockLevels1932));

        game.Click("Ok");
        game.Click("Reward2");
        publisher.Tick(PublisherService.RewardedVideoSeconds);
        publisher.CloseOverlay();
        game.Seconds(2.1f);
        Assert.Equal(1, game.GetInt(ProgressKeys.LockLevels1932));
        Assert.False(GMads.Instance.RVRBool);
        // Looked up after the reward, so the level count comes from the screen now in the scene
        // and must agree with the stored value.
        var screen = game.Component<LevelSelection>("LevelSelection");
        Assert.Equal(1, screen.unlockLevels_1932);
    }
}
