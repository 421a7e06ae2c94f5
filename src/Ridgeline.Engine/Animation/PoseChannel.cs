using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Animation;

/// <summary>One animated property of one transform, with its rest value and this frame's blend so far.</summary>
internal struct PoseChannel
{
    public Transform Target;
    public ChannelKind Kind;
    public Vector4 Rest;
    public Vector4 Value;
    public float Weight;
}
