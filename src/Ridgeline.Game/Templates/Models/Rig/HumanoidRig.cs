using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Templates.Models.Rig;

/// <summary>
/// Builds the jointed body: a child object per bone (see <see cref="RigBones"/>), each drawing its
/// part of the look, with the feet on the root's origin and the body facing +Z. The right hand
/// carries an empty "WeaponSocket" for whatever the character holds.
/// </summary>
public static class HumanoidRig
{
    /// <summary>Adds the bones under <paramref name="root"/> and returns the weapon socket.</summary>
    public static ObjectBuilder Build(ObjectBuilder root, BodyLook look)
    {
        var bones = new ObjectBuilder[RigBones.Count];
        for (int i = 0; i < RigBones.Count; i++)
        {
            var bone = (RigBone)i;
            var parent = RigBones.Parent(bone) is { } p ? bones[(int)p] : root;
            var mesh = look.MeshOf(bone);
            bones[i] = parent.Child(RigBones.Name(bone)).At(RigLayout.Offset(bone)).Add<MeshRenderer>(r =>
            {
                r.mesh = mesh;
                r.material = ModelMaterials.Solid;
            });
        }
        var socket = bones[(int)RigBone.HandR].Child(RigBones.WeaponSocket).At(RigLayout.SocketOffset);
        socket.Transform.localRotation = RigLayout.SocketRotation;
        return socket;
    }
}
