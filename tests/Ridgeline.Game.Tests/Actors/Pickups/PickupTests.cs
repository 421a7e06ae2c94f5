using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Actors.Pickups;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Tests.Mission;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Weapons;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Pickups;

public class PickupTests
{
    const int Level = 1;
    static readonly Vector3 PickupAt = new(0f, 0f, 30f);

    /// <summary>
    /// The pickup is captured inside the scene callback, so it is set only after
    /// MissionFixture.Play has run that callback. Walkers line up at z 10, 11 and so on, well short
    /// of the pickup at z 30, and touch nothing until a test moves them.
    /// </summary>
    static (TestGame game, MissionParts parts, GameObject pickup) Mission(string asset, params string[] walkerTags)
    {
        GameObject pickup = null!;
        var (game, parts) = MissionFixture.Play(Level, (b, _) =>
        {
            pickup = b.Spawn(asset, PickupAt, Quaternion.Identity).GameObject;
            for (int i = 0; i < walkerTags.Length; i++)
                Walker(b.Object("Walker" + i).At(0f, 0f, 10f + i).Tag(walkerTags[i]));
        });
        game.Seconds(0.5f);
        return (game, parts, pickup);
    }

    /// <summary>A kinematic body with a small sensor, something other than the player's rig that walks into pickups.</summary>
    static void Walker(ObjectBuilder walker) => walker
        .Add<Rigidbody>(r =>
        {
            // Kinematic and free of gravity, the walker stays exactly where a test puts it. Its
            // trigger capsule, 1.8 m high and centred at 0.9 m, stands on the object's origin.
            r.isKinematic = true;
            r.useGravity = false;
        })
        .Add<CapsuleCollider>(c =>
        {
            c.radius = 0.3f;
            c.height = 1.8f;
            c.center = new Vector3(0f, 0.9f, 0f);
            c.isTrigger = true;
        });

    static int Grenades(MissionParts parts) => parts.Player.Inventory.weapons[WeaponInventory.GrenadeSlot].ammo;

    /// <summary>
    /// Counts logged contacts, not awards: two sensors on one pickup give 2 here but only a single
    /// grenade or health.
    /// </summary>
    static int Collected(TestGame game) => game.Log.Entries.Count(e => e.Message == "col.gameObject.tag");

