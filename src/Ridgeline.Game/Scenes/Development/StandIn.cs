/*
 * Assembles a figure as a tree of unscaled joint objects, with the visible meshes hung from them
 * as scaled leaves. Build lays out the body from the hips, Limb adds each arm or leg as two nested
 * joints, and Part makes every mesh. The joints' transforms then go to a StandInWalk on the root,
 * together with the ground and path values. Turning a joint carries all that hangs below it, so
 * the nesting decides what moves together.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>
/// A soldier-sized stand-in made of boxes and capsules on joints (hips, shoulders, elbows, knees),
/// 1.8 m tall with its feet at the object's origin, facing +Z.
/// </summary>
internal static class StandIn
{
    // Few facets: stand-ins come by the dozen, and on software GL every vertex counts.
    static readonly Mesh Capsule = Primitives.NewCapsule(0.5f, 2f, 6, 4);
    /// <summary>
    /// One unit across, so the size given to Part reads directly as the width, height and depth.
    /// </summary>
    static readonly Mesh Ball = Primitives.NewSphere(0.5f, 8, 5);

    public static ObjectBuilder Build(ObjectBuilder root, StandInLooks looks, HeightField ground, float pathRadius, float phase)
    {
        // The height follows from the leg: 0.95 less the thigh's 0.45, the boot's offset of 0.44
        // and half its height, 0.05, leaves the sole 0.01 above the root's origin. Change one and
        // the others must follow.
        var hips = root.Child("Hips").At(0f, 0.95f, 0f);
        Part(hips, "Pelvis", Primitives.cube, looks.uniform, new Vector3(0f, 0.02f, 0f), new Vector3(0.34f, 0.18f, 0.22f));
        // Carries the head, arms and rifle, while the legs hang from the hips, so the torso can
        // turn without them.
        var torso = hips.Child("Torso").At(0f, 0.1f, 0f);
        Part(torso, "Chest", Primitives.cube, looks.uniform, new Vector3(0f, 0.27f, 0f), new Vector3(0.42f, 0.52f, 0.25f));
        Part(torso, "Vest", Primitives.cube, looks.gear, new Vector3(0f, 0.3f, 0.02f), new Vector3(0.44f, 0.36f, 0.28f));
        Part(torso, "Head", Ball, looks.skin, new Vector3(0f, 0.68f, 0f), new Vector3(0.22f, 0.25f, 0.23f));
        Part(torso, "Helmet", Ball, looks.gear, new Vector3(0f, 0.75f, -0.01f), new Vector3(0.27f, 0.18f, 0.29f));
        // Hung from the torso and not from a hand, so swinging the arms leaves it in place.
        Part(torso, "Rifle", Primitives.cube, looks.rifle, new Vector3(0.05f, 0.25f, 0.3f), new Vector3(0.06f, 0.1f, 0.75f));

        var leftShoulder = Limb(torso, "LeftShoulder", new Vector3(-0.27f, 0.48f, 0f), 0.3f, 0.055f, looks.uniform, out var leftElbow, "LeftElbow", looks.skin);
        var rightShoulder = Limb(torso, "RightShoulder", new Vector3(0.27f, 0.48f, 0f), 0.3f, 0.055f, looks.uniform, out var rightElbow, "RightElbow", looks.skin);
        var leftHip = Limb(hips, "LeftHip", new Vector3(-0.1f, 0f, 0f), 0.45f, 0.08f, looks.uniform, out var leftKnee, "LeftKnee", looks.uniform);
        var rightHip = Limb(hips, "RightHip", new Vector3(0.1f, 0f, 0f), 0.45f, 0.08f, looks.uniform, out var rightKnee, "RightKnee", looks.uniform);
        // A child of the knee, so it follows the shin; the 0.05 along Z pushes the toe forward.
        Part(new ObjectBuilder(leftKnee.GameObject), "Boot", Primitives.cube, looks.boots, new Vector3(0f, -0.44f, 0.05f), new Vector3(0.12f, 0.1f, 0.26f));
        Part(new ObjectBuilder(rightKnee.GameObject), "Boot", Primitives.cube, looks.boots, new Vector3(0f, -0.44f, 0.05f), new Vector3(0.12f, 0.1f, 0.26f));

        return root.Add<StandInWalk>(w =>
        {
            w.ground = ground;
            w.pathRadius = pathRadius;
            w.phase = phase;
            w.hips = hips.Transform;
            w.leftShoulder = leftShoulder.Transform;
            w.rightShoulder = rightShoulder.Transform;
            w.leftElbow = leftElbow.Transform;
            w.rightElbow = rightElbow.Transform;
            w.leftHip = leftHip.Transform;
            w.rightHip = rightHip.Transform;
            w.leftKnee = leftKnee.Transform;
            w.rightKnee = rightKnee.Transform;
        });
    }

    /// <summary>A two-part limb hanging down from <paramref name="at"/>: upper part, a joint, lower part.</summary>
    static ObjectBuilder Limb(ObjectBuilder parent, string name, Vector3 at, float length, float radius, Material upper, out ObjectBuilder lowerJoint, string lowerName, Material lower)
    {
        var joint = parent.Child(name).At(at);
        float half = length / 2f;
        // The capsule is 2 high, so its Y scale is half the wanted height. For an arm 0.15 + 0.055
        // = 0.205 gives 0.41: the 0.3 between the joints plus a rounded end of 0.055 past each.
        Part(joint, "Upper", Capsule, upper, new Vector3(0f, -half, 0f), new Vector3(radius * 2f, half + radius, radius * 2f));
        // Sits at the far end of the upper part and under its joint, so an elbow or knee travels
        // with the swing above it.
        lowerJoint = joint.Child(lowerName).At(0f, -length, 0f);
        // As long as the upper part but a tenth thinner: 0.144 against 0.16 for a leg.
        Part(lowerJoint, "Lower", Capsule, lower, new Vector3(0f, -half, 0f), new Vector3(radius * 1.8f, half + radius, radius * 1.8f));
        return joint;
    }

    /// <summary>
    /// The scale goes on a child of its own with nothing beneath it; on a joint it would stretch
    /// every part further down the limb.
    /// </summary>
    static void Part(ObjectBuilder parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size) =>
        parent.Child(name).At(position).Scaled(size.X, size.Y, size.Z).Add<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = material;
        });
}
