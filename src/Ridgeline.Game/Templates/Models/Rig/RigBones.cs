namespace Ridgeline.Game.Templates.Models.Rig;

/// <summary>
/// Names and paths of the rig's bones. Every bone is a child object named as here ("Head" is the
/// head, for head shots); paths are from the character's root, as animation clips address them.
/// </summary>
public static class RigBones
{
    public const int Count = 15;

    /// <summary>The object under the right hand that carries the weapon.</summary>
    public const string WeaponSocket = "WeaponSocket";

    static readonly string[] names =
    [
        "Hips", "Spine", "Head",
        "UpperArm.L", "LowerArm.L", "Hand.L",
        "UpperArm.R", "LowerArm.R", "Hand.R",
        "UpperLeg.L", "LowerLeg.L", "Foot.L",
        "UpperLeg.R", "LowerLeg.R", "Foot.R",
    ];

    static readonly RigBone?[] parents =
    [
        null, RigBone.Hips, RigBone.Spine,
        RigBone.Spine, RigBone.UpperArmL, RigBone.LowerArmL,
        RigBone.Spine, RigBone.UpperArmR, RigBone.LowerArmR,
        RigBone.Hips, RigBone.UpperLegL, RigBone.LowerLegL,
        RigBone.Hips, RigBone.UpperLegR, RigBone.LowerLegR,
    ];

    static readonly string[] paths = BuildPaths();

    /// <summary>From the character's root to the weapon socket.</summary>
    public static readonly string WeaponSocketPath = paths[(int)RigBone.HandR] + "/" + WeaponSocket;

    public static string Name(RigBone bone) => names[(int)bone];

    public static RigBone? Parent(RigBone bone) => parents[(int)bone];

    /// <summary>From the character's root, e.g. "Hips/Spine/Head".</summary>
    public static string Path(RigBone bone) => paths[(int)bone];

    static string[] BuildPaths()
    {
        var result = new string[Count];
        for (int i = 0; i < Count; i++)
        {
            var parent = parents[i];
            result[i] = parent is { } p ? result[(int)p] + "/" + names[i] : names[i];
        }
        return result;
    }
}
