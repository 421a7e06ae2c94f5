/*
 * Checks the publisher's interstitials and rewarded videos, and what the game makes of them
 * through ShowAdSrc, GMads and GameScene. Time for an overlay passes only through Tick here, so
 * each test decides exactly when its close button is due.
 */
using Ridgeline.Game.Services;
using Ridgeline.Kit.Publisher;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Services;

public class AdvertCounterTests
{
    [Fact]
    public void A_panel_with_ShowAdSrc_asks_for_an_interstitial_each_time_it_is_shown()
    {
        // The panel is built inactive, so the first SetActive(true) counts as its first showing.
        using var game = TestGame.WithScene(b => b.Object("Panel").Add<ShowAdSrc>().Inactive(), inMemory: true);
        var panel = game.Runtime.Scenes.ActiveScene!.GetRootGameObjects()[0];
        var publisher = game.Runtime.Publisher;
        panel.SetActive(true);
        // The first interstitial is run to its close time and dismissed, so that the second
        // showing meets no open overlay.
        publisher.Tick(PublisherService.InterstitialCloseSeconds);
        publisher.CloseOverlay();
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(2, publisher.InterstitialsRequested);
    }

    [Fact]
    public void An_interstitial_cannot_be_closed_before_its_close_button_appears()
    {
        using var game = TestGame.Create(inMemory: true);
        var publisher = game.Runtime.Publisher;
        publisher.ShowInterstitial();
        publisher.Tick(PublisherService.InterstitialCloseSeconds - 0.5f);
        publisher.CloseOverlay();
        Assert.NotNull(publisher.Overlay);
        // The two ticks add up to exactly InterstitialCloseSeconds, so the button must be there at
        // the limit itself, not only beyond it.
        publisher.Tick(0.5f);
        publisher.CloseOverlay();
        Assert.Null(publisher.Overlay);
    }

    [Theory]
    [InlineData(RewardIds.Gold, true)]
    [InlineData(RewardIds.UnlockLevel, true)]
    [InlineData(RewardIds.ClaimGold, true)]
    [InlineData("9999", false)]
    [InlineData("", false)]
    [InlineData("box-key", false)]
    public void Only_a_completed_video_the_game_asks_for_arms_the_reward_flag(string rewardId, bool arms)
    {
        using var game = TestGame.Create(inMemory: true);
        // The reward flag belongs to the game, not the publisher, so the game is installed before
        // the report is made.
        GameBoot.Install(game.Runtime);
        game.Runtime.Publisher.ReportRewardCompleted(rewardId);
        Assert.Equal(arms, GMads.Instance.RVRBool);
    }

    [Fact]
    public void GameScene_switches_off_the_compliance_panel_and_log()
    {
        using var game = TestGame.WithScene(b => b.Object("GameScene").Add<GameScene>(), inMemory: true);
        game.Frames(1);
        var publisher = game.Runtime.Publisher;
        Assert.False(publisher.LoadingPanelVisible);
        Assert.False(publisher.LogCanvasEnabled);
    }
}
