using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Kit.Combat;

/// <summary>
/// A fixed set of little shapes that fly, grow and fade: dust, blood, chips, fire and smoke. An
/// idle one is only a renderer switched off; the oldest is reused when all are busy.
/// </summary>
internal sealed class ParticlePool
{
    sealed class Particle : EffectPiece
    {
        public Material? material;
        public Color color;
        public Vector3 velocity;
        public float age;
        public float life;
        public float startSize;
        public float endSize;
        public float gravity;
    }

    readonly EffectRing<Particle> particles;

    public ParticlePool(Transform parent, string name, int count, Mesh mesh, Material look)
    {
        bool fades = look.transparent;
        // A fading particle changes its colour, so each has a material of its own.
        particles = new EffectRing<Particle>(parent, name, count, mesh,
            () => fades ? new Material { name = look.name, color = look.color, vertexColors = look.vertexColors, transparent = true, unlit = look.unlit } : look,
            (_, p) => p.material = fades ? p.renderer.material : null);
    }

    public void Spawn(Vector3 position, Vector3 velocity, float life, float startSize, float endSize, float gravity, Color color)
    {
        var p = particles.Take();
        p.age = 0f;
        p.life = life;
        p.velocity = velocity;
        p.startSize = startSize;
        p.endSize = endSize;
        p.gravity = gravity;
        p.color = color;
        if (p.material != null)
            p.material.color = color;
        p.transform.position = position;
        p.transform.localScale = new Vector3(startSize);
    }

    public void Tick(float dt)
    {
        foreach (var p in particles.Pieces)
        {
            if (!p.busy)
                continue;
            p.age += dt;
            if (p.age >= p.life)
            {
                EffectRing<Particle>.Release(p);
                continue;
            }
            float t = p.age / p.life;
            p.velocity.Y -= p.gravity * dt;
            p.velocity *= MathF.Max(0f, 1f - 2.5f * dt);
            p.transform.position += p.velocity * dt;
            float grow = 1f - (1f - t) * (1f - t);
            p.transform.localScale = new Vector3(p.startSize + (p.endSize - p.startSize) * grow);
            if (p.material != null)
                p.material.color = p.color.WithAlpha(p.color.a * (1f - t));
        }
    }
}
