/*
 * Puts the lockup together from separate plank boxes for the walls, lintel and bunk, a floor
 * plane, and one shared mesh for the roof and trimmings. Build works in the hut's own frame, with
 * the origin on the ground at the middle and the doorway towards +Z, and the parent object's yaw
 * then turns the whole. The boxes and the detail mesh take their places from the same constants,
 * so a change of width or height moves both, but the windows and the bunk also use fixed offsets
 * that need checking by hand.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level4;

/// <summary>
/// The lockup the comrade is held in, built to be walked into: plank walls with barred windows,
/// a doorway at +Z whose door hangs open, an iron roof, and a plank bunk along the back wall.
/// </summary>
public static class LockupHut
{
    const float Width = 5f, Depth = 4f, WallHeight = 2.7f, Thickness = 0.2f, DoorHalfWidth = 0.8f, DoorHeight = 2.2f;

    static readonly Material Planks = Blocks.Plain("LockupPlanks", 0x6E5436);
    static readonly Material Floor = Blocks.Plain("LockupFloor", 0x4A3A28);

    static readonly Color Iron = Color.FromHex(0x56514C);
    static readonly Color RoofIron = Color.FromHex(0x6F675C);
    static readonly Color Dark = Color.FromHex(0x17150F);
    static readonly Color Trim = Color.FromHex(0x4A3522);
    static readonly Color Door = Color.FromHex(0x7E6242);

    /// <summary>
    /// Built on first use and shared by later huts, which works because the mesh is in the hut's
    /// own frame and holds nothing of its place or yaw.
    /// </summary>
    static readonly Lazy<Mesh> details = new(BuildDetails);

    /// <summary>
    /// PrisonCamp passes a yaw of 180, which turns the doorway south to the gate. Its Prisoner
    /// point lies 1 m from the hut's centre on that side, so a change of depth or yaw here has to
    /// be checked against it.
    /// </summary>
    public static ObjectBuilder Build(ObjectBuilder parent, Vector3 foot, float yaw)
    {
        var hut = parent.Child("Lockup").At(foot).Rotated(0f, yaw, 0f);
        float side = Width * 0.5f, back = -Depth * 0.5f, front = Depth * 0.5f;
        // The width of wall left on each side of the doorway: 2.5 - 0.8 = 1.7 m. Centred at 0.8 +
        // 0.85 = 1.65, each piece runs from the door's edge at 0.8 to the corner at 2.5.
        float frontWall = side - DoorHalfWidth;
        // Walls are centred half a thickness inside the outline, so their outer faces lie exactly
        // on Width by Depth; the trimmings in BuildDetails count on that.
        Wall(hut, "BackWall", new Vector3(0f, WallHeight * 0.5f, back + Thickness * 0.5f), new Vector3(Width, WallHeight, Thickness));
        foreach (float s in new[] { -1f, 1f })
        {
            Wall(hut, "SideWall", new Vector3(s * (side - Thickness * 0.5f), WallHeight * 0.5f, 0f), new Vector3(Thickness, WallHeight, Depth));
            Wall(hut, "FrontWall", new Vector3(s * (DoorHalfWidth + frontWall * 0.5f), WallHeight * 0.5f, front - Thickness * 0.5f), new Vector3(frontWall, WallHeight, Thickness));
        }
        // Fills the gap over the doorway, from 2.2 to 2.7 m.
        Wall(hut, "Lintel", new Vector3(0f, (DoorHeight + WallHeight) * 0.5f, front - Thickness * 0.5f), new Vector3(DoorHalfWidth * 2f, WallHeight - DoorHeight, Thickness));
        // The 0.35 is half the bunk's depth, which sets it flush against the back wall's inner
        // face.
        Wall(hut, "Bunk", new Vector3(0.9f, 0.22f, back + Thickness + 0.35f), new Vector3(2.2f, 0.44f, 0.7f));
        // Two wall thicknesses come off each way, so the plane ends at the inner faces: 4.6 by 3.6
        // m.
        hut.Child("Floor").At(0f, 0.03f, 0f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.NewPlane(Width - 2f * Thickness, Depth - 2f * Thickness);
            r.material = Floor;
        });
        // This child gets a renderer and nothing else here, so the roof, the bars and the open
        // door are only drawn.
        hut.Child("Details").Add<MeshRenderer>(r =>
        {
            r.mesh = details.Value;
            r.material = ModelMaterials.Solid;
        });
        return hut;
    }

    static void Wall(ObjectBuilder hut, string name, Vector3 centre, Vector3 size) => Blocks.Solid(hut.Child(name), centre, size, Planks);

    /// <summary>The roof, the window bars, the open door and the board seams: one mesh.</summary>
    static Mesh BuildDetails()
    {
        float side = Width * 0.5f, front = Depth * 0.5f;
        var b = new MeshBuilder()
            .Prism(new Vector3(0f, WallHeight, 0f), Depth + 0.7f, 1.05f, Width + 0.5f, RoofIron, alongX: true)
            .AddBox(new Vector3(0f, WallHeight + 1.07f, 0f), new Vector3(Width + 0.55f, 0.08f, 0.18f), RoofIron * 0.8f);
        // Corrugations: darker ribs down both slopes.
        for (int i = 0; i <= 10; i++)
        {
            // Eleven ribs from -2.7 to 2.7 m, 0.54 m apart, just short of the roof's ends at 2.75.
            // Each climbs from the eave to the ridge a centimetre or two above the slope, so that
            // it isn't buried in it.
            float x = -side - 0.2f + i * (Width + 0.4f) / 10f;
            foreach (float s in new[] { -1f, 1f })
                b.Beam(new Vector3(x, WallHeight + 0.02f, s * (front + 0.33f)), new Vector3(x, WallHeight + 1.06f, 0f), 0.05f, RoofIron * 0.85f);
        }
        // Barred windows in both side walls.
        foreach (float s in new[] { -1f, 1f })
        {
            // Multiplying by s pushes the panel outward on both sides. No opening is cut: the
            // window is a dark panel lying on the wall's outer face.
            float x = s * (side + 0.01f);
            b.AddBox(new Vector3(x, 1.75f, -0.3f), new Vector3(0.02f, 0.6f, 0.9f), Dark);
            // Five bars 0.18 m apart, from -0.66 to 0.06, centred on the panel's -0.3. The extra
            // 0.02 m puts them in front of the dark panel.
            for (int bar = 0; bar < 5; bar++)
                b.Rod(new Vector3(x + s * 0.02f, 1.45f, -0.66f + bar * 0.18f), new Vector3(x + s * 0.02f, 2.05f, -0.66f + bar * 0.18f), 0.02f, Iron, 5);
        }
        // The door stands open against the front wall, its padlock hanging off the hasp.
        b.AddBox(new Vector3(DoorHalfWidth + 0.06f, DoorHeight * 0.5f, front + 0.75f), new Vector3(0.06f, DoorHeight - 0.05f, 1.5f), Door)
            .AddBox(new Vector3(DoorHalfWidth + 0.1f, 1.05f, front + 1.35f), new Vector3(0.04f, 0.14f, 0.1f), Iron);
        // The posts cover 0.8 to 0.9 m on either side, just outside the opening. The door's panel
        // rises out of the +X one and runs 1.5 m straight out from the wall, leaving the way in
        // clear.
        foreach (float s in new[] { -1f, 1f })
            b.AddBox(new Vector3(s * (DoorHalfWidth + 0.05f), DoorHeight * 0.5f, front + 0.02f), new Vector3(0.1f, DoorHeight, 0.06f), Trim);
        // Seams between the planks, outside.
        for (int i = 1; i < 10; i++)
        {
            float x = -side + i * Width / 10f;
            // Seams fall every half metre from -2 to 2. Those at -0.5, 0 and 0.5 are left out in
            // front, where they would hang across the doorway; the back wall gets all nine.
            if (MathF.Abs(x) > DoorHalfWidth + 0.1f)
                b.AddBox(new Vector3(x, WallHeight * 0.5f, front + 0.01f), new Vector3(0.04f, WallHeight, 0.02f), Trim);
            b.AddBox(new Vector3(x, WallHeight * 0.5f, -front - 0.01f), new Vector3(0.04f, WallHeight, 0.02f), Trim);
        }
        return b.ToMesh("LockupDetails");
    }
}
