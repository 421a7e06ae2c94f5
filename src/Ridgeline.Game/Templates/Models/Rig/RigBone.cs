namespace Ridgeline.Game.Templates.Models.Rig;

/// <summary>The bones of the humanoid rig, parents before their children.</summary>
public enum RigBone
{
    Hips,
    Spine,
    Head,
    UpperArmL,
    LowerArmL,
    HandL,
    UpperArmR,
    LowerArmR,
    HandR,
    UpperLegL,
    LowerLegL,
    FootL,
    UpperLegR,
    LowerLegR,
    FootR,
}
