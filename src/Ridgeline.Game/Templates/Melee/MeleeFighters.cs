/*
 * Each public method assembles a new fighter: Body makes the root with its rig and animator, Hold
 * hangs meshes on the hands' sockets, and a test component gets its trigger names. The state
 * machines are built on first use and then shared by the fighters of a kind. A trigger name works
 * only if the same fighter's machine lists that move, so the lists here and the SetTriggers calls
 * must change together. The body has to come first, because the sockets are found by path inside
 * its rig.
 */
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Melee;
using Ridgeline.Game.Templates.Models.Parts;
using Ridgeline.Game.Templates.Models.Poses;
using Ridgeline.Game.Templates.Models.Rig;
using static Ridgeline.Game.Templates.Melee.FighterAnimator;

namespace Ridgeline.Game.Templates.Melee;

/// <summary>
/// The five melee fighters for the test buttons, standing on their root's origin facing +Z: an
/// <see cref="Animator"/> running their own <see cref="FighterAnimator"/> machine and their test
/// controls, whose trigger names are filled here. Weapons hang under the right hand's
/// "WeaponSocket" as "Weapon", shields under the left hand's "ShieldSocket" as "Shield".
/// </summary>
public static class MeleeFighters
{
    /// <summary>
    /// Names the object that LeftSocket creates; unlike the weapon socket, it is not looked up in
    /// the rig.
    /// </summary>
    public const string ShieldSocket = "ShieldSocket";

    /// <summary>
    /// Idle is passed apart from the moves because Create adds its state and trigger itself. Run,
    /// Attack0, GetDamage and Die must be in each fighter's list, since FillCommon sets them on
    /// every one.
    /// </summary>
    static readonly Lazy<AnimatorController> axe = new(() => Create("Axe", AxePoses.Idle,
        (Run, AxePoses.Run), (Attack0, AxePoses.Attack0), (Attack1, AxePoses.Attack1), (GetDamage, AxePoses.GetDamage), (Die, AxePoses.Die)));

    static readonly Lazy<AnimatorController> spear = new(() => Create("Spear", SpearPoses.Idle,
        (Run, SpearPoses.Run), (Attack0, SpearPoses.Attack0), (Threaten, SpearPoses.Threaten), (GetDamage, SpearPoses.GetDamage), (Die, SpearPoses.Die)));

    static readonly Lazy<AnimatorController> spearShield = new(() => Create("Spear_Shield", SpearShieldPoses.Idle,
        (Run, SpearShieldPoses.Run), (Attack0, SpearShieldPoses.Attack0), (Threaten, SpearShieldPoses.Threaten),
        (GetDamage, SpearShieldPoses.GetDamage), (Die, SpearShieldPoses.Die)));

    /// <summary>
    /// Eight moves: the four common ones and the four that SwordShieldFighter passes to
    /// SetTriggers.
    /// </summary>
    static readonly Lazy<AnimatorController> swordShield = new(() => Create("Sword_Shield", SwordShieldPoses.Idle,
        (Run, SwordShieldPoses.Run), (Attack0, SwordShieldPoses.Attack0), (Attack1, SwordShieldPoses.Attack1), (Attack2, SwordShieldPoses.Attack2),
        (Threaten, SwordShieldPoses.Threaten), (GetDamage, SwordShieldPoses.GetDamage), (GetDamage1, SwordShieldPoses.GetDamage1), (Die, SwordShieldPoses.Die)));

    /// <summary>
    /// The GetDamage trigger plays the clip called GetDamage0 here; the state takes its name from
    /// the trigger, not from the clip.
    /// </summary>
    static readonly Lazy<AnimatorController> weaponless = new(() => Create("Weaponless", MeleePoses.Idle,
        (Run, MeleePoses.Run), (Walk, MeleePoses.Walk), (Attack0, MeleePoses.Attack0), (GetDamage, MeleePoses.GetDamage0),
        (LookInStomach, MeleePoses.LookInStomach), (Die, MeleePoses.Die)));

