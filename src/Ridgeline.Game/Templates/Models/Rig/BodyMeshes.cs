/*
 * Models a body as separate meshes, one for each bone, from the colours, build and kit in a
 * BodyLook. BodyLook calls Build once, lazily, and reads the array back by casting a RigBone to an
 * index, so the slots must match that enum. Each helper works in its own bone's space and reads
 * limb lengths from RigLayout, which ties the shapes to the skeleton. Across the body, bulk widens
 * parts but mostly leaves heights along the bones alone, so joints still meet.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Templates.Models.Rig;

/// <summary>One mesh per bone for a look, each in its bone's space (joint at the origin, limb down −Y).</summary>
internal static class BodyMeshes
{
    static readonly Color Eye = Color.FromHex(0x1C1A18);

    public static Mesh[] Build(BodyLook look)
    {
        // Slots are filled by bone, not by order of calls. A bone without a line below would keep
        // a null mesh.
        var meshes = new Mesh[RigBones.Count];
        meshes[(int)RigBone.Hips] = Hips(look);
        meshes[(int)RigBone.Spine] = Spine(look);
        meshes[(int)RigBone.Head] = Head(look);
        foreach (float side in new[] { -1f, 1f })
        {
            // Side -1 is left and +1 right, with the body's right at +X. The limb helpers use the
            // same sign for their names and to mirror details.
            bool left = side < 0f;
            meshes[(int)(left ? RigBone.UpperArmL : RigBone.UpperArmR)] = UpperArm(look, side);
            meshes[(int)(left ? RigBone.LowerArmL : RigBone.LowerArmR)] = LowerArm(look, side);
            meshes[(int)(left ? RigBone.HandL : RigBone.HandR)] = Hand(look, side);
            meshes[(int)(left ? RigBone.UpperLegL : RigBone.UpperLegR)] = UpperLeg(look, side);
            meshes[(int)(left ? RigBone.LowerLegL : RigBone.LowerLegR)] = LowerLeg(look, side);
            meshes[(int)(left ? RigBone.FootL : RigBone.FootR)] = Foot(look, side);
        }
        return meshes;
    }

    static string Name(BodyLook look, RigBone bone) => look.name + "." + RigBones.Name(bone);

    static Mesh Hips(BodyLook look)
    {
        float k = look.bulk;
        // Only widths and depths take k; the heights stay fixed.
        var b = new MeshBuilder()
            .Column(new Vector3(0f, -0.11f, 0f), new Vector2(0.3f * k, 0.19f * k), new Vector3(0f, 0.09f, 0f), new Vector2(0.33f * k, 0.21f * k), look.trousers)
            .AddBox(new Vector3(0f, 0.07f, 0f), new Vector3(0.35f * k, 0.05f, 0.23f * k), look.gear);
        // The belt's front face is at 0.115 k, so the buckle centred at 0.118 k stands out from it
        // instead of being buried.
        b.AddBox(new Vector3(0f, 0.07f, 0.118f * k), new Vector3(0.06f, 0.045f, 0.012f), look.gear * 1.6f);
        if (look.vest)
        {
            // Kit moves outwards with the bulk but keeps its own size, as a pouch is no larger on
            // a broader body.
            b.AddBox(new Vector3(0.19f * k, 0.0f, 0.02f), new Vector3(0.05f, 0.12f, 0.1f), look.gear * 0.9f);
            b.AddBox(new Vector3(-0.13f * k, 0.02f, -0.11f * k), new Vector3(0.08f, 0.08f, 0.05f), look.gear * 0.9f);
        }
        return b.ToMesh(Name(look, RigBone.Hips));
    }

    static Mesh Spine(BodyLook look)
    {
        float k = look.bulk;
        var shoulders = look.bareArms ? look.skin : look.shirt;
        // Waist and chest overlap between y 0.22 and 0.24 to hide the seam. The ellipsoids round
        // off the shoulders where the arms join, so they take the sleeve's colour, or skin when
        // the arms are bare.
        var b = new MeshBuilder()
            .Column(new Vector3(0f, 0f, 0f), new Vector2(0.3f * k, 0.19f * k), new Vector3(0f, 0.24f, 0f), new Vector2(0.33f * k, 0.2f * k), look.shirt)
            .Column(new Vector3(0f, 0.22f, 0f), new Vector2(0.34f * k, 0.21f * k), new Vector3(0f, 0.5f, 0f), new Vector2(0.44f * k, 0.23f * k), look.shirt)
            .Ellipsoid(new Vector3(-0.2f * k, 0.455f, 0f), new Vector3(0.08f, 0.065f, 0.085f) * k, shoulders, 8, 6)
            .Ellipsoid(new Vector3(0.2f * k, 0.455f, 0f), new Vector3(0.08f, 0.065f, 0.085f) * k, shoulders, 8, 6)
            .AddCylinder(new Vector3(0f, 0.53f, 0f), 0.055f * k, 0.08f, look.skin, 8);
        if (look.bareArms)
        {
            // A vest cut low at the neck, and the chest muscles showing through it.
            b.AddBox(new Vector3(0f, 0.47f, 0.095f * k), new Vector3(0.16f * k, 0.1f, 0.05f * k), look.skin);
            b.AddBox(new Vector3(0f, 0.27f, 0.1f * k), new Vector3(0.34f * k, 0.04f, 0.04f * k), look.shirt * 0.8f);
        }
        if (look.vest)
        {
            // Slightly wider and deeper than the shirt at each height (0.45 against about 0.43
            // near the top), so the shirt doesn't poke through.
            b.Column(new Vector3(0f, 0.17f, 0f), new Vector2(0.38f * k, 0.25f * k), new Vector3(0f, 0.47f, 0f), new Vector2(0.45f * k, 0.26f * k), look.gear);
            // Three pouches side by side. Their spacing scales with k but their 0.085 width
            // doesn't: at k = 1 the gaps are 2.5 cm, and below about 0.77 they would overlap.
            for (int i = -1; i <= 1; i++)
                b.AddBox(new Vector3(i * 0.11f * k, 0.24f, 0.135f * k), new Vector3(0.085f, 0.11f, 0.04f), look.gear * 0.82f);
            b.AddBox(new Vector3(0.12f * k, 0.4f, 0.135f * k), new Vector3(0.06f, 0.07f, 0.03f), look.gear * 0.82f);
        }
        if (look.backpack)
        {
            b.AddBox(new Vector3(0f, 0.3f, -0.19f * k), new Vector3(0.32f, 0.38f, 0.16f), look.gear);
            // The flap starts at y 0.48, 1 cm below the top of the pack, so the two read as one
            // piece.
            b.AddBox(new Vector3(0f, 0.52f, -0.19f * k), new Vector3(0.3f, 0.08f, 0.14f), look.gear * 0.8f);
        }
        return b.ToMesh(Name(look, RigBone.Spine));
    }

    static Mesh Head(BodyLook look)
    {
        // The square root makes the head grow less than the trunk: a bulk of 1.44 gives 1.2.
        // Unlike the limbs, the head scales in height as well, outwards from the joint at the
        // origin.
        float k = MathF.Sqrt(look.bulk);
        var skin = look.skin;
        var b = new MeshBuilder()
            .Ellipsoid(new Vector3(0f, 0.125f, 0.005f) * k, new Vector3(0.1f, 0.125f, 0.115f) * k, skin, 12, 8)
            .AddBox(new Vector3(0f, 0.055f, 0.03f) * k, new Vector3(0.15f, 0.08f, 0.15f) * k, skin)
            .AddBox(new Vector3(0f, 0.105f, 0.118f) * k, new Vector3(0.03f, 0.05f, 0.04f) * k, skin * 0.93f)
            .AddBox(new Vector3(-0.04f, 0.14f, 0.11f) * k, new Vector3(0.03f, 0.016f, 0.012f) * k, Eye)
            .AddBox(new Vector3(0.04f, 0.14f, 0.11f) * k, new Vector3(0.03f, 0.016f, 0.012f) * k, Eye)
            .AddBox(new Vector3(-0.1f, 0.115f, 0f) * k, new Vector3(0.02f, 0.05f, 0.035f) * k, skin * 0.92f)
            .AddBox(new Vector3(0.1f, 0.115f, 0f) * k, new Vector3(0.02f, 0.05f, 0.035f) * k, skin * 0.92f);
        // Helmet takes the gear colour, while the hat and the hair share the hair colour. There is
        // no default, so a new Headwear value would give a bare head without any error.
        switch (look.headwear)
        {
            case Headwear.Helmet:
                // The dome is wider than the skull all round, 0.135 against 0.1 across, and starts
                // at y 0.14, level with the tops of the ears. The flat ellipsoid after it is a
                // little wider still and forms the rim.
                b.Dome(new Vector3(0f, 0.14f, -0.005f) * k, new Vector3(0.135f, 0.13f, 0.148f) * k, look.gear, 14, 4);
                b.Ellipsoid(new Vector3(0f, 0.145f, -0.005f) * k, new Vector3(0.142f, 0.014f, 0.156f) * k, look.gear * 0.85f, 14, 4);
                b.AddBox(new Vector3(0f, 0.19f, 0.135f) * k, new Vector3(0.05f, 0.03f, 0.02f) * k, look.gear * 0.7f);
                break;
            case Headwear.BoonieHat:
                b.AddCylinder(new Vector3(0f, 0.19f, 0f) * k, 0.19f * k, 0.012f, look.hair, 14);
                b.Dome(new Vector3(0f, 0.19f, 0f) * k, new Vector3(0.11f, 0.085f, 0.12f) * k, look.hair, 12, 3);
                b.AddCylinder(new Vector3(0f, 0.2f, 0f) * k, 0.112f * k, 0.025f, look.hair * 0.7f, 12);
                break;
            case Headwear.Hair:
                // The cap rises to 0.265, 1.5 cm above the skull, and the box fills in the hair at
                // the back of the head.
                b.Dome(new Vector3(0f, 0.16f, -0.01f) * k, new Vector3(0.108f, 0.105f, 0.122f) * k, look.hair, 12, 3);
                b.AddBox(new Vector3(0f, 0.12f, -0.07f) * k, new Vector3(0.19f, 0.12f, 0.1f) * k, look.hair);
                break;
            case Headwear.Bald:
                // With no hat or hair, a darker brow ridge over the eyes gives the face some
                // shape.
                b.AddBox(new Vector3(0f, 0.165f, 0.105f) * k, new Vector3(0.13f, 0.025f, 0.03f) * k, skin * 0.8f);
                break;
        }
        return b.ToMesh(Name(look, RigBone.Head));
    }

    static Mesh UpperArm(BodyLook look, float side)
    {
        // The capsule's rounded ends reach past both joints, since its radius exceeds the 2 cm it
        // is drawn in. That overlap covers the gap when the shoulder or elbow bends.
        float k = look.bulk;
        return new MeshBuilder()
            .Capsule(new Vector3(0f, -0.02f, 0f), new Vector3(0f, -RigLayout.UpperArmLength + 0.02f, 0f), 0.058f * k, look.bareArms ? look.skin : look.shirt, 10, 6)
            .ToMesh(Name(look, side < 0f ? RigBone.UpperArmL : RigBone.UpperArmR));
    }

    static Mesh LowerArm(BodyLook look, float side)
    {
        float k = look.bulk;
        var sleeve = look.bareArms ? look.skin : look.shirt;
        var b = new MeshBuilder()
            .Capsule(new Vector3(0f, -0.02f, 0f), new Vector3(0f, -RigLayout.LowerArmLength + 0.035f, 0f), 0.048f * k, sleeve, 10, 6);
        // A strip of skin at the wrist, 1 mm thinner than the sleeve so that it shows only past
        // the cloth. Its heights are fixed numbers and won't follow a change to LowerArmLength.
        // Bare arms are skin already and need none.
        if (!look.bareArms)
            b.Rod(new Vector3(0f, -0.2f, 0f), new Vector3(0f, -0.235f, 0f), 0.047f * k, look.skin, 10);
        return b.ToMesh(Name(look, side < 0f ? RigBone.LowerArmL : RigBone.LowerArmR));
    }

    static Mesh Hand(BodyLook look, float side)
    {
        float k = look.bulk;
        // The thumb is offset by -side, towards the body's middle, and forwards, so the two hands
        // mirror each other.
        return new MeshBuilder()
            .AddBox(new Vector3(0f, -0.06f, 0.005f), new Vector3(0.048f, 0.1f, 0.085f) * k, look.skin)
            .Box(new Vector3(-side * 0.012f, -0.04f, 0.05f * k), new Vector3(0.025f, 0.06f, 0.025f) * k, look.skin * 0.95f, -25f, 0f, 0f)
            .ToMesh(Name(look, side < 0f ? RigBone.HandL : RigBone.HandR));
    }

    static Mesh UpperLeg(BodyLook look, float side)
    {
        float k = look.bulk;
        var b = new MeshBuilder()
            .Capsule(new Vector3(0f, -0.03f, 0f), new Vector3(0f, -RigLayout.UpperLegLength + 0.03f, 0f), 0.078f * k, look.trousers, 10, 6);
        // The thigh pouch goes with the vest and sits on the outer side of either leg.
        if (look.vest)
            b.AddBox(new Vector3(side * 0.075f * k, -0.22f, 0.01f), new Vector3(0.03f, 0.12f, 0.1f), look.trousers * 0.85f);
        return b.ToMesh(Name(look, side < 0f ? RigBone.UpperLegL : RigBone.UpperLegR));
    }

    static Mesh LowerLeg(BodyLook look, float side)
    {
        float k = look.bulk;
        // The boot's shaft is 2 mm thicker than the trouser leg and overlaps its lower end, so the
        // trousers look tucked in. Its top is fixed at -0.28, while its bottom follows
        // LowerLegLength.
        return new MeshBuilder()
            .Capsule(new Vector3(0f, -0.02f, 0f), new Vector3(0f, -RigLayout.LowerLegLength + 0.09f, 0f), 0.062f * k, look.trousers, 10, 6)
            .Rod(new Vector3(0f, -0.28f, 0f), new Vector3(0f, -RigLayout.LowerLegLength + 0.02f, 0f), 0.064f * k, look.boots, 10)
            .ToMesh(Name(look, side < 0f ? RigBone.LowerLegL : RigBone.LowerLegR));
    }

    static Mesh Foot(BodyLook look, float side)
    {
        float k = look.bulk;
        // The origin is the ankle, so the ground lies AnkleHeight below it. The sole's underside
        // falls exactly there (0.0075 is half its thickness), and as heights don't scale with
        // bulk, broad bodies stand on the same level.
        float sole = -RigLayout.AnkleHeight;
        return new MeshBuilder()
            .AddBox(new Vector3(0f, sole + 0.055f, 0.045f * k), new Vector3(0.115f * k, 0.09f, 0.26f * k), look.boots)
            .AddBox(new Vector3(0f, sole + 0.0075f, 0.045f * k), new Vector3(0.12f * k, 0.015f, 0.27f * k), look.boots * 0.6f)
            .ToMesh(Name(look, side < 0f ? RigBone.FootL : RigBone.FootR));
    }
}
