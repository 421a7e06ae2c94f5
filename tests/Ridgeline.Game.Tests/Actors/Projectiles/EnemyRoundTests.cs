using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Projectiles;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Projectiles;

public class EnemyRoundTests
{
    /// <summary>Counts contacts with untagged bodies, the way the flown helicopter loses power.</summary>
    sealed class PowerDrain : Behaviour
    {
        public int drains;

        protected override void OnCollisionEnter(Collision collision)
        {
            if (collision.gameObject.CompareTag(GameObject.Untagged))
                drains++;
        }
    }

    /// <summary>A helicopter stand-in hovering (a free body without gravity) 60 m from a stationary shooter that fires <paramref name="round"/>.</summary>
    static (TestGame game, AIBehaviourSik shooter, PowerDrain heli) Start(string round)
    {
        var catalog = new SceneCatalog().Add(new SceneDefinition("Sky", "a hovering target and a shooter", b =>
        {
            b.Object("Heli").At(0f, 20f, 60f).Tag(PlayerRigBuilder.PlayerTag).Layer(Layers.Vehicles)
                .Add<Rigidbody>(r => r.useGravity = false)
                .Add<BoxCollider>(c => c.size = new Vector3(3f, 3f, 10f))
                .Add<PowerDrain>();
            var shooter = b.Object("Shooter").Add<Animator>(a => a.runtimeAnimatorController = ShooterAnimator.Stationary);
            var muzzle = shooter.Child("Muzzle").At(0f, 1.5f, 0.5f);
            shooter.Add<AIBehaviourSik>(s =>
            {
                // The muzzle is a child of the shooter, 1.5 m up and 0.5 m ahead, and gives the
                // shot its starting point.
                s.shootPoint = muzzle.Transform;
                s.bulletToSpawn = Resources.Load(round)!;
            });
        }));
        var game = TestGame.Create(catalog, inMemory: true);
        GameBoot.Install(game.Runtime);
        game.Load("Sky");
        game.Frames(1);
        return (game, game.Find<AIBehaviourSik>("Shooter"), game.Find<PowerDrain>("Heli"));
    }

    /// <summary>
    /// From the muzzle to the near side of the target is roughly 57 m, so the flight times demand
    /// an average of about 285 m/s from the plain round and 23 m/s from the homing one.
    /// </summary>
    [Theory]
    [InlineData(HeliProjectileTemplates.EnemyBulletName, 0.2f)]
    [InlineData(HeliProjectileTemplates.HomingBulletName, 2.5f)]
    public void A_shooters_round_drains_the_helicopter_once_and_is_found_by_its_mission_tag_while_it_flies(string round, float flight)
    {
        var (game, shooter, heli) = Start(round);
        using var _ = game;

        shooter.Shoot();
        var flying = Assert.Single(game.Runtime.Scenes.FindAllWithTag(UIScript.HeliBulletTag));
        // The two tags serve different readers: the mission finds the round by the tag on its
        // root, while PowerDrain counts only untagged contacts. The hull therefore has to stay
        // untagged or the hit would cost nothing.
        Assert.Equal(GameObject.Untagged, flying.transform.Find(HeliProjectileTemplates.HullName)!.gameObject.tag);
        game.Seconds(flight);

        Assert.Equal(1, heli.drains);
        Assert.True(flying.IsDestroyed);
        Assert.Empty(game.Runtime.Scenes.FindAllWithTag(UIScript.HeliBulletTag));
    }

    [Fact]
    public void A_homing_round_flies_at_its_own_speed_whatever_the_shot_gave_it_and_an_unspent_one_goes_after_its_lifetime()
    {
        var (game, shooter, heli) = Start(HeliProjectileTemplates.HomingBulletName);
        using var _ = game;
        // At 600 m the target is out of reach for the round's whole lifetime, so the round ends by
        // age and not by a hit; the final zero drains confirm it.
        heli.transform.position = new Vector3(0f, 20f, 600f);
        game.Frames(2);

        shooter.Shoot();
        var round = Assert.Single(game.Runtime.Scenes.FindAllWithTag(UIScript.HeliBulletTag));
        var start = round.transform.position;
        game.Seconds(1f);
        // After one second the distance covered equals the speed, here compared to the nearest
        // whole metre.
        Assert.Equal(HeliProjectileTemplates.HomingSpeed, Vector3.Distance(start, round.transform.position), 0);

        // Together with the second already flown this stops 0.1 s short of the lifetime, and the
        // next 0.2 s ends 0.1 s past it.
        game.Seconds(HeliProjectileTemplates.HomingLifetime - 1.1f);
        Assert.False(round.IsDestroyed);
        game.Seconds(0.2f);
        Assert.True(round.IsDestroyed);
        Assert.Equal(0, heli.drains);
    }
}
