using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Kit.Combat;

/// <summary>Muzzle flashes of the NPCs' guns and the flare of blasts: a flame and a point light that die within a few frames.</summary>
internal sealed class FlashPool
{
    sealed class Flash : EffectPiece
    {
        public Light light = null!;
        public float age;
        public float life;
        public float intensity;
    }

    readonly EffectRing<Flash> flashes;

    public FlashPool(Transform parent, int count, Material flame, Color lightColor) =>
        flashes = new EffectRing<Flash>(parent, "Flash", count, Primitives.cone, flame,
            (go, f) => f.light = go.AddComponent<Light>(l =>
            {
                l.type = LightType.Point;
                l.color = lightColor;
                l.range = 6f;
                l.enabled = false;
            }));

    /// <summary>A flame of <paramref name="size"/> metres pointing along <paramref name="direction"/>, lit for <paramref name="life"/> seconds.</summary>
    public void Spawn(Vector3 position, Vector3 direction, float size, float range, float intensity, float life)
    {
        var f = flashes.Take();
        f.age = 0f;
        f.life = life;
        f.intensity = intensity;
        // The cone points up its local Y: turn Y onto the direction.
        f.transform.SetPositionAndRotation(position + direction * (size * 0.5f), Rotations.FromToRotation(Vector3.UnitY, direction));
        f.transform.localScale = new Vector3(size * 0.45f, size, size * 0.45f);
        f.light.range = range;
        f.light.intensity = intensity;
        f.light.enabled = true;
    }

    public void Tick(float dt)
    {
        foreach (var f in flashes.Pieces)
        {
            if (!f.busy)
                continue;
            f.age += dt;
            if (f.age >= f.life)
            {
                EffectRing<Flash>.Release(f);
                f.light.enabled = false;
                continue;
            }
            f.light.intensity = f.intensity * (1f - f.age / f.life);
        }
    }
}
