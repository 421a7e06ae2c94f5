/*
 * Checks the on-foot key bindings at three levels: the saved table, the text form of a single
 * binding, and a running scene. The storage tests boot several runtimes one after another on the
 * same temporary folder, each disposed before the next, so a later one sees only what was stored.
 * The play tests instead use an in-memory game, rebind actions through its runtime, and judge the
 * result by how far the player walks or how many rounds the gun has left.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Kit.Controls;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Tests.Fixtures;
using Ridgeline.Kit.Weapons;
using Ridgeline.Testing;

namespace Ridgeline.Kit.Tests.Controls;

public sealed class BindingTableTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own folder
    /// and no bindings leak between cases.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("ridgeline-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    Runtime Boot() => new(new RuntimeOptions { DataFolder = folder });

    [Fact]
    public void Bindings_survive_a_restart_and_restoring_the_defaults_survives_one_too()
    {
        using (var runtime = Boot())
        {
            var keys = runtime.OnFootBindings;
            Assert.Same(keys, runtime.OnFootBindings);
            keys.Bind(KitAction.Jump, InputBinding.Mouse(2));
            keys.Bind(KitAction.Forward, InputBinding.Of(Key.UpArrow));
            keys.Bind(KitAction.Fire, InputBinding.Of(Key.F));
            keys.Bind(KitAction.Grenade, InputBinding.None);
        }
        using (var runtime = Boot())
        {
            var keys = runtime.OnFootBindings;
            Assert.Equal(InputBinding.Mouse(2), keys[KitAction.Jump]);
            Assert.Equal(InputBinding.Of(Key.UpArrow), keys[KitAction.Forward]);
            Assert.Equal(InputBinding.Of(Key.F), keys[KitAction.Fire]);
            Assert.True(keys[KitAction.Grenade].IsNone);
            // Reload was not rebound, so saving the other changes must leave it at its default.
            Assert.Equal(InputBinding.Of(KitControls.Reload), keys[KitAction.Reload]);
            keys.RestoreDefaults();
            Assert.Equal(InputBinding.Mouse(KitControls.FireButton), keys[KitAction.Fire]);
        }
        using (var runtime = Boot())
        {
            var keys = runtime.OnFootBindings;
            foreach (var action in keys.Actions)
                Assert.Equal(keys.DefaultOf(action), keys[action]);
            // The loop only compares the table with its own defaults; this ties one of them to the
            // control constant.
            Assert.Equal(InputBinding.Of(KitControls.Forward), keys[KitAction.Forward]);
        }
    }

    [Fact]
    public void A_damaged_saved_set_keeps_the_defaults_of_what_it_cannot_read()
    {
        // Mixes readable entries with an unsupported mouse button, an unknown action, an empty
        // value, an empty name, a bare number and text without an equals sign. Reload and Prone
        // come after bad entries and must still be read, so one bad entry may not end the parsing.
        using (var runtime = Boot())
            runtime.Store.Settings.SetString(KitBindings.StoreKey, "Jump=Mouse7;Reload=T;Nope=W;Crouch=;=X;Sprint=12;Prone=None;garbage");
        using (var runtime = Boot())
        {
            var keys = runtime.OnFootBindings;
            Assert.Equal(InputBinding.Of(Key.T), keys[KitAction.Reload]);
            Assert.True(keys[KitAction.Prone].IsNone);
            Assert.Equal(InputBinding.Of(KitControls.Jump), keys[KitAction.Jump]);
            Assert.Equal(InputBinding.Of(KitControls.Crouch), keys[KitAction.Crouch]);
            Assert.Equal(InputBinding.Of(KitControls.Sprint), keys[KitAction.Sprint]);
        }
    }

    [Fact]
    public void Two_actions_on_one_key_are_each_reported_and_an_unbound_action_conflicts_with_nothing()
    {
        using var runtime = Boot();
        var keys = runtime.OnFootBindings;
        foreach (var action in keys.Actions)
            Assert.Null(keys.ConflictOf(action));

        // LeanLeft keeps its default key, so putting Reload on it makes the pair conflict, and
        // each must name the other.
        keys.Bind(KitAction.Reload, InputBinding.Of(KitControls.LeanLeft));
        Assert.Equal(KitAction.LeanLeft, keys.ConflictOf(KitAction.Reload));
        Assert.Equal(KitAction.Reload, keys.ConflictOf(KitAction.LeanLeft));
        Assert.Null(keys.ConflictOf(KitAction.Fire));

        keys.Bind(KitAction.Reload, InputBinding.None);
        // Two actions are now unbound; sharing "none" must not count as sharing a key.
        keys.Bind(KitAction.Grenade, InputBinding.None);
        Assert.Null(keys.ConflictOf(KitAction.Reload));
        Assert.Null(keys.ConflictOf(KitAction.LeanLeft));
    }

    [Fact]
    public void A_rebound_action_answers_its_new_key_not_the_old_one_and_its_on_screen_button_still_works()
    {
        PlayerRig? built = null;
        using var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b);
            built = KitScene.Player(b, Vector3.Zero);
        }, inMemory: true);
        var rig = built!;
        var keys = game.Runtime.OnFootBindings;
        keys.Bind(KitAction.Forward, InputBinding.Of(Key.UpArrow));
        // Back now sits on the key the Forward button presses: that button must not walk backwards.
        keys.Bind(KitAction.Back, InputBinding.Of(KitControls.Forward));
        game.Frames(2);

        // Returns the change in Z, positive being forward. The 0.3 seconds after the release are
        // part of the measurement, so any movement left over counts here and not in the next walk.
        float Walk(Action press, Action release)
        {
            float from = rig.Root.transform.position.Z;
            press();
            game.Seconds(0.5f);
            release();
            game.Seconds(0.3f);
            return rig.Root.transform.position.Z - from;
        }

        Assert.True(Walk(() => game.Press(Key.UpArrow), () => game.Release(Key.UpArrow)) > 1f, "the new key walks forward");
        Assert.True(Walk(() => game.Press(KitControls.Forward), () => game.Release(KitControls.Forward)) < -1f, "the old key is Back's now");
        // Uses the same key as the line before but through the virtual-key route, and must move
        // the opposite way: the on-screen button stands for the Forward action, whatever key that
        // is bound to.
        Assert.True(Walk(() => game.Input.SetVirtualKey(KitControls.Forward, true), () => game.Input.SetVirtualKey(KitControls.Forward, false)) > 1f,
            "the on-screen Forward button still walks forward");
    }

    [Fact]
    public void Fire_bound_to_a_key_fires_with_it_and_no_longer_with_the_left_button()
    {
        PlayerRig? built = null;
        using var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b);
            built = KitScene.Player(b, Vector3.Zero);
        }, inMemory: true);
        var inventory = built!.Inventory;
        game.Runtime.OnFootBindings.Bind(KitAction.Fire, InputBinding.Of(Key.K));
        game.Seconds(1f);
        // Checked before any shot, so that an unlocked cursor shows up here and not as a puzzling
        // ammunition count.
        Assert.True(game.Input.cursorLocked);
        var gun = (Gun)inventory.current!;
        int full = gun.ammo;

        game.Input.SetMouseButton(0, true);
        game.Seconds(0.5f);
        game.Input.SetMouseButton(0, false);
        // The left button is Fire's default; holding it for half a second must not cost a round
        // once Fire sits on a key.
        Assert.Equal(full, gun.ammo);

        game.Tap(Key.K);
        game.Seconds(0.2f);
        Assert.Equal(full - 1, gun.ammo);
    }

    /// <summary>
    /// The second value is the text expected back, or null where parsing must fail. Names are
    /// case-sensitive ("W" passes, "w" does not), and a bare number is not accepted as a key.
    /// </summary>
    [Theory]
    [InlineData("W", "W")]
    [InlineData("Mouse0", "Mouse0")]
    [InlineData("Mouse2", "Mouse2")]
    [InlineData("None", "None")]
    [InlineData("Mouse3", null)]
    [InlineData("Mouse-1", null)]
    [InlineData("7", null)]
    [InlineData("", null)]
    [InlineData("w", null)]
    public void A_stored_binding_reads_back_as_written_and_a_bad_one_is_refused(string text, string? read)
    {
        bool ok = InputBinding.TryParse(text, out var binding);
        Assert.Equal(read != null, ok);
        if (read != null)
            Assert.Equal(read, binding.ToString());
    }
}
