/*
 * Checks a fixed-size ring of effect pieces built under a parent transform in an in-memory scene.
 * The pieces exist, hidden and idle, from construction on, so taking and releasing only switches
 * them and never changes the parent's child count.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Kit.Combat;
using Ridgeline.Testing;

namespace Ridgeline.Kit.Tests.Combat;

public sealed class EffectRingTests
{
    [Fact]
    public void Pieces_are_taken_in_turn_the_oldest_reused_and_a_released_one_hidden()
    {
        Transform parent = null!;
        using var game = TestGame.WithScene(b => parent = b.Object("Effects").Transform, inMemory: true);
        var ring = new EffectRing<EffectPiece>(parent, "Spark", 3, Primitives.cube, new Material { name = "Spark" });

        Assert.Equal(3, parent.childCount);
        Assert.All(ring.Pieces.ToArray(), p => Assert.False(p.renderer.enabled || p.busy));

        // Four takes from a ring of three: the first three are distinct, and the fourth wraps
        // round to the first piece although nothing was released.
        var taken = new[] { ring.Take(), ring.Take(), ring.Take(), ring.Take() };
        Assert.Equal(3, taken.Take(3).Distinct().Count());
        Assert.Same(taken[0], taken[3]);
        Assert.True(taken[1].busy && taken[1].renderer.enabled);

        EffectRing<EffectPiece>.Release(taken[1]);
        Assert.False(taken[1].busy || taken[1].renderer.enabled);
        Assert.Equal(3, parent.childCount);
    }

    [Fact]
    public void Every_piece_shares_the_one_material_the_ring_is_given()
    {
        Transform parent = null!;
        using var game = TestGame.WithScene(b => parent = b.Object("Effects").Transform, inMemory: true);
        var smoke = new Material { name = "Smoke" };
        var ring = new EffectRing<EffectPiece>(parent, "Smoke", 2, Primitives.cube, smoke);

        Assert.All(ring.Pieces.ToArray(), p => Assert.Same(smoke, p.renderer.material));
    }
}
