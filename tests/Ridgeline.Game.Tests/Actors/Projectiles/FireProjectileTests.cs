/*
 * Tests the path from aiming to impact for the helicopter's rockets and cannon. ProjectileRange
 * supplies a scene with two targets and a way to point the camera; aiming sets the crosshair
 * colour and the point that shots fly to. Firing with golaint uses that stored aim, so a test has
 * to look at something before it shoots. Launched projectiles are found by tag, then followed
 * through frames until they hit or run out of time.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Actors.Effects;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Actors.Projectiles;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Projectiles;

public class FireProjectileTests
{
    /// <summary>
    /// The enemy lies along +Z, met at yaw 0, and the rock along +X, met at yaw 90, so turning the
    /// view picks the target.
    /// </summary>
    static readonly Vector3 EnemyAt = new(0f, 4.5f, 40f);
    static readonly Vector3 RockAt = new(40f, 4.5f, -12f);

    static (TestGame game, HelicopterWeapons weapons) Range() => ProjectileRange.Start(b =>
    {
        ProjectileRange.Target(b, "Enemy", EnemyAt, "Enemy");
        ProjectileRange.Target(b, "Rock", RockAt);
    });

    static void AtEnemy(TestGame game) => ProjectileRange.Look(game, 0f, 0f);

    static void AtRock(TestGame game) => ProjectileRange.Look(game, 0f, 90f);

    /// <summary>
    /// Negative pitch looks up; at 60 degrees the view passes over both targets.
    /// </summary>
    static void AtSky(TestGame game) => ProjectileRange.Look(game, -60f, 0f);

    static GameObject[] Tagged(TestGame game, string tag) => game.Runtime.Scenes.FindAllWithTag(tag);

    [Fact]
    public void The_crosshair_turns_red_over_an_enemy_white_over_scenery_and_keeps_its_colour_over_the_sky_looking_through_its_own_helicopter()
    {
        var (game, weapons) = Range();
        using var _ = game;
        // A child mark of the crosshair, which has to follow its colour while keeping its own
        // alpha.
        var tick = weapons.Crosshair.transform.GetChild(0).gameObject.GetComponent<Ridgeline.Engine.UI.Image>()!;

        AtEnemy(game);
        Assert.Equal(FireProjectile.OnTarget, weapons.Crosshair.color);
        // The sky is tried once after red and once after white: one try alone could not tell a
        // kept colour from a default one.
        AtSky(game);
        Assert.Equal(FireProjectile.OnTarget, weapons.Crosshair.color);
        AtRock(game);
        Assert.Equal(FireProjectile.OffTarget, weapons.Crosshair.color);
        AtSky(game);
        Assert.Equal(FireProjectile.OffTarget, weapons.Crosshair.color);
        Assert.Equal(FireProjectile.OffTarget.WithAlpha(tick.color.a), tick.color);

        var rock = game.Runtime.Scenes.Find("Rock")!;
        // The expected colours alternate, starting from white, so each tag must cause a change.
        // The last leaves white for the check on the tick.
        foreach (var (tag, red) in new[] { ("Tank", true), ("Player", false), ("Destructible", true), ("Untagged", false) })
        {
            // The colour follows at the next aim, so the view is pointed at the rock again after
            // each change of tag.
            rock.tag = tag;
            AtRock(game);
            Assert.Equal(red ? FireProjectile.OnTarget : FireProjectile.OffTarget, weapons.Crosshair.color);
        }
        Assert.Equal(FireProjectile.OffTarget.WithAlpha(tick.color.a), tick.color);
    }

    [Fact]
    public void Shots_fired_before_the_next_aim_all_fly_at_the_stored_point_clear_of_their_own_helicopter_and_strike_it()
    {
        var (game, weapons) = Range();
        using var _ = game;
        AtEnemy(game);
        var camera = game.Runtime.Scenes.Find("ChaseCamera")!.transform;
        // Turned away, but not aimed again yet: the shots still go where the last aim rested.
        camera.rotation = Rotations.Euler(-60f, 0f, 0f);
        // The aim rests on the enemy's near side, 1.5 in front of its centre: 40 - 1.5 = 38.5.
        var aimed = new Vector3(0f, 4.5f, EnemyAt.Z - 1.5f);

        // No frame runs between the shots, so all three work from the same stored aim.
        for (int i = 0; i < 3; i++)
            weapons.Rockets.golaint();

        var rockets = Tagged(game, EnemyDieHeli.RocketTag);
        Assert.Equal(3, rockets.Length);
        foreach (var rocket in rockets)
        {
            var toAim = Vector3.Normalize(aimed - rocket.transform.position);
            // A dot product of 0.9999 allows less than one degree off the line from each rocket's
            // own start to the aimed point.
            Assert.True(Vector3.Dot(rocket.transform.forward, toAim) > 0.9999f);
        }
        game.Frames(3);
        foreach (var rocket in rockets)
        {
            // A push of 10000 for one step on 2 kg: 100 m/s, straight on, not stopped by the helicopter it starts inside.
            var velocity = rocket.GetComponent<Rigidbody>()!.velocity;
            Assert.Equal(FireProjectile.LaunchForce * 0.02f / HeliProjectileTemplates.RocketMass, velocity.Length(), 1);
            Assert.True(Vector3.Dot(Vector3.Normalize(velocity), rocket.transform.forward) > 0.999f);
        }
        // At 100 m/s this covers about 60 m, enough to reach the target.
        game.Seconds(0.6f);
        Assert.All(rockets, r => Assert.True(r.IsDestroyed));
        var blasts = game.Runtime.Scenes.FindObjectsOfType<BurstEffect>().Where(e => e.gameObject.name == "Explosion(Clone)").ToArray();
        Assert.Equal(3, blasts.Length);
        // Blasts must lie between z 38 and 39, around the struck side at 38.5, not at the enemy's
        // centre.
        Assert.All(blasts, b => Assert.InRange(b.transform.position.Z, EnemyAt.Z - 2f, EnemyAt.Z - 1f));
    }

    [Fact]
    public void A_shot_at_the_empty_sky_flies_on_along_the_crosshair_and_is_gone_three_seconds_later()
    {
        var (game, weapons) = Range();
        using var _ = game;
        AtSky(game);
        // Taken before the shot, as the line the round has to keep.
        var along = game.Runtime.Scenes.Find("ChaseCamera")!.transform.forward;

        weapons.Cannon.golaint();
        var round = Assert.Single(Tagged(game, EnemyDieHeli.CannonTag));
        game.Frames(2);
        Assert.True(Vector3.Dot(Vector3.Normalize(round.GetComponent<Rigidbody>()!.velocity), along) > 0.999f);

        // Two frames and 2.8 s come to just under three seconds, so the round must still exist;
        // another 0.25 s takes it past the limit.
        game.Seconds(2.8f);
        Assert.False(round.IsDestroyed);
        game.Seconds(0.25f);
        Assert.True(round.IsDestroyed);
    }
}
