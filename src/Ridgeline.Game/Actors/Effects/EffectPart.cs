using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Actors.Effects;

/// <summary>
/// One piece of a <see cref="BurstEffect"/>: how a child flies (in the effect's space, +Z being the
/// way the effect points), grows, spins and fades over the effect's life. Times are in seconds.
/// </summary>
[Serializable]
public sealed class EffectPart
{
    public Transform? target;

    /// <summary>Faded out through its tint if its material is transparent.</summary>
    public MeshRenderer? renderer;

    /// <summary>Metres per second when the effect starts; <see cref="CurrentVelocity"/> is what it has slowed or fallen to.</summary>
    public Vector3 velocity;

    /// <summary>Up to this much speed added in a random direction when the effect starts.</summary>
    public float spread;

    /// <summary>Metres per second² pulling down the world's −Y.</summary>
    public float gravity;

    /// <summary>The share of its speed a part loses per second (0 keeps it).</summary>
    public float drag;

    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = Vector3.One;

    /// <summary>Seconds to grow from the start to the end scale, slowing as it nears it.</summary>
    public float growTime = 1f;

    /// <summary>Degrees per second about its own up axis.</summary>
    public float spin;

    /// <summary>The fade runs from full to nothing between these times.</summary>
    public float fadeStart;
    public float fadeEnd = 1f;

    internal Vector3 CurrentVelocity;
    internal bool Fades;
}
