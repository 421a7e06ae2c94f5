/*
 * Marks struck scenery with flattened cubes from a fixed ring. Nothing releases them, so a hole
 * stays until the ring's turn comes round to it again.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Kit.Combat;

/// <summary>Bullet holes on scenery: thin dark squares laid on the struck surface, the oldest reused.</summary>
internal sealed class HolePool
{
    const float Size = 0.07f;

    readonly EffectRing<EffectPiece> holes;

    public HolePool(Transform parent, int count, Material look) =>
        holes = new EffectRing<EffectPiece>(parent, "Hole", count, Primitives.cube, look,
            (go, _) => go.transform.localScale = new Vector3(Size, Size, 0.004f));

    public void Spawn(Vector3 point, Vector3 normal, float spin)
    {
        var hole = holes.Take();
        // LookRotation needs an up that is not parallel to the normal: a floor's normal (0, 1, 0)
        // takes X, a wall's (1, 0, 0) keeps Y.
        var facing = Rotations.LookRotation(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        hole.transform.SetPositionAndRotation(point + normal * 0.004f, facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin));
    }
}
