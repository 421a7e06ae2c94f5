using System.Numerics;

namespace Ridgeline.Game.Templates.Models.Poses;

/// <summary>Where a pose puts the pelvis at a moment of it (local to the character's root).</summary>
public readonly record struct PelvisKey(float time, Vector3 position, Quaternion rotation);
