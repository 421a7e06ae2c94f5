using System.Numerics;

namespace Ridgeline.Game.Templates.Models.Rig;

/// <summary>
/// Where each joint sits on its parent, for a 1.8 m body standing on the root's origin and facing
/// +Z; every bone's rest rotation is the identity and its limb hangs along −Y. Poses and the body
/// meshes are both made from these numbers, so a hand reaches where a pose puts it.
/// </summary>
public static class RigLayout
{
    public const float HipsHeight = 0.95f;
    public const float UpperArmLength = 0.31f;
    public const float LowerArmLength = 0.27f;
    public const float UpperLegLength = 0.44f;
    public const float LowerLegLength = 0.42f;

    /// <summary>Ankle height above the sole.</summary>
    public const float AnkleHeight = HipsHeight - 0.05f - UpperLegLength - LowerLegLength;

    /// <summary>The weapon socket from the wrist: the middle of the fist.</summary>
    public static readonly Vector3 SocketOffset = new(0f, -0.075f, 0.01f);

    /// <summary>
    /// The socket turns a held weapon so that its barrel runs along a straight wrist (the
    /// forearm's line, tipped up a little) with its top towards the thumb.
    /// </summary>
    public static readonly Quaternion SocketRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 70f * MathF.PI / 180f);

    static readonly Vector3[] offsets =
    [
        new(0f, HipsHeight, 0f),
        new(0f, 0.1f, 0f),
        new(0f, 0.53f, 0f),
        new(-0.23f, 0.46f, 0f),
        new(0f, -UpperArmLength, 0f),
        new(0f, -LowerArmLength, 0f),
        new(0.23f, 0.46f, 0f),
        new(0f, -UpperArmLength, 0f),
        new(0f, -LowerArmLength, 0f),
        new(-0.1f, -0.05f, 0f),
        new(0f, -UpperLegLength, 0f),
        new(0f, -LowerLegLength, 0f),
        new(0.1f, -0.05f, 0f),
        new(0f, -UpperLegLength, 0f),
        new(0f, -LowerLegLength, 0f),
    ];

    /// <summary>The joint's position on its parent bone (the hips' on the root).</summary>
    public static Vector3 Offset(RigBone bone) => offsets[(int)bone];
}
