using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Kit.Weapons;

/// <summary>Muzzle flashes of the NPCs' guns and the flare of blasts: a flame and a point light that die within a few frames.</summary>
internal sealed class FlashPool
{
    sealed class Flash
    {
        public Transform transform = null!;
        public MeshRenderer renderer = null!;
        public Light light = null!;
        public float age;
        public float life;
        public float intensity;
        public bool busy;
    }

    readonly Flash[] flashes;
    int next;

    public FlashPool(Transform parent, int count, Material flame, Color lightColor)
    {
        flashes = new Flash[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Flash");
            go.transform.SetParent(parent, false);
            var renderer = go.AddComponent<MeshRenderer>(r =>
            {
                r.mesh = Primitives.cone;
                r.material = flame;
                r.enabled = false;
            });
            var light = go.AddComponent<Light>(l =>
            {
                l.type = LightType.Point;
                l.color = lightColor;
                l.range = 6f;
                l.enabled = false;
            });
            flashes[i] = new Flash { transform = go.transform, renderer = renderer, light = light };
        }
    }

    /// <summary>A flame of <paramref name="size"/> metres pointing along <paramref name="direction"/>, lit for <paramref name="life"/> seconds.</summary>
    public void Spawn(Vector3 position, Vector3 direction, float size, float range, float intensity, float life)
    {
        var f = flashes[next];
        next = (next + 1) % flashes.Length;
        f.busy = true;
        f.age = 0f;
        f.life = life;
        f.intensity = intensity;
        // The cone points up its local Y: turn Y onto the direction.
        f.transform.SetPositionAndRotation(position + direction * (size * 0.5f), Rotations.FromToRotation(Vector3.UnitY, direction));
        f.transform.localScale = new Vector3(size * 0.45f, size, size * 0.45f);
        f.renderer.enabled = true;
        f.light.range = range;
        f.light.intensity = intensity;
        f.light.enabled = true;
    }

    public void Tick(float dt)
    {
        foreach (var f in flashes)
        {
            if (!f.busy)
                continue;
            f.age += dt;
            if (f.age >= f.life)
            {
                f.busy = false;
                f.renderer.enabled = false;
                f.light.enabled = false;
                continue;
            }
            f.light.intensity = f.intensity * (1f - f.age / f.life);
        }
    }
}
