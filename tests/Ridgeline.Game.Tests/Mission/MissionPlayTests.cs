/*
 * Runs missions in a headless game and checks what happens during play: the clock, pay for kills,
 * health charges, grenades, the helicopter and the kill counts. MissionFixture.Start hands over a
 * mission still waiting for BtnOk, so its limit or tallies can be set first; Play hands over one
 * that has already begun. Several effects come about two seconds after their cause, so tests
 * advance the time to just before or just after that point.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Weapons;
using Xunit;

namespace Ridgeline.Game.Tests.Mission;

public class MissionPlayTests
{
    [Fact]
    public void The_clock_shows_the_limit_first_one_second_last_and_fails_once_a_second_later()
    {
        var (game, parts) = MissionFixture.Start(2);
        using var _ = game;
        var ui = parts.Mission;
        // The limit is set before BtnOk, which begins the mission and with it the countdown.
        ui.levelTime = 3f;
        ui.BtnOk();
        var labels = new List<string>();
        // A label is noted only when it changes, so one that stays up for many frames is listed
        // once. The loop ends with the failure dialog, or after 240 frames if that does not come.
        for (int frame = 0; frame < 60 * 4 && !ui.dia_failed.activeSelf; frame++)
        {
            game.Frames(1);
            if (labels.Count == 0 || labels[^1] != ui.levelTimeText.text)
                labels.Add(ui.levelTimeText.text);
        }

        Assert.Equal(["00:00:03", "00:00:02", "00:00:01"], labels);
        Assert.True(ui.dia_failed.activeSelf);
        Assert.True(ui.checkoo);
        Assert.Single(game.Log.Entries, e => e.Message == "tiem is fail");
        Assert.Equal(1, Game.Services.GMads.Instance.RVGOCounter);
        // The failure has stopped time. It is set running again so that a clock still alive would
        // show itself by failing a second time.
        game.Runtime.Time.timeScale = 1f;
        game.Seconds(3f);
        Assert.Single(game.Log.Entries, e => e.Message == "tiem is fail");
    }

    [Fact]
    public void A_won_mission_stops_its_clock_without_a_failure()
    {
        var (game, parts) = MissionFixture.Play(2);
        using var _ = game;
        var ui = parts.Mission;
        ui.levelTime = 2f;
        ui.Dia_Success();
        game.Seconds(4f);

        Assert.False(ui.dia_failed.activeSelf);
        Assert.False(game.Log.Contains("tiem is fail"));
    }

    [Fact]
    public void Two_kills_within_two_seconds_each_pay_ten_and_the_dollar_flies_to_the_cash()
    {
        var (game, parts) = MissionFixture.Play(1, prepareStore: g => g.SetInt(ProgressKeys.Cash, 500));
        using var _ = game;
        var ui = parts.Mission;
        var dollar = ui.dollarImage.GetComponent<UiRect>()!;
        var start = dollar.anchoredPosition;

        // Each payment has its own two-second delay. The kills come at 0 and 1 second, so at 2.05
        // seconds only the first has paid, giving 510, and at 3.05 both have, giving 520.
        ui.GiveCash();
        game.Seconds(1f);
        Assert.True(ui.dollarImage.activeSelf);
        Assert.True(Vector2.Distance(start, dollar.anchoredPosition) > 50f, "the icon moves toward the cash display");
        ui.GiveCash();
        game.Seconds(1.05f);
        Assert.Equal(510, game.GetInt(ProgressKeys.Cash));
        Assert.Equal("510", ui.cashText.text);
        Assert.False(ui.dollarImage.activeSelf);
        // The icon is hidden and back at its start as soon as the first payment lands, even though
        // the second is still to come.
        Assert.Equal(start, dollar.anchoredPosition);
        game.Seconds(1f);

        Assert.Equal(520, game.GetInt(ProgressKeys.Cash));
        Assert.Equal("520", ui.cashText.text);
        Assert.Equal(20, ui.cashCounter);
    }

    [Fact]
    public void Kill_pay_and_the_kill_count_stop_at_the_largest_int()
    {
        // Four below the limit, a pay of 10 would wrap to a negative number if it were simply
        // added.
        var (game, parts) = MissionFixture.Play(1, prepareStore: g => g.SetInt(ProgressKeys.Cash, int.MaxValue - 4));
        using var _ = game;
        var ui = parts.Mission;
        game.SetInt(ProgressKeys.KilledEnemy, int.MaxValue);

        ui.EnemyDown(true);
        game.Seconds(2.1f);

        Assert.Equal(int.MaxValue, game.GetInt(ProgressKeys.Cash));
        Assert.Equal(int.MaxValue, game.GetInt(ProgressKeys.KilledEnemy));
        Assert.Equal(int.MaxValue.ToString(), ui.cashText.text);
    }

    /// <summary>
    /// At 49 the single starting charge is used and heals 40, giving 89. At exactly 50 nothing is
    /// healed and the charge is kept.
    /// </summary>
    [Theory]
    [InlineData(49f, 89f, 0, true)]
    [InlineData(50f, 50f, 1, false)]
    public void Extra_health_heals_only_below_half(float hitPoints, float healedTo, int left, bool spent)
    {
        var (game, parts) = MissionFixture.Play(1);
        using var _ = game;
        var ui = parts.Mission;
        var player = parts.Player.Controller;
        player.hitPoints = hitPoints;
        var count = GameObject.FindWithTag(UIScript.HealthCountTag)!.GetComponent<Text>()!;
        // The dummy text shows that the label is written anew even when no charge is used.
        count.text = "stale";

        ui.ApplyExtraHealthoPlayer();
        game.Frames(1);

        Assert.Equal(healedTo, player.hitPoints);
        Assert.Equal(left, game.GetInt(ProgressKeys.ExtraHealth));
        Assert.Equal(left.ToString(), count.text);
        Assert.Equal(spent, GameObject.Find(UIScript.HealthButtonName)!.GetComponent<Animator>()!.currentState?.name == "btn_D");
    }

    [Fact]
    public void Health_pickups_add_charges_and_play_the_pickup_sound()
    {
        var (game, parts) = MissionFixture.Play(1);
        using var _ = game;
        parts.Mission.HealPlayerheath();
        parts.Mission.HealPlayerheath();

        // A mission starts with one charge here, so two pickups make three.
        Assert.Equal(3, game.GetInt(ProgressKeys.ExtraHealth));
        Assert.Equal("3", GameObject.FindWithTag(UIScript.HealthCountTag)!.GetComponent<Text>()!.text);
        Assert.True(GameObject.Find(UIScript.PickUpSoundName)!.GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void The_grenade_button_throws_while_grenades_last_and_falls_back_without()
    {
        var (game, parts) = MissionFixture.Play(1);
        using var _ = game;
        var ui = parts.Mission;
        var inventory = parts.Player.Inventory;
        inventory.weapons[WeaponInventory.GrenadeSlot].ammo = 0;
        game.Frames(30);

        ui.Am_btnForGrenade();
        game.Frames(1);
        // With no grenades the button just logs this, and the player stays on another weapon slot.
        Assert.True(game.Log.Contains("You are empty from grenades"));
        Assert.NotEqual(WeaponInventory.GrenadeSlot, inventory.currentSlot);

        ui.AddGrenadePick_AM();
        Assert.Equal(1, inventory.weapons[WeaponInventory.GrenadeSlot].ammo);
        ui.Am_btnForGrenade();
        // The change of weapon takes some frames, so the slot is read only after thirty of them.
        game.Frames(30);
        Assert.Equal(WeaponInventory.GrenadeSlot, inventory.currentSlot);
    }

    [Fact]
    public void The_ninety_sixth_knock_wrecks_the_helicopter_and_fails_two_seconds_later()
    {
        var (game, parts) = MissionFixture.Play(0);
        using var _ = game;
        var ui = parts.Mission;
        var bar = ui.HeliPower.GetComponent<Image>()!;

        for (int i = 0; i < 95; i++)
            ui.heliPowerLogic();
        game.Frames(1);
        Assert.Null(GameObject.Find(UIScript.WreckName));
        Assert.NotNull(GameObject.FindWithTag(UIScript.HeliMissionTag));

        ui.heliPowerLogic();
        game.Frames(1);
        // A full bar less 96 steps of 0.01 leaves 0.04; the range allows for rounding in the
        // repeated float steps.
        Assert.InRange(bar.fillAmount, 0.035f, 0.045f);
        Assert.NotNull(GameObject.Find(UIScript.WreckName));
        Assert.Null(GameObject.FindWithTag(UIScript.HeliMissionTag));
        Assert.True(game.Log.Contains("死了？"));
        // The two waits, 1.9 and then 0.2 seconds, close in on the two-second delay from both
        // sides.
        game.Seconds(1.9f);
        Assert.False(ui.dia_failed.activeSelf);
        game.Seconds(0.2f);
        Assert.True(ui.dia_failed.activeSelf);
        // The failure clears the wreck and the helicopter-mission bullets.
        game.Frames(1);
        Assert.Null(GameObject.Find(UIScript.WreckName));
    }

    [Fact]
    public void A_soldier_killed_by_the_player_counts_on_screen_in_cash_and_for_the_bonus()
    {
        NpcDamage soldier = null!;
        var (game, parts) = MissionFixture.Play(1, (b, _) =>
            b.Object("Soldier").At(0f, 0f, 10f).Add(out soldier, d =>
            {
                d.hitPoints = 30f;
                d.deathSound = SoundPresets.Beep();
            }),
            g => g.SetInt(ProgressKeys.KilledEnemy, 7));
        using var _ = game;
        var ui = parts.Mission;
        // The 7 stored before the start has been cleared by the beginning of the mission, so the 1
        // read below comes from this kill alone.
        Assert.Equal(0, game.GetInt(ProgressKeys.KilledEnemy));

        // 50 damage against 30 hit points kills with one hit, and passing the player's transform
        // names the player as the one who dealt it.
        soldier.ApplyDamage(50f, Vector3.UnitZ, Vector3.Zero, parts.Player.Root.transform, true, false, null, 1f);
        // The count changes with the kill but its cash arrives two seconds later, so the wait goes
        // just past that.
        game.Seconds(2.1f);

        Assert.Equal(4, ui.RemaingEnemies);
        // The label named KilledEnemies shows the number of enemies still left, not the number
        // killed.
        Assert.Equal("4", ui.KilledEnemies.text);
        Assert.Equal(1, game.GetInt(ProgressKeys.KilledEnemy));
        Assert.Equal(10, game.GetInt(ProgressKeys.Cash));
    }

    [Fact]
    public void Kill_and_head_shot_counts_start_from_zero_when_the_mission_begins()
    {
        // Start is used instead of Play so that the old tallies are still there when BtnOk is
        // called, and the zeros below are its work.
        var (game, parts) = MissionFixture.Start(3, prepareStore: g =>
        {
            g.SetInt(ProgressKeys.KilledEnemy, 4);
            g.SetInt(ProgressKeys.HeadshotCounter, 2);
        });
        using var _ = game;

        parts.Mission.BtnOk();

        Assert.Equal(0, game.GetInt(ProgressKeys.KilledEnemy));
        Assert.Equal(0, game.GetInt(ProgressKeys.HeadshotCounter));
        Assert.Equal(0, game.GetInt(ProgressKeys.CLCGernade));
    }
}
