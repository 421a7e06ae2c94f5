using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Kit.Combat;

/// <summary>One piece of an <see cref="EffectRing{T}"/>: an object with a renderer, switched off while idle.</summary>
internal class EffectPiece
{
    public Transform transform = null!;
    public MeshRenderer renderer = null!;
    public bool busy;
}
