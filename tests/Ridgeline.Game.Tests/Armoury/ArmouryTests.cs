/*
 * Plays through the weapon selection scene by clicking its buttons and checks the stored gold,
 * cash, unlocks and visible panels. Open starts the scene with chosen balances, and game.Click
 * then drives it as a player would. Video rewards run through the publisher: a click opens an
 * overlay, Tick advances it, and CloseOverlay decides whether it counted as watched. A paid reward
 * reloads the scene, so tests run a few frames before reading the gold and look the GunSelection
 * component up again afterwards.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Game.Armoury;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Services;
using Ridgeline.Kit.Publisher;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Armoury;

public class ArmouryTests
{
    /// <summary>
    /// A zero balance is not written at all, so Open() with no arguments leaves both keys missing,
    /// as in a new player's store.
    /// </summary>
    static TestGame Open(int gold = 0, int cash = 0) => GameFixture.Start("Gun_Selection", g =>
    {
        if (gold != 0)
            g.SetInt(ProgressKeys.Gold, gold);
        if (cash != 0)
            g.SetInt(ProgressKeys.Cash, cash);
    });

    [Fact]
    public void A_fresh_store_shows_zero_balances_and_only_the_first_weapon_unlocked()
    {
        using var game = Open();
        var armoury = game.Component<GunSelection>("GunSelection");
        Assert.Equal("0", armoury.gold.text);
        Assert.Equal("0", armoury.cash.text);
        Assert.Equal(1, game.GetInt(ProgressKeys.FirstTime));
        Assert.True(game.IsShown("Select"));
        Assert.Equal(" ", armoury.price.text);

        // Starts at 1 because weapon 0 is on show when the scene opens and is the unlocked one.
        // One more click after the last weapon wraps round to 0.
        for (int weapon = 1; weapon < WeaponStats.All.Length; weapon++)
        {
            game.Click("NextGun");
            Assert.Equal(weapon, armoury.i);
            Assert.True(game.IsShown("Unlock"), $"weapon {weapon} should be locked");
            Assert.False(game.IsShown("Select"));
            Assert.Equal("解锁", armoury.price2.text);
            Assert.Equal(WeaponStats.All[weapon].Price.ToString(), armoury.price.text);
        }
        game.Click("NextGun");
        Assert.Equal(0, armoury.i);
    }

    /// <summary>
    /// Weapon 1 costs 150, so the rows stand on both sides of the boundary: 150 buys it and leaves
    /// 0, while 149 is left untouched and opens the store dialog instead.
    /// </summary>
    [Theory]
    [InlineData(0, 150, true, 0)]
    [InlineData(0, 149, false, 149)]
    public void Unlocking_needs_gold_at_least_the_price(int _, int gold, bool unlocks, int goldAfter)
    {
        using var game = Open(gold);
        game.Click("NextGun");
        game.Click("Unlock");
        Assert.Equal(goldAfter, game.GetInt(ProgressKeys.Gold));
        Assert.Equal(unlocks ? 1 : 0, game.GetInt(ProgressKeys.Unlocked(1)));
        Assert.Equal(!unlocks, game.IsShown("StoreDialog"));
        if (unlocks)
            Assert.True(game.IsShown("Select"));
    }

    [Theory]
    [InlineData("Offer50", 500, 50)]
    [InlineData("Offer100", 800, 100)]
    [InlineData("Offer200", 1500, 200)]
    [InlineData("Offer400", 2500, 400)]
    public void A_gold_offer_takes_cash_exactly_at_its_cost_and_refuses_one_below(string offer, int cost, int gold)
    {
        // The two halves use separate games, so the purchase can't affect the refusal. With 500
        // for Offer50 the cash ends at 0 and the store stays open; with 499 neither balance moves
        // and the cash dialog takes the store's place.
        using (var game = Open(cash: cost))
        {
            game.Click("Store");
            game.Click(offer);
            Assert.Equal(0, game.GetInt(ProgressKeys.Cash));
            Assert.Equal(gold, game.GetInt(ProgressKeys.Gold));
            Assert.True(game.IsShown("StoreDialog"));
        }
        using (var game = Open(cash: cost - 1))
        {
            game.Click("Store");
            game.Click(offer);
            Assert.Equal(cost - 1, game.GetInt(ProgressKeys.Cash));
            Assert.Equal(0, game.GetInt(ProgressKeys.Gold));
            Assert.True(game.IsShown("CashDialog"));
            Assert.False(game.IsShown("StoreDialog"));
        }
    }

    [Fact]
    public void Gold_at_the_top_stays_there_when_an_offer_or_a_video_adds_to_it()
    {
        // 2,147,483,600 + 50 would be 3 above int.MaxValue, so the sum has to stop at the maximum
        // and not wrap to a negative. The offer still costs its full 500, leaving 100 of the 600
        // cash.
        using (var game = Open(gold: 2_147_483_600, cash: 600))
        {
            game.Click("Store");
            game.Click("Offer50");
            Assert.Equal(int.MaxValue, game.GetInt(ProgressKeys.Gold));
            Assert.Equal(100, game.GetInt(ProgressKeys.Cash));
        }
        using (var game = Open(gold: int.MaxValue - 1))
        {
            // Calls the payout directly, without a video; the frames after it let the payment
            // reach the store.
            game.Component<GunSelection>("GunSelection").VideoGetGold();
            game.Frames(2);
            Assert.Equal(int.MaxValue, game.GetInt(ProgressKeys.Gold));
        }
    }

    [Fact]
    public void Select_hands_the_weapon_to_the_missions_and_loads_the_campaign_with_a_full_bar_at_point_nine()
    {
        using var game = Open();
        var armoury = game.Component<GunSelection>("GunSelection");
        game.Click("Select");
        // Both values are already stored when the click returns, before the scene load has
        // finished.
        Assert.Equal(0, game.GetInt(ProgressKeys.SelectedCar));
        Assert.Equal(1, game.GetInt(ProgressKeys.LevelSelectionMode));
        var fills = new List<float>();
        // Read the bar where a frame is drawn: after the routines, before the scene switch.
        game.Runtime.Renderer = new FrameProbe(() =>
        {
            if (!armoury.IsDestroyed)
                fills.Add(armoury.fillImage.fillAmount);
        });
        game.Until(() => game.ActiveScene() == "LevelSelection", 30);
        Assert.Contains(1f, fills);
        // A value strictly between 0 and 0.9 shows that the bar filled in steps and didn't jump
        // straight to full.
        Assert.Contains(fills, f => f > 0f && f < 0.9f);
        Assert.Equal(1f, game.Runtime.Time.timeScale);
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_pays_100_gold_and_reloads_while_an_early_close_pays_nothing()
    {
        using var game = Open();
        var publisher = game.Runtime.Publisher;
        game.Click("FreeGold");
        game.Click("Watch");
        Assert.True(game.Component<GunSelection>("GunSelection").updatecheck);
        // Two seconds are less than a rewarded video lasts, so closing now counts as leaving
        // early: no gold, and updatecheck is cleared.
        publisher.Tick(2f);
        publisher.CloseOverlay();
        Assert.Equal(0, game.GetInt(ProgressKeys.Gold));
        Assert.False(game.Component<GunSelection>("GunSelection").updatecheck);

        game.Click("Watch");
        publisher.Tick(PublisherService.RewardedVideoSeconds);
        publisher.CloseOverlay();
        // Gives the armoury time to pay and reload; the reward flag must be down and the panel
        // hidden in the fresh scene.
        game.Frames(2);
        Assert.Equal(GunSelection.RewardGold, game.GetInt(ProgressKeys.Gold));
        Assert.False(GMads.Instance.RVRBool);
        Assert.False(game.IsShown("RVRPanel"));
    }

    [Fact]
    public void The_reward_panels_claim_plays_a_video_first_and_pays_once_only_when_it_was_watched_to_the_end()
    {
        using var game = Open();
        var publisher = game.Runtime.Publisher;
        // Moves off weapon 0 first, so that finding index 0 and the pistol after RVRBack further
        // down means something.
        game.Click("NextGun");
        game.Click("FreeGold");
        game.Click("Claim");
        Assert.Equal((OverlayKind.RewardedVideo, RewardIds.ClaimGold), (publisher.Overlay!.Kind, publisher.Overlay.RewardId));
        // One second short of the full length is the closest miss: nothing is paid, and the reward
        // panel stays open for another try.
        publisher.Tick(PublisherService.RewardedVideoSeconds - 1f);
        publisher.CloseOverlay();
        game.Frames(2);
        Assert.Equal(0, game.GetInt(ProgressKeys.Gold));
        Assert.False(game.IsShown("RVInformationPanel"));
        Assert.True(game.IsShown("RVRPanel"));

        // No video to show: the claim says so at once.
        publisher.ShowInterstitial();
        game.Click("Claim");
        Assert.Contains("Video not available", game.Log.Entries.Select(e => e.Message));
        Assert.True(game.IsShown("RVInformationPanel"));
        publisher.Tick(PublisherService.InterstitialCloseSeconds);
        publisher.CloseOverlay();
        game.Click("Ok");
        game.Click("RVRBack");
        Assert.Equal(0, game.Component<GunSelection>("GunSelection").i);
        Assert.True(game.Object("Pistol").activeSelf);

        game.Click("FreeGold");
        game.Click("Claim");
        publisher.Tick(PublisherService.RewardedVideoSeconds);
        publisher.CloseOverlay();
        game.Frames(4);
        Assert.Equal(GunSelection.RewardGold, game.GetInt(ProgressKeys.Gold));
        Assert.False(GMads.Instance.RVRBool);
        Assert.False(game.IsShown("RVRPanel"));
    }

    [Fact]
    public void Only_the_reward_id_1001_reaches_the_armoury()
    {
        using var game = Open();
        var publisher = game.Runtime.Publisher;
        // A completed reward with a foreign id has to pass by the armoury without effect; the same
        // call with GunSelection.RewardId pays.
        publisher.ReportRewardCompleted("9999");
        game.Frames(2);
        Assert.Equal(0, game.GetInt(ProgressKeys.Gold));
        publisher.ReportRewardCompleted(GunSelection.RewardId);
        game.Frames(2);
        Assert.Equal(GunSelection.RewardGold, game.GetInt(ProgressKeys.Gold));
    }

    [Fact]
    public void A_granted_gold_reward_is_paid_by_the_enabled_armoury_only_and_once_after_each_reload()
    {
        using var game = Open();
        var ads = game.Runtime.Services.GetOrAdd(() => new GMads());
        var armoury = game.Component<GunSelection>("GunSelection");
        // While disabled the armoury doesn't listen, and the grant isn't kept for later: after
        // enabling, the total is one reward and not two.
        armoury.enabled = false;
        ads.GrantReward(GunSelection.RewardId);
        game.Frames(2);
        Assert.Equal(0, game.GetInt(ProgressKeys.Gold));

        armoury.enabled = true;
        // This reward belongs to another screen. Granting it just before the gold shows that it
        // adds nothing to the payment.
        ads.GrantReward(RewardIds.UnlockLevel);
        ads.GrantReward(GunSelection.RewardId);
        game.Frames(2);
        Assert.Equal(GunSelection.RewardGold, game.GetInt(ProgressKeys.Gold));
        // Paying reloaded the scene, so the reference taken at the start now points to a destroyed
        // component.
        Assert.True(armoury.IsDestroyed);

        // The reloaded armoury pays the next reward; the one it replaced has stopped listening.
        ads.GrantReward(GunSelection.RewardId);
        game.Frames(2);
        // Two payments in all. Had the destroyed armoury kept its subscription, this last grant
        // would have been paid twice and the total would be three.
        Assert.Equal(2 * GunSelection.RewardGold, game.GetInt(ProgressKeys.Gold));
    }

    /// <summary>
    /// Stands in for the renderer to run a callback at the moment a frame would be drawn; it draws
    /// nothing.
    /// </summary>
    sealed class FrameProbe(Action onFrame) : IFrameRenderer
    {
        public void Render(Runtime runtime) => onFrame();
    }
}
