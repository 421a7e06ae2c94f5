/*
 * Checks how a particle pool colours its pieces, reading the renderers back from the children of
 * the parent it was given. Transparent particles share one white material and carry colour and
 * fade in their own tint; solid ones keep the given material and a white tint.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Kit.Combat;
using Ridgeline.Testing;

namespace Ridgeline.Kit.Tests.Combat;

public sealed class ParticlePoolTests
{
    static MeshRenderer[] Renderers(Transform parent) =>
        Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).gameObject.GetComponent<MeshRenderer>()!).ToArray();

    [Fact]
    public void Fading_particles_share_one_material_and_fade_each_by_its_own_tint()
    {
        Transform parent = null!;
        using var game = TestGame.WithScene(b => parent = b.Object("Effects").Transform, inMemory: true);
        var dust = new Material { name = "Dust", transparent = true, vertexColors = false };
        var pool = new ParticlePool(parent, "Dust", 2, Primitives.cube, dust);
        var tan = Color.FromHex(0x9A8A6A, 0.8f);

        pool.Spawn(Vector3.Zero, Vector3.Zero, 1f, 0.2f, 0.2f, 0f, tan);
        pool.Tick(0.5f);
        // Spawned after the tick, so this one must still be at full red while the first is half
        // faded.
        pool.Spawn(Vector3.Zero, Vector3.Zero, 1f, 0.2f, 0.2f, 0f, Color.red);

        var (older, newer) = (Renderers(parent)[0], Renderers(parent)[1]);
        Assert.Same(older.material, newer.material);
        Assert.Equal(Color.white, older.material!.color);
        // Half a second in, the alpha has gone from 0.8 to 0.4 with the colour unchanged.
        Assert.Equal(tan.WithAlpha(0.4f), older.tint);
        Assert.Equal(Color.red, newer.tint);
        Assert.Equal(Color.white, dust.color);
    }

    [Fact]
    public void Solid_particles_keep_the_look_they_are_given_untinted()
    {
        Transform parent = null!;
        using var game = TestGame.WithScene(b => parent = b.Object("Effects").Transform, inMemory: true);
        var chip = new Material { name = "Chip", color = Color.gray, vertexColors = false };
        var pool = new ParticlePool(parent, "Chip", 2, Primitives.cube, chip);

        // The red passed here must have no effect, because the chip material is not transparent.
        pool.Spawn(Vector3.Zero, Vector3.Zero, 1f, 0.1f, 0.1f, 9.8f, Color.red);
        pool.Tick(0.5f);

        Assert.All(Renderers(parent), r => Assert.Same(chip, r.material));
        Assert.All(Renderers(parent), r => Assert.Equal(Color.white, r.tint));
    }
}
