/*
 * Sets off one bomb amid hit recorders, a two-part NPC, a crate and the player, then checks
 * damage, pushes and clean-up. Damage is expected to fall linearly from 100 at the centre to
 * nothing at radius 7. Objects stand at chosen distances, so each expected value follows from 100
 * * (1 - distance / 7).
 */
using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Tests.Fixtures;
using Ridgeline.Kit.Weapons;
using Ridgeline.Testing;

namespace Ridgeline.Kit.Tests.Weapons;

public sealed class ExplosiveObjectTests
{
    [Fact]
    public void A_blast_hurts_less_with_distance_once_per_npc_and_shoves_bodies_and_the_player()
    {
        ExplosiveObject bomb = null!;
        TestPart near = null!, far = null!, outside = null!, body = null!, head = null!;
        NpcDamage twoParts = null!;
        Rigidbody crate = null!;
        PlayerRig rig = null!;
        using var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b);
            rig = KitScene.Player(b, new Vector3(0f, 0f, -3.5f));
            b.Object("Bomb").At(0f, 1f, 0f).Add(out bomb, e =>
            {
                e.radius = 7f;
                e.damage = 100f;
                e.effectTemplate = "";
            });
            // At 0.01 the formula gives 99.86, which rounds to the 100 asserted; at 3.5 it gives
            // 50. The last sphere's nearest edge is at 7.3, still beyond the radius.
            near = Part(b, "Near", new Vector3(0f, 1f, 0.01f));
            far = Part(b, "Far", new Vector3(3.5f, 1f, 0f));
            outside = Part(b, "Outside", new Vector3(7.5f, 1f, 0f));
            (_, twoParts, body) = KitScene.Npc(b, "Npc", new Vector3(-3f, 0f, 0f), Factions.Enemy, 500f);
            // Gives the same NPC a second collider that can be hit, so a blast counting colliders
            // instead of NPCs would hurt it twice.
            new Engine.Scenes.ObjectBuilder(twoParts.gameObject).Child("Head").At(0f, 1.7f, 0f).Layer(Layers.Npc)
                .Add<SphereCollider>(c => c.radius = 0.15f)
                .Add(out head);
            b.Object("Crate").At(0f, 0.5f, 3f).Add<BoxCollider>().Add(out crate);
        }, inMemory: true);
        game.Frames(3);

        bomb.Detonate();
        // The second call must change nothing; Assert.Single on the recorders would catch a
        // repeated hit.
        bomb.Detonate();

        Assert.Equal(100f, Assert.Single(near.hits).damage, 0);
        Assert.Equal(50f, Assert.Single(far.hits).damage, 0);
        Assert.Empty(outside.hits);
        Assert.All(near.hits, h => Assert.True(h.isExplosion && !h.isPlayer));
        // Either part may take the hit, but only one of them. At distance 3 it costs about 57.1,
        // leaving 442.9 of 500.
        Assert.Equal(1, body.hits.Count + head.hits.Count);
        Assert.Equal(500f - 100f * (1f - 3f / 7f), twoParts.hitPoints, 1);
        Assert.Equal(100f * (1f - 3.5f / 7f), 100f - rig.Controller.hitPoints, 0);
        // The player stands on the negative Z side of the bomb and the crate on the positive side,
        // so pushes away from it have opposite signs.
        Assert.True(rig.Movement.Velocity.Z < -3f, "the player is shoved away");
        Assert.True(crate.velocity.Z > 3f, "the crate is shoved away");
        game.Frames(1);
        Assert.True(bomb.IsDestroyed);
    }

    static TestPart Part(Engine.Scenes.SceneBuilder b, string name, Vector3 at)
    {
        b.Object(name).At(at).Add<SphereCollider>(c => c.radius = 0.2f).Add(out TestPart part);
        return part;
    }
}