    public static ObjectBuilder AxeFighter()
    {
        var root = Body("AxeFighter", MeleeLooks.Axeman, axe.Value);
        Hold(Socket(root), "Weapon", MeleeWeaponModels.Axe());
        return root.Add<Axe>(f =>
        {
            FillCommon(f);
            // Attack1 is the one move of the axe machine that FillCommon leaves out.
            f.SetTriggers(Attack1);
        });
    }

    public static ObjectBuilder SpearFighter()
    {
        var root = Body("SpearFighter", MeleeLooks.Spearman, spear.Value);
        Hold(Socket(root), "Weapon", MeleeWeaponModels.Spear());
        return root.Add<Spear>(f =>
        {
            FillCommon(f);
            f.SetTriggers(Threaten);
        });
    }

    public static ObjectBuilder SpearShieldFighter()
    {
        var root = Body("SpearShieldFighter", MeleeLooks.Hoplite, spearShield.Value);
        // The same shared mesh that SpearFighter holds, so a change to the spear's shape shows on
        // both.
        Hold(Socket(root), "Weapon", MeleeWeaponModels.Spear());
        Hold(LeftSocket(root), "Shield", MeleeWeaponModels.RoundShield());
        return root.Add<Spear_Shield>(f =>
        {
            FillCommon(f);
            f.SetTriggers(Threaten);
        });
    }

    public static ObjectBuilder SwordShieldFighter()
    {
        var root = Body("SwordShieldFighter", MeleeLooks.Knight, swordShield.Value);
        Hold(Socket(root), "Weapon", MeleeWeaponModels.Sword());
        Hold(LeftSocket(root), "Shield", MeleeWeaponModels.HeaterShield());
        return root.Add<Sword_Shield>(f =>
        {
            FillCommon(f);
            f.SetTriggers(Attack1, Attack2, Threaten, GetDamage1);
        });
    }

    /// <summary>
    /// Nothing is put in the hands, so no socket is looked up.
    /// </summary>
    public static ObjectBuilder WeaponlessFighter() =>
        Body("WeaponlessFighter", MeleeLooks.Brawler, weaponless.Value).Add<Weaponless>(f =>
        {
            FillCommon(f);
            // The names go by position, and as they are all plain strings, a swapped pair would
            // still compile and fire the wrong move.
            f.SetTriggers(LookInStomach, Walk);
        });

    static void FillCommon(MeleeTestBase fighter) => fighter.SetCommonTriggers(Run, Attack0, GetDamage, Die);

    static ObjectBuilder Body(string name, BodyLook look, AnimatorController controller)
    {
        var root = ObjectBuilder.New(name);
        HumanoidRig.Build(root, look);
        return root.Add<Animator>(a => a.runtimeAnimatorController = controller);
    }

    /// <summary>
    /// The path must exist in the rig that Body built: the "!" only quiets the compiler, and a
    /// missing socket would fail here with a null reference.
    /// </summary>
    static ObjectBuilder Socket(ObjectBuilder root) => new(root.Transform.Find(RigBones.WeaponSocketPath)!.gameObject);

    /// <summary>A socket on the left fist turned like the right one, so a pose's grip fits either hand.</summary>
    static ObjectBuilder LeftSocket(ObjectBuilder root)
    {
        var hand = new ObjectBuilder(root.Transform.Find(RigBones.Path(RigBone.HandL))!.gameObject);
        // Only X changes sign, and "with" works on a copy, so the right hand's offset stays as it
        // was. MeleeGrip.Fist mirrors the left socket in the same way and also leaves its rotation
        // alone; the two must agree, or shields would sit off the poses' fists.
        var socket = hand.Child(ShieldSocket).At(RigLayout.SocketOffset with { X = -RigLayout.SocketOffset.X });
        socket.Transform.localRotation = RigLayout.SocketRotation;
        return socket;
    }

    /// <summary>
    /// The child gets no offset or turn of its own: the meshes have their grip at the origin, so
    /// the socket alone places them.
    /// </summary>
    static void Hold(ObjectBuilder socket, string name, Mesh mesh) => socket.Child(name).Add<MeshRenderer>(r =>
    {
        r.mesh = mesh;
        r.material = ModelMaterials.Solid;
    });
}
