/*
 * Fires rockets and cannon rounds at a soldier-sized box from many heights, slopes and distances,
 * and checks that each one strikes it exactly once. Rounds are created from their templates and
 * given their speed directly, without a launcher. Failed shots are collected and reported together
 * at the end, so one run shows every combination that misses.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Projectiles;

public class ProjectileStrikeTests
{
    /// <summary>Counts the strikes of the player's projectiles, as a soldier's hit receiver hears them.</summary>
    sealed class Struck : Behaviour
    {
        public int strikes;

        protected override void OnCollisionEnter(Collision collision)
        {
            if (collision.gameObject.tag is EnemyDieHeli.RocketTag or EnemyDieHeli.CannonTag)
                strikes++;
        }
    }

    /// <summary>
    /// In a physics step of 0.02 s these speeds cover 2 m and 10 m, more than the soldier's depth
    /// of 0.8 m, so a round could jump over him between two steps.
    /// </summary>
    [Theory]
    [InlineData(HeliProjectileTemplates.RocketName, 100f)]
    [InlineData(HeliProjectileTemplates.CannonRoundName, 500f)]
    public void Fast_rounds_strike_a_soldier_from_far_off_and_from_glancing_angles_not_the_ground_before_him(string template, float speed)
    {
        var catalog = new SceneCatalog().Add(new SceneDefinition("Field", "ground and a soldier-sized box", b =>
        {
            b.Object("Ground").At(0f, -0.5f, 0f).Add<BoxCollider>(c => c.size = new Vector3(400f, 1f, 400f));
            b.Object("Soldier").At(0f, 0f, 40f).Add<BoxCollider>(c =>
            {
                c.center = new Vector3(0f, 0.9f, 0f);
                c.size = new Vector3(0.8f, 1.8f, 0.8f);
            }).Add<Struck>();
        }));
        using var game = TestGame.Create(catalog, inMemory: true);
        GameBoot.Install(game.Runtime);
        game.Load("Field");
        game.Frames(1);
        var soldier = game.Find<Struck>("Soldier");

        var missed = new List<string>();
        foreach (float height in new[] { 0.1f, 0.4f, 1.6f })
        {
            // Combined with the distances, the slopes run from almost level, 0.2 m over 90 m, to
            // about 76 degrees, 60 m over 15 m.
            foreach (float climb in new[] { 0.2f, 1f, 8f, 60f })
            {
                foreach (float distance in new[] { 15f, 90f })
                {
                    int before = soldier.strikes;
                    // The aim point lies on the soldier's near face, 40 - 0.4 = 39.6 on z.
                    var aim = new Vector3(0f, height, 39.6f);
                    var round = game.Runtime.Instantiate(game.Runtime.Templates.Load(template)!, aim + new Vector3(0f, climb, -distance), Quaternion.Identity);
                    round.transform.LookAt(aim);
                    round.GetComponent<Rigidbody>()!.velocity = round.transform.forward * speed;
                    game.Until(() => round.IsDestroyed, 120);
                    // A round spent on the ground would be gone without raising the count, so both
                    // conditions are needed; a double strike fails as well.
                    if (!round.IsDestroyed || soldier.strikes != before + 1)
                        missed.Add($"{height} m up, from {climb} m higher {distance} m off");
                }
            }
        }

        Assert.Empty(missed);
    }
}
