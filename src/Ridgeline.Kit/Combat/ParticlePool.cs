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
        public Color color;
        public Vector3 velocity;
        public float age;
        public float life;
        public float startSize;
        public float endSize;
        public float gravity;
    }

    readonly EffectRing<Particle> particles;
    readonly bool fades;

    public ParticlePool(Transform parent, string name, int count, Mesh mesh, Material look)
    {
        fades = look.transparent;
        // A fading particle shows its spawn colour through its renderer's tint, over one white look for the pool.
        var shown = fades ? look.WithColor(Color.white) : look;
        particles = new EffectRing<Particle>(parent, name, count, mesh, shown);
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
        if (fades)
            p.renderer.tint = color;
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
            if (fades)
                p.renderer.tint = p.color.WithAlpha(p.color.a * (1f - t));
        }
    }
}
