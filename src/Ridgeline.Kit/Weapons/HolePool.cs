/*
 * Keeps a ring of flattened cubes, built hidden up front, and moves the next one to each struck
 * point. Nothing ages them, so a hole stays where it is until the ring comes round to its cube
 * again.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Kit.Weapons;

/// <summary>Bullet holes on scenery: thin dark squares laid on the struck surface, the oldest reused.</summary>
internal sealed class HolePool
{
    const float Size = 0.07f;

    /// <summary>
    /// Shares its index with renderers: both entries at i belong to the same object.
    /// </summary>
    readonly Transform[] holes;
    readonly MeshRenderer[] renderers;
    int next;

    public HolePool(Transform parent, int count, Material look)
    {
        holes = new Transform[count];
        renderers = new MeshRenderer[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Hole");
            go.transform.SetParent(parent, false);
            go.transform.localScale = new Vector3(Size, Size, 0.004f);
            renderers[i] = go.AddComponent<MeshRenderer>(r =>
            {
                r.mesh = Primitives.cube;
                r.material = look;
                r.enabled = false;
            });
            holes[i] = go.transform;
        }
    }

    public void Spawn(Vector3 point, Vector3 normal, float spin)
    {
        int i = next;
        next = (next + 1) % holes.Length;
        // The up hint must not run parallel to the normal, so floors and ceilings (Y near 1 or -1)
        // use X instead.
        var facing = Rotations.LookRotation(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        // The small lift keeps the hole from coinciding with the surface, and the spin turns it
        // about its own Z axis.
        holes[i].SetPositionAndRotation(point + normal * 0.004f, facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin));
        renderers[i].enabled = true;
    }
}
