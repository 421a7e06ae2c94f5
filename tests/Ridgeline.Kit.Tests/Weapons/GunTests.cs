/*
 * Fires the kit's guns at a hit-recording target and checks ammunition, spread, recoil, aiming and
 * reloading. Range stores the armoury choice before loading the scene, because the inventory takes
 * its first weapon from that record, and then lets half a second pass. Tests drive the gun through
 * mouse buttons and keys, step time, and compare the gun's state with the hits on the target.
 */
using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Tests.Fixtures;
using Ridgeline.Kit.Weapons;
using Ridgeline.Testing;

namespace Ridgeline.Kit.Tests.Weapons;

public sealed class GunTests
{
    [Fact]
    public void A_pistol_shot_hits_the_part_in_view_as_the_player_and_is_silent()
    {
        using var game = Range(0, out var rig, out var target);
        var pistol = (Gun)rig.Inventory.current!;

        Click(game);

        Assert.Single(target.hits);
        var (damage, isPlayer, isExplosion, attacker) = target.hits[0];
        Assert.Equal(pistol.damage, damage);
        Assert.True(isPlayer);
        Assert.False(isExplosion);
        // The hit has to name the player's root transform as attacker, not the gun or the camera.
        Assert.Same(rig.Root.transform, attacker);
        Assert.Equal(pistol.magazineSize - 1, pistol.ammo);
        Assert.True(pistol.silentShots);
        Assert.InRange(pistol.shootStartTime, game.Runtime.Time.time - 0.1f, game.Runtime.Time.time);
    }

    [Fact]
    public void An_automatic_fires_at_its_rate_while_held_and_its_spread_grows()
    {
        using var game = Range(1, out var rig, out var target);
        var m4 = (Gun)rig.Inventory.current!;
        Assert.False(m4.silentShots);
        // Taken before the first shot as the baseline for both the growth under fire and the
        // recovery afterwards.
        float settled = m4.spread;

        game.Input.SetMouseButton(0, true);
        game.Seconds(0.8f);
        float sustained = m4.spread;
        game.Input.SetMouseButton(0, false);
        game.Frames(1);

        // Counting shots by missing rounds works only while no reload happens during the burst.
        int fired = m4.magazineSize - m4.ammo;
        Assert.InRange(fired, 9, 11);
        Assert.True(sustained > settled + 1f, $"spread {settled} → {sustained}");
        Assert.True(rig.CameraControl.Recoil.X > 0.5f, "the view kicks up");
        // The growing spread may send some shots wide, so half of them is enough: with 10 fired, 5
        // to 10 hits pass.
        Assert.InRange(target.hits.Count, fired / 2, fired);
        game.Seconds(1f);
        Assert.True(m4.spread < settled + 0.1f);
        Assert.True(rig.CameraControl.Recoil.X < 0.1f, "the kick settles");
    }

    [Fact]
    public void Aiming_narrows_the_spread_and_the_view()
    {
        using var game = Range(1, out var rig, out _);
        var m4 = (Gun)rig.Inventory.current!;
        float hip = m4.spread;

        game.Input.SetMouseButton(1, true);
        game.Seconds(0.5f);

        Assert.True(m4.aiming);
        Assert.True(m4.spread < hip * 0.5f);
        Assert.Equal(m4.aimFieldOfView, rig.Camera.fieldOfView, 0);
    }

    [Fact]
    public void An_empty_magazine_reloads_from_the_reserve_and_R_tops_one_up()
    {
        using var game = Range(1, out var rig, out _);
        var m4 = (Gun)rig.Inventory.current!;
        // One round left makes the next click empty the magazine, and the reload has to start
        // without a key press.
        m4.ammo = 1;

        Click(game);
        Assert.Equal(0, m4.ammo);
        Assert.True(m4.isReloading);
        // The extra 0.1 s keeps the check clear of the exact frame on which the reload ends.
        game.Seconds(m4.reloadTime + 0.1f);
        Assert.Equal(30, m4.ammo);
        Assert.Equal(120 - 30, m4.reserveAmmo);

        m4.ammo = 20;
        game.Tap(KitControls.Reload);
        game.Seconds(m4.reloadTime + 0.1f);
        Assert.Equal(30, m4.ammo);
        // Topping up draws only the missing rounds: 20 to 30 takes 10, so the reserve goes from 90
        // to 80.
        Assert.Equal(90 - 10, m4.reserveAmmo);
    }

    [Fact]
    public void A_wall_stops_the_shot()
    {
        // The wall stands at 4, halfway to the target at 8, and is larger than it on both axes, so
        // it covers the whole target.
        using var game = Range(0, out _, out var target, wall: true);
        Click(game);
        Assert.Empty(target.hits);
    }

    [Fact]
    public void The_shotgun_fires_a_spread_of_pellets()
    {
        using var game = Range(4, out var rig, out var target);
        var shotgun = (Gun)rig.Inventory.current!;
        // Choice 4 lands in slot 5 because slot 4 belongs to the grenade.
        Assert.Equal(5, rig.Inventory.currentSlot);

        Click(game);

        // One click spends one shell but yields several hits; pellets may miss, so three are
        // enough, and more hits than pellets would mean double counting.
        Assert.InRange(target.hits.Count, 3, shotgun.pellets);
        Assert.Equal(shotgun.magazineSize - 1, shotgun.ammo);
    }

    /// <summary>
    /// Holds the button for a single frame, so an automatic gets no time for a burst, then steps
    /// once more so the release is seen.
    /// </summary>
    static void Click(TestGame game)
    {
        game.Input.SetMouseButton(0, true);
        game.Frames(1);
        game.Input.SetMouseButton(0, false);
        game.Frames(1);
    }

    /// <summary>The player with the armoury's weapon in hand, facing a broad target 8 m ahead.</summary>
    static TestGame Range(int selectedCar, out PlayerRig rig, out TestPart target, bool wall = false)
    {
        PlayerRig? built = null;
        TestPart? part = null;
        // TestGame.WithScene would load the scene at once, leaving no moment to write the choice,
        // so the catalogue is built here and loaded after the store is set.
        var catalog = new SceneCatalog().Add(new SceneDefinition(TestGame.FixtureSceneName, "range", b =>
        {
            KitScene.Ground(b);
            built = KitScene.Player(b, Vector3.Zero);
            b.Object("Target").At(0f, 1.6f, 8f).Add<BoxCollider>(c => c.size = new Vector3(2.5f, 2.5f, 0.2f)).Add(out part);
            if (wall)
                b.Object("Wall").At(0f, 1.6f, 4f).Add<BoxCollider>(c => c.size = new Vector3(4f, 4f, 0.3f));
        }));
        var game = TestGame.Create(catalog, inMemory: true);
        game.Runtime.Store.SetInt(KitRecords.SelectedCar, selectedCar);
        game.Load(TestGame.FixtureSceneName);
        game.Seconds(0.5f);
        rig = built!;
        target = part!;
        return game;
    }
}