    [Fact]
    public void Walking_into_a_grenade_pickup_adds_one_grenade_to_the_grenade_slot()
    {
        var (game, parts, pickup) = Mission(Spawn_Grenade.PickupName);
        using var _ = game;
        int before = Grenades(parts);

        parts.Player.Root.transform.position = PickupAt;
        game.Frames(2);

        Assert.True(pickup.IsDestroyed);
        Assert.Equal(before + 1, Grenades(parts));
        Assert.Equal(1, Collected(game));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Walking_into_a_health_pickup_adds_an_extra_health_shown_on_the_hud_with_the_pickup_sound()
    {
        var (game, parts, pickup) = Mission(Spawn_Health.PickupName);
        using var _ = game;
        // Extra healths live in the progress store and not in the weapon inventory, so the gain is
        // read from there and then compared with the HUD text.
        int before = game.Runtime.Store.GetInt(ProgressKeys.ExtraHealth);

        parts.Player.Root.transform.position = PickupAt;
        game.Frames(2);

        Assert.True(pickup.IsDestroyed);
        Assert.Equal(before + 1, game.Runtime.Store.GetInt(ProgressKeys.ExtraHealth));
        Assert.Equal((before + 1).ToString(), GameObject.FindWithTag(UIScript.HealthCountTag)!.GetComponent<Text>()!.text);
        Assert.True(GameObject.Find(UIScript.PickUpSoundName)!.GetComponent<AudioSource>()!.isPlaying);
        Assert.Equal(1, Collected(game));
    }

    /// <summary>
    /// Both walkers are moved before any frame runs, the second 0.2 m to the side, so each touches
    /// the pickup before it is gone. Both contacts are logged, yet only one may pay out.
    /// </summary>
    [Theory]
    [InlineData(Spawn_Grenade.PickupName)]
    [InlineData(Spawn_Health.PickupName)]
    public void Two_sensors_arriving_in_one_step_collect_once(string asset)
    {
        var (game, parts, pickup) = Mission(asset, PlayerRigBuilder.SensorTag, PlayerRigBuilder.SensorTag);
        using var _ = game;
        int grenades = Grenades(parts);
        int healths = game.Runtime.Store.GetInt(ProgressKeys.ExtraHealth);

        GameObject.Find("Walker0")!.transform.position = PickupAt;
        GameObject.Find("Walker1")!.transform.position = PickupAt + new Vector3(0.2f, 0f, 0f);
        game.Frames(2);

        Assert.True(pickup.IsDestroyed);
        Assert.Equal(2, Collected(game));
        // Adding the two gains lets one assertion serve both pickups: a grenade gives 1 + 0 and a
        // health 0 + 1, while collecting twice would give 2.
        Assert.Equal(1, Grenades(parts) - grenades + game.Runtime.Store.GetInt(ProgressKeys.ExtraHealth) - healths);
    }

    /// <summary>
    /// This walker has the same body and sensor as those that do collect, so only its tag makes the
    /// difference. The contact must not even reach the log.
    /// </summary>
    [Fact]
    public void Something_tagged_Player_but_not_the_body_sensor_collects_nothing()
    {
        var (game, parts, pickup) = Mission(Spawn_Grenade.PickupName, PlayerRigBuilder.PlayerTag);
        using var _ = game;
        int before = Grenades(parts);

        GameObject.Find("Walker0")!.transform.position = PickupAt;
        game.Frames(2);

        Assert.False(pickup.IsDestroyed);
        Assert.Equal(before, Grenades(parts));
        Assert.Equal(0, Collected(game));
    }

    [Fact]
    public void The_pickups_float_and_turn_inside_a_trigger_on_the_pickups_layer()
    {
        var (game, _, pickup) = Mission(Spawn_Health.PickupName);
        using var _ = game;
        var look = pickup.transform.Find("Look")!;
        // Position and rotation are kept as values, so they hold the earlier pose while the object
        // itself moves on.
        var before = (look.localPosition, look.localRotation);
        game.Seconds(0.3f);

        Assert.Equal(Layers.Pickups, pickup.layer);
        Assert.True(pickup.GetComponent<SphereCollider>()!.isTrigger);
        Assert.True(look.localPosition.Y > 0.3f);
        Assert.NotEqual(before.localPosition, look.localPosition);
        Assert.True(Rotations.Angle(before.localRotation, look.localRotation) > 10f);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// From 100 hit points, 95 damage leaves 5 and drops a pickup, while 94.99 leaves 5.01 and does
    /// not. A hit of 150 jumps straight past the limit to -50 and must still drop one.
    /// </summary>
    [Theory]
    [InlineData(typeof(Spawn_Grenade), Spawn_Grenade.PickupName, 95f, true)]
    [InlineData(typeof(Spawn_Grenade), Spawn_Grenade.PickupName, 94.99f, false)]
    [InlineData(typeof(Spawn_Health), Spawn_Health.PickupName, 95f, true)]
    [InlineData(typeof(Spawn_Health), Spawn_Health.PickupName, 94.99f, false)]
    [InlineData(typeof(Spawn_Health), Spawn_Health.PickupName, 150f, true)]
    public void A_soldier_worn_to_five_hit_points_or_fewer_drops_one_pickup_a_metre_above_it(Type spawner, string asset, float damage, bool drops)
    {
        NpcDamage soldier = null!;
        var (game, _) = MissionFixture.Play(Level, (b, _) =>
        {
            var body = b.Object("Soldier").At(5f, 0f, 20f).Add(out soldier, d => d.hitPoints = 100f);
            body.GameObject.AddComponent(spawner);
        });
        using var __ = game;
        string copy = asset + "(Clone)";

        soldier.ApplyDamage(damage, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 1f);
        game.Frames(1);

        var dropped = GameObject.Find(copy);
        Assert.Equal(drops, dropped != null);
        if (dropped == null)
            return;
        // A body that dies topples, so "above it" is where it had got to on the frame it dropped.
        Assert.InRange(Vector3.Distance(new Vector3(5f, 1f, 20f), dropped.transform.position), 0f, 0.05f);
        // One hit point is still within the dropping range, so 30 more frames give the spawner
        // repeated chances to drop again. The count must stay at 1, and it looks at root objects,
        // so the copy must not hang under the soldier.
        soldier.hitPoints = 1f;
        game.Frames(30);
        Assert.Equal(1, game.Runtime.Scenes.GetActiveScene().GetRootGameObjects().Count(o => o.name == copy));
    }
}
