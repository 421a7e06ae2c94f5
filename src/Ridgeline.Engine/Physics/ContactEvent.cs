using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// A contact that began or ended this step between <see cref="A"/> and <see cref="B"/>:
/// <see cref="Normal"/> points from B towards A, <see cref="RelativeVelocity"/> is B's velocity
/// relative to A's.
/// </summary>
internal readonly record struct ContactEvent(ContactKind Kind, Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
