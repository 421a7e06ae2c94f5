using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models.Motion;
using Ridgeline.Game.Templates.Models.Parts;
using Ridgeline.Game.Templates.Models.Rig;
using Ridgeline.Game.Templates.Weapons;

namespace Ridgeline.Game.Templates.Models.Characters;

/// <summary>
/// The characters, standing on their root's origin facing +Z, with an <see cref="Animator"/> on
/// the root running <see cref="SoldierAnimator"/> (the brute: <see cref="MeleeAnimator"/>). Armed
/// ones hold their gun in "Hips/Spine/UpperArm.R/LowerArm.R/Hand.R/WeaponSocket", as a child named "Weapon".
/// </summary>
public static class CharacterModels
{
    public const int M4 = 1;
    public const int MP5 = 2;
    public const int AK47 = 3;

    /// <summary>Player's side, green, with an M4.</summary>
    public static ObjectBuilder SoldierGreen() => Armed("SoldierGreen", CharacterLooks.SoldierGreen, M4);

    /// <summary>Hostile, tan, with an AK47.</summary>
    public static ObjectBuilder SoldierTan() => Armed("SoldierTan", CharacterLooks.SoldierTan, AK47);

    /// <summary>Hostile to all, black, with an MP5.</summary>
    public static ObjectBuilder SoldierBlack() => Armed("SoldierBlack", CharacterLooks.SoldierBlack, MP5);

    public static ObjectBuilder Rescuer() => Armed("Rescuer", CharacterLooks.Rescuer, M4);

    /// <summary>The prisoner, empty-handed.</summary>
    public static ObjectBuilder Companion()
    {
        var root = ObjectBuilder.New("Companion");
        HumanoidRig.Build(root, CharacterLooks.Companion);
        return root.Add<Animator>(a => a.runtimeAnimatorController = SoldierAnimator.Unarmed);
    }

    /// <summary>Twice a man's size: the root is scaled by 2, so clips and poses are the same as anyone's.</summary>
    public static ObjectBuilder Brute()
    {
        var root = ObjectBuilder.New("Brute").Scaled(2f);
        HumanoidRig.Build(root, CharacterLooks.Brute);
        return root.Add<Animator>(a => a.runtimeAnimatorController = MeleeAnimator.Shared);
    }

    /// <summary>A body of <paramref name="look"/> holding the armoury weapon <paramref name="weapon"/>.</summary>
    public static ObjectBuilder Armed(string name, BodyLook look, int weapon)
    {
        var root = ObjectBuilder.New(name);
        var socket = HumanoidRig.Build(root, look);
        var mesh = WeaponModels.ForIndex(weapon);
        socket.Child("Weapon").At(-WeaponModels.GripPoint(weapon)).Add<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = ModelMaterials.Solid;
        });
        return root.Add<Animator>(a => a.runtimeAnimatorController = SoldierAnimator.Armed);
    }
}
