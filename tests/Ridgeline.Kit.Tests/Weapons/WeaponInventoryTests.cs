/*
 * Checks how the weapon inventory is filled from the persistent store and how it switches between
 * weapons. Range creates the game, lets the test write records, and only then loads the scene,
 * since the inventory reads them as it starts. Tests then look at which guns are carried, which
 * one is in hand, and what has been written back. Switching and throwing take several frames, so
 * tests step time or wait with a frame limit before checking.
 */
using System.Numerics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Tests.Fixtures;
using Ridgeline.Kit.Weapons;
using Ridgeline.Testing;

namespace Ridgeline.Kit.Tests.Weapons;

public sealed class WeaponInventoryTests
{
    [Fact]
    public void The_weapons_keep_their_order_with_the_grenade_fifth()
    {
        using var game = Range(out var rig);
        var names = rig.Inventory.weapons.Select(w => w.displayName);
        Assert.Equal(["手枪", "M4", "MP5", "AK47", "手雷", "霰弹枪"], names);
        Assert.IsType<GrenadeThrower>(rig.Inventory.weapons[WeaponInventory.GrenadeSlot]);
    }

    /// <summary>
    /// Each case pairs the stored choice with the expected slot and flag. The two numbers agree up
    /// to 3; choice 4 becomes slot 5, as the grenade sits at index 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "PistolisUnlock")]
    [InlineData(1, 1, "M4isUnlock")]
    [InlineData(2, 2, "MP5isUnlock")]
    [InlineData(3, 3, "AK47isUnlock")]
    [InlineData(4, 5, "ShootGunisUnlock")]
    public void The_armoury_choice_becomes_the_first_weapon_and_its_flag_is_written(int selectedCar, int slot, string flag)
    {
        using var game = Range(out var rig, store => store.SetInt(KitRecords.SelectedCar, selectedCar));

        Assert.Equal(1, game.Runtime.Store.GetInt(flag));
        foreach (var other in KitRecords.WeaponFlags.Where(f => f != flag))
            Assert.False(game.Runtime.Store.HasKey(other), other);
        Assert.Equal(slot, rig.Inventory.firstWeapon);
        Assert.Same(rig.Inventory.weapons[slot], rig.Inventory.current);
        Assert.Equal([slot], CarriedGuns(rig));
    }

    [Fact]
    public void Flags_set_in_earlier_missions_keep_their_weapons_and_an_unknown_choice_writes_nothing()
    {
        using var game = Range(out var rig, store =>
        {
            // The known choices run from 0 to 4, so 9 matches no weapon. The first weapon then has
            // to come from the flags: with slots 1 and 5 carried, it is slot 1.
            store.SetInt(KitRecords.SelectedCar, 9);
            store.SetInt(KitRecords.M4isUnlock, 1);
            store.SetInt(KitRecords.ShootGunisUnlock, 1);
        });

        Assert.Equal([1, 5], CarriedGuns(rig));
        Assert.False(game.Runtime.Store.HasKey(KitRecords.PistolisUnlock));
        Assert.Same(rig.Inventory.weapons[1], rig.Inventory.current);
    }

    [Fact]
    public void Grenades_come_from_the_store_show_in_the_NoG_text_and_are_carried_into_the_next_mission()
    {
        using var game = Range(out var rig, store => store.SetInt(KitRecords.CollectGrenade, 3));
        var text = GrenadeText(game);
        Assert.Equal(3, rig.Inventory.grenade.ammo);
        Assert.Equal("3", text.text);

        // Changing the count directly, without a throw, shows that store and text follow the
        // number itself within one frame.
        rig.Inventory.grenade.ammo = 1;
        game.Frames(1);
        Assert.Equal(1, game.Runtime.Store.GetInt(KitRecords.CollectGrenade));
        Assert.Equal("1", text.text);

        game.Runtime.Scenes.LoadNow(TestGame.FixtureSceneName);
        game.Frames(2);
        // Reloading builds a new player, so the inventory has to be looked up again; rig still
        // refers to the one from the first load.
        var next = game.Runtime.Scenes.FindObjectOfType<WeaponInventory>()!;
        Assert.Equal(1, next.grenade.ammo);
    }

