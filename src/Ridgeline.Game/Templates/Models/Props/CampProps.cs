/*
 * Builds low-detail camp scenery out of boxes, beams, prisms, rods, cylinders and ellipsoids, with
 * y = 0 as ground level. A public method reads its prop's lazy mesh, which runs the matching Build
 * method on first use, and hands the result to PropObjects.Single under a display name. Sandbags
 * and the fence also pass a cheaper mesh and the distance that goes with it. The Build methods
 * share only the read-only palette, so props can be requested in any order.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Templates.Models.Props;

/// <summary>
/// A military camp's props, standing on the root's origin, fronts towards +Z: a ridge tent, a
/// wooden hut, a watchtower, a crate, an oil drum, a sandbag wall and a barbed-wire fence section.
/// Each is one shared mesh, so a camp full of them draws in a few batches.
/// </summary>
public static class CampProps
{
    /// <summary>
    /// These colours are handed to the mesh builder shape by shape, so they end up in the mesh and
    /// not in a material. Darker variants are made where needed by scaling, as in Iron * 0.8f.
    /// </summary>
    static readonly Color Canvas = Color.FromHex(0x5B6340);
    static readonly Color CanvasDark = Color.FromHex(0x434A2E);
    /// <summary>
    /// A flat dark colour for surfaces that should read as openings or markings: the tent's doorway
    /// and the panel on the crate's front. It has no part in lighting.
    /// </summary>
    static readonly Color Shadow = Color.FromHex(0x1E1F1A);
    static readonly Color Timber = Color.FromHex(0x7A5A38);
    static readonly Color TimberDark = Color.FromHex(0x5A4128);
    static readonly Color TimberPale = Color.FromHex(0x8E6C46);
    static readonly Color Iron = Color.FromHex(0x5E5852);
    static readonly Color Rope = Color.FromHex(0xB9A77E);
    static readonly Color Sacking = Color.FromHex(0xA08E66);
    static readonly Color Wire = Color.FromHex(0x55575A);
    static readonly Color DrumRed = Color.FromHex(0x7E3424);
    /// <summary>
    /// Painted onto plain boxes for the hut's windows, so they stay in the hut's single mesh;
    /// ModelMaterials.Glass is not involved.
    /// </summary>
    static readonly Color Glass = Color.FromHex(0x2A3440);

    /// <summary>
    /// Lazy runs the factory on the first Value and then returns that same Mesh, so changing a
    /// returned mesh would change the prop everywhere it is used. If a factory throws, Lazy keeps
    /// the exception and rethrows it on later reads.
    /// </summary>
    static readonly Lazy<Mesh> tent = new(BuildTent);
    static readonly Lazy<Mesh> hut = new(BuildHut);
    static readonly Lazy<Mesh> watchtower = new(BuildWatchtower);
    static readonly Lazy<Mesh> crate = new(BuildCrate);
    static readonly Lazy<Mesh> barrel = new(BuildBarrel);
    /// <summary>
    /// Both versions come from one method and differ only in the ellipsoids' segment counts, so the
    /// bags keep their places when the detail changes.
    /// </summary>
    static readonly Lazy<Mesh> sandbags = new(() => BuildSandbags(8, 6));
    static readonly Lazy<Mesh> distantSandbags = new(() => BuildSandbags(4, 3));
    static readonly Lazy<Mesh> fence = new(() => BuildFence(barbs: true));
    static readonly Lazy<Mesh> distantFence = new(() => BuildFence(barbs: false));

    /// <summary>4 m long, 3 m wide, 2.2 m to the ridge; the door at +Z.</summary>
    public static ObjectBuilder Tent() => PropObjects.Single("Tent", tent.Value);

    /// <summary>4 × 3.4 m, corrugated roof, door at +Z.</summary>
    public static ObjectBuilder Hut() => PropObjects.Single("Hut", hut.Value);

    /// <summary>A lookout platform 5 m up on four legs, with a ladder at +Z and a roof.</summary>
    public static ObjectBuilder Watchtower() => PropObjects.Single("Watchtower", watchtower.Value);

    /// <summary>1 m cube.</summary>
    public static ObjectBuilder Crate() => PropObjects.Single("Crate", crate.Value);

    /// <summary>An oil drum, 0.9 m tall.</summary>
    public static ObjectBuilder Barrel() => PropObjects.Single("Barrel", barrel.Value);

    /// <summary>A 3 m curved wall of sandbags, 0.8 m high, bulging towards +Z.</summary>
    /// <summary>A curved wall of bags three rows high; past 25 m each bag is a coarser lump.</summary>
    public static ObjectBuilder Sandbags() => PropObjects.Single("Sandbags", sandbags.Value, distantSandbags.Value, 25f);

    /// <summary>4 m of barbed wire on three posts, along X.</summary>
    /// <summary>Posts and three barbed strands; past a few metres the barbs are smaller than a pixel and are left out.</summary>
    public static ObjectBuilder Fence() => PropObjects.Single("Fence", fence.Value, distantFence.Value, 12f);

    /// <summary>
    /// The canvas covers x ±1.5 and z ±2, but the ropes are pegged at x ±2 and z ±3, so leave about
    /// 4 × 6 m when placing tents.
    /// </summary>
    static Mesh BuildTent()
    {
        // The door pieces step outwards from the gable at z = 2: the dark opening reaches 2.02 and
        // the flaps 2.055. Without those offsets the faces would share a plane and flicker.
        var b = new MeshBuilder()
            .Prism(Vector3.Zero, 3f, 2.2f, 4f, Canvas)
            .Prism(new Vector3(0f, 0f, 2.0f), 1.3f, 1.6f, 0.04f, Shadow)
            // Door flaps tied back either side of the opening.
            .Prism(new Vector3(-0.85f, 0f, 2.03f), 0.35f, 1.0f, 0.05f, CanvasDark)
            .Prism(new Vector3(0.85f, 0f, 2.03f), 0.35f, 1.0f, 0.05f, CanvasDark)
            .Rod(new Vector3(0f, 2.2f, -2.15f), new Vector3(0f, 2.2f, 2.15f), 0.03f, TimberDark, 6)
            .Rod(new Vector3(0f, 0f, 2.12f), new Vector3(0f, 2.25f, 2.12f), 0.03f, TimberDark, 6)
            .Rod(new Vector3(0f, 0f, -2.12f), new Vector3(0f, 2.25f, -2.12f), 0.03f, TimberDark, 6);
        foreach (float end in new[] { -1f, 1f })
        {
            b.Beam(new Vector3(0f, 2.2f, end * 2.1f), new Vector3(0f, 0.02f, end * 3.0f), 0.015f, Rope);
            // Side ropes start just clear of the canvas: at x = 1 the slope is 2.2 × (1 − 1/1.5) ≈
            // 0.73 m high, and the rope begins at 0.75. Changing the tent's width or height means
            // moving this point too.
            foreach (float side in new[] { -1f, 1f })
                b.Beam(new Vector3(side * 1.0f, 0.75f, end * 1.3f), new Vector3(side * 2.0f, 0.02f, end * 1.3f), 0.012f, Rope);
        }
        return b.ToMesh("Tent");
    }

    static Mesh BuildHut()
    {
        // Here h is the wall height and ridge the further rise of the gable. Walls start at 0.1,
        // inside the floor slab, so they end at 2.6 and the gable peaks at 3.8.
        const float w = 4f, d = 3.4f, h = 2.5f, ridge = 1.2f;
        var b = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.1f, 0f), new Vector3(w + 0.2f, 0.2f, d + 0.2f), TimberDark)
            .AddBox(new Vector3(0f, h / 2f + 0.1f, 0f), new Vector3(w, h, d), Timber)
            .Prism(new Vector3(0f, h + 0.1f, 0f), d, ridge, w, Timber, alongX: true);
        // Boards: darker strips up the walls.
        for (int i = 0; i <= 8; i++)
        {
            // Nine strips for eight gaps: x runs from −2 to 2 in steps of 0.5, putting a strip on
            // each corner.
            float x = -w / 2f + i * w / 8f;
            b.AddBox(new Vector3(x, h / 2f + 0.1f, d / 2f + 0.01f), new Vector3(0.06f, h, 0.03f), TimberDark);
            b.AddBox(new Vector3(x, h / 2f + 0.1f, -d / 2f - 0.01f), new Vector3(0.06f, h, 0.03f), TimberDark);
        }
        // Door, windows and the step.
        b.AddBox(new Vector3(-0.8f, 1.1f, d / 2f + 0.03f), new Vector3(0.95f, 1.95f, 0.05f), TimberPale)
            .AddBox(new Vector3(-0.8f, 1.1f, d / 2f + 0.055f), new Vector3(0.8f, 0.06f, 0.02f), TimberDark)
            .AddBox(new Vector3(-0.45f, 1.05f, d / 2f + 0.07f), new Vector3(0.06f, 0.06f, 0.04f), Iron)
            .AddBox(new Vector3(-0.8f, 0.1f, d / 2f + 0.35f), new Vector3(1.2f, 0.2f, 0.5f), TimberDark);
        // The flag picks which axis is thin, so a window lies flat in its wall. Glass is thicker
        // than its frame (0.06 against 0.04) and shows 1 cm proud of it, also clearing the wall
        // strips, which stand out 2.5 cm.
        foreach (var (x, z, facingZ) in new[] { (1.1f, d / 2f, true), (0f, -d / 2f, true), (w / 2f, 0f, false), (-w / 2f, 0f, false) })
        {
            var at = new Vector3(x, 1.6f, z);
            var glass = facingZ ? new Vector3(0.8f, 0.6f, 0.06f) : new Vector3(0.06f, 0.6f, 0.8f);
            var frame = facingZ ? new Vector3(0.95f, 0.75f, 0.04f) : new Vector3(0.04f, 0.75f, 0.95f);
            b.AddBox(at, frame, TimberPale).AddBox(at, glass, Glass);
        }
        // A corrugated iron roof: two sloping sheets over the gables, a ridge cap.
        float run = MathF.Sqrt(ridge * ridge + (d / 2f + 0.4f) * (d / 2f + 0.4f));
        // Each sheet spans half the depth plus a 0.4 m overhang: 2.1 m across and 1.2 m up gives a
        // run of about 2.42 m at about 29.7°. Box takes degrees, hence the conversion.
        float slope = MathF.Atan2(ridge, d / 2f + 0.4f) * 180f / MathF.PI;
        foreach (float side in new[] { -1f, 1f })
        {
            // The centre is the midpoint between ridge and eaves, 1.05 m out. The sign of side
            // tilts each sheet so that its outer edge is the low one.
            var center = new Vector3(0f, h + 0.1f + ridge * 0.5f + 0.05f, side * (d / 4f + 0.2f));
            b.Box(center, new Vector3(w + 0.5f, 0.06f, run), Iron, side * slope, 0f, 0f);
        }
        b.AddBox(new Vector3(0f, h + 0.15f + ridge, 0f), new Vector3(w + 0.55f, 0.1f, 0.22f), Iron * 0.8f);
        return b.ToMesh("Hut");
    }

    static Mesh BuildWatchtower()
    {
        // foot and head are half-spreads, not widths: legs stand 2.8 m apart on the ground and 2.1
        // m apart at their tops, 1.2 m above the platform.
        const float top = 5f, foot = 1.4f, head = 1.05f;
        var b = new MeshBuilder();
        var corners = new[] { new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(1f, 1f), new Vector2(-1f, 1f) };
        for (int i = 0; i < 4; i++)
        {
            var c = corners[i];
            // Corners are listed in ring order, so the next index is a neighbour and the modulo
            // closes the square. Each pass builds one leg and the side leading to the next.
            var n = corners[(i + 1) % 4];
            b.Beam(new Vector3(c.X * foot, 0f, c.Y * foot), new Vector3(c.X * head, top + 1.2f, c.Y * head), 0.2f, Timber);
            // Cross bracing on each side, in two storeys.
            for (int storey = 0; storey < 2; storey++)
            {
                float y0 = storey * top / 2f, y1 = (storey + 1) * top / 2f;
                // Legs lean inwards, so the braces' ends must follow them: this interpolates the
                // half-spread over the leg's full 6.2 m. At y = 2.5 it is about 1.26, at y = 5
                // about 1.12.
                float k0 = foot + (head - foot) * y0 / (top + 1.2f), k1 = foot + (head - foot) * y1 / (top + 1.2f);
                b.Beam(new Vector3(c.X * k0, y0 + 0.2f, c.Y * k0), new Vector3(n.X * k1, y1, n.Y * k1), 0.1f, TimberDark);
                b.Beam(new Vector3(n.X * k0, y0 + 0.2f, n.Y * k0), new Vector3(c.X * k1, y1, c.Y * k1), 0.1f, TimberDark);
            }
            // The platform's railing.
            b.Beam(new Vector3(c.X * head, top + 1.0f, c.Y * head), new Vector3(n.X * head, top + 1.0f, n.Y * head), 0.09f, TimberPale);
            b.Beam(new Vector3(c.X * head, top + 0.5f, c.Y * head), new Vector3(n.X * head, top + 0.5f, n.Y * head), 0.07f, TimberPale);
            // Roof posts.
            b.Beam(new Vector3(c.X * head, top + 1.1f, c.Y * head), new Vector3(c.X * head, top + 2.4f, c.Y * head), 0.1f, TimberDark);
        }
        b.AddBox(new Vector3(0f, top, 0f), new Vector3(2.6f, 0.16f, 2.6f), TimberPale)
            .Prism(new Vector3(0f, top + 2.4f, 0f), 2.9f, 0.8f, 2.9f, Iron)
            .AddBox(new Vector3(0f, top + 2.4f, 0f), new Vector3(2.9f, 0.06f, 2.9f), TimberDark);
        // The ladder up the front.
        for (float side = -0.3f; side <= 0.31f; side += 0.6f)
            b.Beam(new Vector3(side, 0f, 1.9f), new Vector3(side, top + 0.9f, head + 0.05f), 0.07f, TimberDark);
        // Rungs are about 0.35 m apart; the fourteenth sits at 4.85 m, just under the platform's
        // underside at 4.92.
        for (int rung = 1; rung <= 14; rung++)
        {
            float y = rung * (top + 0.2f) / 15f;
            // Follows the rails' own line, from z = 1.9 on the ground to 1.1 at 5.9 m; keep it in
            // step with the rail beams above.
            float z = 1.9f + (head + 0.05f - 1.9f) * y / (top + 0.9f);
            b.AddBox(new Vector3(0f, y, z), new Vector3(0.6f, 0.05f, 0.06f), TimberPale);
        }
        return b.ToMesh("Watchtower");
    }

    static Mesh BuildCrate()
    {
        var b = new MeshBuilder().AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(0.98f, 0.98f, 0.98f), TimberPale);
        // Frame boards along every edge and a diagonal on each side.
        foreach (float y in new[] { 0.05f, 0.95f })
        {
            b.AddBox(new Vector3(0f, y, 0.475f), new Vector3(1f, 0.1f, 0.06f), TimberDark)
                .AddBox(new Vector3(0f, y, -0.475f), new Vector3(1f, 0.1f, 0.06f), TimberDark)
                .AddBox(new Vector3(0.475f, y, 0f), new Vector3(0.06f, 0.1f, 1f), TimberDark)
                .AddBox(new Vector3(-0.475f, y, 0f), new Vector3(0.06f, 0.1f, 1f), TimberDark);
        }
        // Corner posts reach 0.51 from the centre where the edge boards reach 0.505, so the posts
        // cover the joints without coplanar side faces.
        foreach (float x in new[] { -0.475f, 0.475f })
        {
            foreach (float z in new[] { -0.475f, 0.475f })
                b.AddBox(new Vector3(x, 0.5f, z), new Vector3(0.07f, 1f, 0.07f), TimberDark);
        }
        b.Beam(new Vector3(-0.42f, 0.1f, 0.5f), new Vector3(0.42f, 0.9f, 0.5f), 0.08f, TimberDark)
            .Beam(new Vector3(-0.42f, 0.1f, -0.5f), new Vector3(0.42f, 0.9f, -0.5f), 0.08f, TimberDark)
            .Beam(new Vector3(0.5f, 0.1f, -0.42f), new Vector3(0.5f, 0.9f, 0.42f), 0.08f, TimberDark)
            .Beam(new Vector3(-0.5f, 0.1f, -0.42f), new Vector3(-0.5f, 0.9f, 0.42f), 0.08f, TimberDark)
            .AddBox(new Vector3(0f, 0.5f, 0.512f), new Vector3(0.5f, 0.22f, 0.01f), Shadow);
        return b.ToMesh("Crate");
    }

    static Mesh BuildBarrel()
    {
        // Hoops and rims are slightly wider than the 0.29 body so that they show as raised bands.
        // The base rim starts at y = 0, so the drum rests on the ground.
        var b = new MeshBuilder()
            .AddCylinder(new Vector3(0f, 0.45f, 0f), 0.29f, 0.88f, DrumRed, 16)
            .AddCylinder(new Vector3(0f, 0.3f, 0f), 0.3f, 0.04f, DrumRed * 0.8f, 16)
            .AddCylinder(new Vector3(0f, 0.6f, 0f), 0.3f, 0.04f, DrumRed * 0.8f, 16)
            .AddCylinder(new Vector3(0f, 0.88f, 0f), 0.295f, 0.03f, Iron, 16)
            .AddCylinder(new Vector3(0f, 0.02f, 0f), 0.295f, 0.04f, Iron, 16)
            .AddCylinder(new Vector3(0.15f, 0.9f, 0.05f), 0.035f, 0.03f, Iron * 0.7f, 8)
            .AddBox(new Vector3(0f, 0.45f, 0.285f), new Vector3(0.25f, 0.14f, 0.02f), Color.FromHex(0xC9A83A));
        return b.ToMesh("Barrel");
    }

    static Mesh BuildSandbags(int around, int up)
    {
        var b = new MeshBuilder();
        const int perRow = 6;
        for (int row = 0; row < 3; row++)
        {
            // The top row has one bag fewer and is centred, which narrows the wall.
            int count = perRow - (row == 2 ? 1 : 0);
            for (int i = 0; i < count; i++)
            {
                // Along a shallow arc, each row staggered by half a bag.
                float u = (i + (row % 2) * 0.5f - (count - 1) * 0.5f) / perRow;
                float angle = u * 0.9f;
                // Subtracting the radius puts the arc's middle at z = 0 and its ends behind, about
                // −0.22 for the bottom row. Bags are 0.48 m apart along the arc but 0.6 m long,
                // and rows rise 0.25 for 0.26 m of height, so neighbours overlap and leave no
                // gaps.
                var at = new Vector3(MathF.Sin(angle) * 3.2f, 0.13f + row * 0.25f, MathF.Cos(angle) * 3.2f - 3.2f);
                // The hash is fed only the row and index, never the detail level, so a bag's shade
                // does not depend on which mesh is shown.
                var tone = Sacking * (0.88f + 0.12f * MeshShapes.Hash(7, row, i));
                b.Ellipsoid(at, new Vector3(0.3f, 0.13f, 0.2f), tone, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle), around, up);
            }
        }
        return b.ToMesh("Sandbags");
    }

    static Mesh BuildFence(bool barbs)
    {
        var b = new MeshBuilder();
        for (int post = -1; post <= 1; post++)
        {
            // Posts go 0.2 m below the origin, which hides their feet on slightly uneven ground.
            b.Beam(new Vector3(post * 2f, -0.2f, 0f), new Vector3(post * 2f, 1.5f, 0f), 0.1f, TimberDark)
                .Beam(new Vector3(post * 2f, 1.3f, 0f), new Vector3(post * 2f, 1.55f, -0.25f), 0.06f, TimberDark);
        }
        foreach (float y in new[] { 0.35f, 0.75f, 1.15f })
        {
            // Strands run at z = 0.06, just in front of the posts' faces at 0.05.
            b.Rod(new Vector3(-2f, y, 0.06f), new Vector3(2f, y, 0.06f), 0.006f, Wire, 4);
            // Barbs: little crosses along the strand.
            for (int i = 0; barbs && i < 16; i++)
            {
                // Sixteen barbs from −1.9 to 1.85. A section placed 4 m further along starts its
                // barbs at 2.1, so the 0.25 m spacing carries on across the join.
                var at = new Vector3(-1.9f + i * 0.25f, y, 0.06f);
                b.Box(at, new Vector3(0.006f, 0.06f, 0.006f), Wire, 0f, 0f, 45f).Box(at, new Vector3(0.006f, 0.06f, 0.006f), Wire, 0f, 0f, -45f);
            }
        }
        return b.ToMesh("Fence");
    }
}
