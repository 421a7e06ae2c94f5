namespace Ridgeline.Engine.Animation;

/// <summary>The property of a transform that a track or pose drives.</summary>
internal enum ChannelKind
{
    Position,
    Rotation,
    Scale,
    Active,
}