    [Fact]
    public void The_grenade_throw_takes_the_grenade_throws_it_and_returns_to_the_gun()
    {
        using var game = Range(out var rig, store => store.SetInt(KitRecords.CollectGrenade, 1));
        game.Seconds(0.5f);
        var rifle = rig.Inventory.current;

        // True means a throw has begun. The steps then come in order: grenade in hand, count down
        // to 0, grenade in flight, gun back in hand.
        Assert.True(rig.Inventory.GrenadeButton());
        game.Until(() => rig.Inventory.current == rig.Inventory.grenade, 60);
        game.Until(() => rig.Inventory.grenade.ammo == 0, 120);
        // Looked up right after the count drops, so the flying grenade has to exist by the end of
        // that same frame.
        var thrown = game.Runtime.Scenes.FindObjectOfType<ThrownGrenade>();
        Assert.NotNull(thrown);
        var start = thrown.transform.position;
        game.Seconds(0.3f);
        Assert.True(thrown.transform.position.Z > start.Z + 1f, "the grenade flies forward");
        game.Until(() => rig.Inventory.current == rifle, 120);

        // Allows 400 frames, about 6.7 s, for the grenade to go off and be removed.
        game.Until(() => thrown.IsDestroyed, 400);
        Assert.True(game.Runtime.Scenes.FindObjectOfType<ThrownGrenade>() == null);
    }

    [Fact]
    public void With_no_grenades_the_grenade_button_falls_back_to_the_first_weapon()
    {
        // No choice is stored, so the pistol in slot 0 is still the first weapon beside the
        // unlocked M4.
        using var game = Range(out var rig, store => store.SetInt(KitRecords.M4isUnlock, 1));
        game.Seconds(0.5f);
        // Moves off the first weapon beforehand; otherwise the fallback to slot 0 would change
        // nothing and prove nothing.
        rig.Inventory.Select(1);
        game.Until(() => rig.Inventory.currentSlot == 1, 60);

        Assert.False(rig.Inventory.GrenadeButton());
        game.Until(() => rig.Inventory.currentSlot == 0, 60);
        Assert.Equal(0, rig.Inventory.grenade.ammo);
    }

    [Fact]
    public void Keys_one_to_six_pick_carried_weapons_only()
    {
        // Slots 0 and 3 are carried. Keys are indexed from 0, so WeaponKeys[2] asks for the
        // missing slot 2 and must leave slot 3 in hand.
        using var game = Range(out var rig, store => store.SetInt(KitRecords.AK47isUnlock, 1));
        game.Seconds(0.5f);

        game.Tap(KitControls.WeaponKeys[3]);
        game.Seconds(0.4f);
        Assert.Equal(3, rig.Inventory.currentSlot);
        game.Tap(KitControls.WeaponKeys[2]);
        game.Seconds(0.4f);
        Assert.Equal(3, rig.Inventory.currentSlot);
        game.Tap(KitControls.WeaponKeys[0]);
        game.Seconds(0.4f);
        Assert.Equal(0, rig.Inventory.currentSlot);
    }

    /// <summary>
    /// Pairs each weapon with its index before filtering, so the result holds inventory slots: M4
    /// and shotgun give [1, 5], not [0, 1]. Only Gun entries count.
    /// </summary>
    static int[] CarriedGuns(PlayerRig rig) =>
        rig.Inventory.weapons.Select((w, i) => (w, i)).Where(p => p.w is Gun && p.w.have).Select(p => p.i).ToArray();

    static Text GrenadeText(TestGame game) => game.Runtime.Scenes.FindWithTag(WeaponInventory.GrenadeTextTag)!.GetComponent<Text>()!;

    static TestGame Range(out PlayerRig rig, Action<Engine.Storage.PersistentStore>? prepare = null)
    {
        PlayerRig? built = null;
        var catalog = new SceneCatalog().Add(new SceneDefinition(TestGame.FixtureSceneName, "range", b =>
        {
            KitScene.Ground(b);
            built = KitScene.Player(b, Vector3.Zero);
        }));
        var game = TestGame.Create(catalog, inMemory: true);
        // Must stay between Create and Load: records written after loading would come too late for
        // the inventory's start.
        prepare?.Invoke(game.Runtime.Store);
        game.Load(TestGame.FixtureSceneName);
        game.Frames(2);
        rig = built!;
        return game;
    }
}
