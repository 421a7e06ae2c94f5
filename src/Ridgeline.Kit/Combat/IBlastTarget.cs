using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Combat;

/// <summary>
/// A body a blast takes whole rather than part by part (the player): it is measured a metre above
/// its <see cref="transform"/>, hurt once and shoved as one.
/// </summary>
public interface IBlastTarget
{
    Transform transform { get; }

    /// <param name="damage">Hit points after the fall-off with distance.</param>
    /// <param name="centre">Where the blast went off.</param>
    /// <param name="shove">The change of speed it gives, in metres per second.</param>
    void TakeBlast(float damage, Vector3 centre, Vector3 shove);
}
