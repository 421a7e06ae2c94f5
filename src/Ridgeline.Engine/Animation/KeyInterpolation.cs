namespace Ridgeline.Engine.Animation;

/// <summary>How values move between two keys.</summary>
public enum KeyInterpolation
{
    /// <summary>At a constant rate from key to key.</summary>
    Linear,

    /// <summary>Easing out of each key and into the next, so the motion settles at every key (camera shots that hold a pose).</summary>
    Ease,
}
