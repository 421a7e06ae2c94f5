using Ridgeline.Engine.Input;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Actors.Projectiles;
using Ridgeline.Kit.Controls;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Projectiles;

public class HelicopterWeaponsTests
{
    static int Flying(TestGame game, string tag) => game.Runtime.Scenes.FindAllWithTag(tag).Length;

    [Fact]
    public void Held_keys_fire_at_a_steady_rate_and_the_mouse_only_while_the_cursor_is_captured()
    {
        var (game, weapons) = ProjectileRange.Start();
        using var _ = game;
        ProjectileRange.Look(game, -60f, 0f);

        game.Input.SetMouseButton(0, true);
        game.Input.SetMouseButton(1, true);
        game.Seconds(1f);
        Assert.Equal(0, Flying(game, EnemyDieHeli.CannonTag));
        Assert.Equal(0, Flying(game, EnemyDieHeli.RocketTag));

        game.Input.cursorLocked = true;
        game.Seconds(2f);
        game.Input.SetMouseButton(0, false);
        game.Input.SetMouseButton(1, false);
        Assert.InRange(Flying(game, EnemyDieHeli.CannonTag), 16, 17);
        Assert.InRange(Flying(game, EnemyDieHeli.RocketTag), 3, 4);

        // The gamepad's rocket key fires with the cursor free too; the keyboard's F is no binding of its own.
        game.Seconds(3.1f);
        game.Input.cursorLocked = false;
        game.Press(Key.F);
        game.Seconds(1f);
        Assert.Equal(0, Flying(game, EnemyDieHeli.RocketTag));
        game.Release(Key.F);
        game.Input.SetVirtualKey(HeliWeaponKeys.RocketKey, true);
        game.Seconds(2f);
        game.Input.SetVirtualKey(HeliWeaponKeys.RocketKey, false);
        Assert.InRange(Flying(game, EnemyDieHeli.RocketTag), 3, 4);
        Assert.Equal(0, Flying(game, EnemyDieHeli.CannonTag));

        // With the flight HUD hidden (the mission not begun or over) the keys do nothing.
        game.Seconds(3.1f);
        weapons.Crosshair.transform.parent!.gameObject.SetActive(false);
        game.Input.cursorLocked = true;
        game.Input.SetVirtualKey(HeliWeaponKeys.RocketKey, true);
        game.Input.SetMouseButton(0, true);
        game.Seconds(1f);
        Assert.Equal(0, Flying(game, EnemyDieHeli.RocketTag));
        Assert.Equal(0, Flying(game, EnemyDieHeli.CannonTag));
    }

    [Fact]
    public void A_cannon_bound_to_a_key_fires_with_it_and_the_left_button_then_fires_nothing()
    {
        var (game, _) = ProjectileRange.Start();
        using var __ = game;
        ProjectileRange.Look(game, -60f, 0f);
        HeliBindings.For(game.Runtime).Bind(HeliAction.Cannon, InputBinding.Of(Key.J));
        game.Input.cursorLocked = true;

        game.Input.SetMouseButton(0, true);
        game.Seconds(1f);
        game.Input.SetMouseButton(0, false);
        Assert.Equal(0, Flying(game, EnemyDieHeli.CannonTag));

        game.Press(Key.J);
        game.Seconds(1f);
        game.Release(Key.J);
        Assert.InRange(Flying(game, EnemyDieHeli.CannonTag), 8, 9);
        Assert.Equal(0, Flying(game, EnemyDieHeli.RocketTag));
    }

    [Fact]
    public void Each_fire_button_click_fires_its_own_launcher_once()
    {
        var (game, weapons) = ProjectileRange.Start();
        using var _ = game;
        ProjectileRange.Look(game, -60f, 0f);
        Assert.Equal("火箭", weapons.RocketButton.transform.Find("Label")!.gameObject.GetComponent<Ridgeline.Engine.UI.Text>()!.text);

        game.Click(weapons.CannonButton.name);
        Assert.Equal(1, Flying(game, EnemyDieHeli.CannonTag));
        Assert.Equal(0, Flying(game, EnemyDieHeli.RocketTag));
        game.Click(weapons.RocketButton.name);
        game.Click(weapons.RocketButton.name);
        Assert.Equal(2, Flying(game, EnemyDieHeli.RocketTag));
        Assert.Equal(1, Flying(game, EnemyDieHeli.CannonTag));
    }
}
