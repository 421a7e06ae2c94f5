/*
 * Covers the player's health: healing with stored charges, bullet time, death and the HUD's answer
 * to a hit. Charges live in the game's store, not on the controller, so tests write and read them
 * there. Some behaviour depends on whether the scene holds a mission controller, which the Player
 * method adds on request as a TestMission that counts the calls it gets. Timed tests step the game
 * in pieces and check on both sides of each limit.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Tests.Fixtures;
using Ridgeline.Testing;

namespace Ridgeline.Kit.Tests.Player;

public sealed class PlayerControllerTests
{
    /// <summary>
    /// The limit is strict: 49 heals to 49 + 30 = 79 and uses up the charge, while 50 is refused
    /// and keeps it. With no charge, even 20 hit points get no help.
    /// </summary>
    [Theory]
    [InlineData(49f, 1, true, 79f, 0)]
    [InlineData(50f, 1, false, 50f, 1)]
    [InlineData(20f, 0, false, 20f, 0)]
    public void Extra_health_heals_only_below_fifty_while_a_charge_is_held(float before, int charges, bool spent, float after, int left)
    {
        using var game = Player(out var rig);
        game.Runtime.Store.SetInt(KitRecords.ExtraHealth, charges);
        rig.Controller.hitPoints = before;

        Assert.Equal(spent, rig.Controller.UseExtraHealth(30f));

        Assert.Equal(after, rig.Controller.hitPoints);
        Assert.Equal(left, game.Runtime.Store.GetInt(KitRecords.ExtraHealth));
    }

    /// <summary>
    /// The same key press is tried in two games. Alone, the controller heals and spends the charge;
    /// with a mission, the press is only passed on.
    /// </summary>
    [Fact]
    public void The_heal_key_asks_the_mission_controller_when_there_is_one_and_uses_the_rule_itself_otherwise()
    {
        // The block disposes the first game before the second one is built.
        using (var game = Player(out var rig))
        {
            game.Runtime.Store.SetInt(KitRecords.ExtraHealth, 1);
            rig.Controller.hitPoints = 30f;
            game.Tap(KitControls.ExtraHealth);
            Assert.Equal(30f + rig.Controller.extraHealthAmount, rig.Controller.hitPoints);
            Assert.Equal(0, game.Runtime.Store.GetInt(KitRecords.ExtraHealth));
        }
        using (var game = Player(out var rig, withMission: true))
        {
            var mission = game.Runtime.Scenes.FindObjectOfType<TestMission>()!;
            game.Runtime.Store.SetInt(KitRecords.ExtraHealth, 1);
            rig.Controller.hitPoints = 30f;
            game.Tap(KitControls.ExtraHealth);
            Assert.Equal(1, mission.extraHealthPresses);
            // Unchanged health shows that the player did not also apply its own rule.
            Assert.Equal(30f, rig.Controller.hitPoints);
        }
    }

    /// <summary>
    /// 90 + 25 would make 115, so the surplus must be dropped and the bar filled exactly.
    /// </summary>
    [Fact]
    public void Healing_stops_at_full_health()
    {
        using var game = Player(out var rig);
        rig.Controller.hitPoints = 90f;
        rig.Controller.Heal(25f, foodOrDrink: true);
        Assert.Equal(100f, rig.Controller.hitPoints);
        Assert.Equal(1f, rig.Controller.healthBar!.fillAmount);
    }

    /// <summary>
    /// The second call comes at 0.3 seconds and moves the end from 0.5 to 0.8. The scale is
    /// therefore still slow at 0.7 and back at 0.9.
    /// </summary>
    [Fact]
    public void Bullet_time_slows_for_its_real_duration_then_restores_the_scale_it_found()
    {
        using var game = Player(out var rig);
        var clock = game.Runtime.Time;
        // A scale other than 1 tells restoring the found value apart from resetting to normal. It
        // also catches a second call that takes the slowed scale for the one to restore.
        clock.timeScale = 0.8f;

        rig.Controller.BulletTime(0.5f);
        Assert.Equal(rig.Controller.slowMotionScale, clock.timeScale);
        game.Seconds(0.3f);
        rig.Controller.BulletTime(0.5f);
        game.Seconds(0.4f);
        Assert.Equal(rig.Controller.slowMotionScale, clock.timeScale);
        game.Seconds(0.2f);

        Assert.Equal(0.8f, clock.timeScale);
        Assert.False(rig.Controller.InBulletTime);
    }

    /// <summary>
    /// After one second of the two, the fade is about half done and the mission has not failed yet.
    /// </summary>
    [Fact]
    public void Death_fades_to_black_over_two_seconds_then_fails_the_mission_once()
    {
        using var game = Player(out var rig, withMission: true);
        var mission = game.Runtime.Scenes.FindObjectOfType<TestMission>()!;

        rig.Controller.ApplyDamage(150f, new Vector3(0f, 1f, 10f));
        Assert.True(rig.Controller.IsDead);
        game.Seconds(1f);
        Assert.InRange(rig.Controller.fadeAlpha, 0.4f, 0.6f);
        Assert.Equal(0, mission.failures);
        // A hit during the fade must not start it again: 1 + 1.1 seconds after the death the
        // failure has still arrived on time.
        rig.Controller.ApplyDamage(50f, Vector3.Zero);
        game.Seconds(1.1f);
        Assert.Equal(1, mission.failures);
        Assert.Equal(1f, rig.Controller.fadeAlpha);

        // Later hits neither fail the mission a second time nor take the health below 0.
        rig.Controller.ApplyDamage(50f, Vector3.Zero);
        game.Seconds(3f);
        Assert.Equal(1, mission.failures);
        Assert.Equal(0f, rig.Controller.hitPoints);
    }

    /// <summary>
    /// The hint needs both a charge and health of 50 or less: damage of 50 shows it, damage of 49
    /// leaves 51 and does not, and without a charge it stays off.
    /// </summary>
    [Theory]
    [InlineData(50f, 1, true)]
    [InlineData(49f, 1, false)]
    [InlineData(50f, 0, false)]
    public void A_hit_shows_health_over_a_hundred_and_points_at_the_heal_button_at_half_health(float damage, int charges, bool hinted)
    {
        Animator button = null!;
        using var game = Player(out var rig, extra: b =>
        {
            var controller = new AnimatorController("HealthButton");
            controller.AddState("btn_D", null);
            controller.AddState("btn", null);
            // The name is all that connects this button with the player here, so it has to be the
            // controller's own constant.
            b.Object(PlayerController.HealthButtonName).Add(out button, a => a.runtimeAnimatorController = controller);
        });
        game.Runtime.Store.SetInt(KitRecords.ExtraHealth, charges);

        rig.Controller.ApplyDamage(damage, Vector3.Zero);

        Assert.Equal((100f - damage) / 100f, rig.Controller.healthBar!.fillAmount, 4);
        Assert.Equal(hinted ? "btn" : "btn_D", button.currentStateName);
    }

    /// <summary>
    /// The player stands at the origin facing along positive Z. A hit from positive X must move the
    /// marker right, and one from negative Z, behind the player, must move it down.
    /// </summary>
    [Fact]
    public void A_hit_marks_the_side_it_came_from()
    {
        using var game = Player(out var rig);
        var hud = rig.Hud;

        rig.Controller.ApplyDamage(10f, new Vector3(10f, 0f, 0f));
        Assert.True(hud.hitIndicator!.anchoredPosition.X > 100f);
        rig.Controller.ApplyDamage(10f, new Vector3(0f, 0f, -10f));
        Assert.True(hud.hitIndicator.anchoredPosition.Y < -100f);
    }

    /// <summary>
    /// Builds ground and player, then the optional mission, then whatever the caller adds. Two
    /// frames run before the rig is handed over, and the caller disposes the game.
    /// </summary>
    static TestGame Player(out PlayerRig rig, bool withMission = false, Action<Engine.Scenes.SceneBuilder>? extra = null)
    {
        PlayerRig? built = null;
        var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b);
            built = KitScene.Player(b, Vector3.Zero);
            if (withMission)
                KitScene.Mission(b);
            extra?.Invoke(b);
        }, inMemory: true);
        game.Frames(2);
        rig = built!;
        return game;
    }
}
