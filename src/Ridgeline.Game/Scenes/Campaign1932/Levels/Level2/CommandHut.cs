/*
 * Assembles the hut from boxes, two generated meshes and a lamp under one object whose origin is
 * the floor's centre, with +Z toward the back wall. Build places the walls first, leaving the
 * doorway as a gap between pieces, then hands the same object to AddRoof and furnishes the room.
 * MapSpot and Doorway give world positions worked out from the same constants as the geometry, so
 * they can be read without Build having run.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level2;

/// <summary>
/// The command hut at the camp's north end, built to be walked into: plank walls with a doorway
/// facing the parade ground, a pitched iron roof, and inside the planning table that the field
/// map lies on, a radio on a crate and a board of orders on the back wall.
/// </summary>
public static class CommandHut
{
    public static readonly Vector2 Centre = new(0f, 60f);
    /// <summary>
    /// Walls are centred on the Width by Depth outline, so half of Thickness stands inside it: the
    /// clear room is 8.75 by 5.75.
    /// </summary>
    const float Width = 9f, Depth = 6f, WallHeight = 2.8f, Thickness = 0.25f, DoorHalfWidth = 0.9f, DoorHeight = 2.15f;
    const float TableTop = 0.85f;
    /// <summary>
    /// A world position, not an offset from Centre. Moving the hut means changing both, or the
    /// table and MapSpot stay behind while the walls, radio and lamp move.
    /// </summary>
    static readonly Vector2 TableAt = new(0f, 60.5f);

    /// <summary>Where the map lies: on the table, at its edge toward the door.</summary>
    public static Vector3 MapSpot => new(TableAt.X, PlateauCountry.PlateauHeight + TableTop + 0.01f, TableAt.Y - 0.25f);

    /// <summary>Just inside the doorway, on the floor.</summary>
    public static Vector3 Doorway => new(Centre.X, PlateauCountry.PlateauHeight, Centre.Y - Depth * 0.5f + 0.8f);

    /// <summary>
    /// These materials are shared between pieces: Floor also colours the table's body and the radio
    /// crate, and Trim the ceiling, so a new colour shows in several places.
    /// </summary>
    static readonly Material Planks = Blocks.Plain("CommandHutPlanks", 0x56603F);
    static readonly Material Trim = Blocks.Plain("CommandHutTrim", 0x3E3526);
    static readonly Material Floor = Blocks.Plain("CommandHutFloor", 0x5C4A34);
    static readonly Material Iron = Blocks.Plain("CommandHutRoof", 0x6A4A3A);
    static readonly Material Board = Blocks.Plain("OrdersBoard", 0x8E7A55);
    static readonly Material Paper = Blocks.Plain("OrdersPaper", 0xCFC6AA);
    static readonly Material Radio = Blocks.Plain("FieldRadio", 0x3F4A36);

    public static void Build(LevelSite site, ObjectBuilder camp)
    {
        var hut = camp.Child("CommandHut").At(Centre.X, PlateauCountry.PlateauHeight, Centre.Y);
        float front = -Depth * 0.5f, back = Depth * 0.5f, side = Width * 0.5f;
        // Width of the front wall on each side of the door: 4.5 - 0.9 = 3.6, centred 2.7 out, so
        // each piece runs from the door's edge to the corner.
        float sideWall = side - DoorHalfWidth;

        Wall(hut, "BackWall", new Vector3(0f, WallHeight * 0.5f, back), new Vector3(Width, WallHeight, Thickness), Planks);
        Wall(hut, "WestWall", new Vector3(-side, WallHeight * 0.5f, 0f), new Vector3(Thickness, WallHeight, Depth), Planks);
        Wall(hut, "EastWall", new Vector3(side, WallHeight * 0.5f, 0f), new Vector3(Thickness, WallHeight, Depth), Planks);
        foreach (float s in new[] { -1f, 1f })
            Wall(hut, "FrontWall", new Vector3(s * (DoorHalfWidth + sideWall * 0.5f), WallHeight * 0.5f, front), new Vector3(sideWall, WallHeight, Thickness), Planks);
        Wall(hut, "Lintel", new Vector3(0f, (DoorHeight + WallHeight) * 0.5f, front), new Vector3(DoorHalfWidth * 2f, WallHeight - DoorHeight, Thickness), Planks);
        Wall(hut, "Ceiling", new Vector3(0f, WallHeight + 0.1f, 0f), new Vector3(Width + 0.4f, 0.2f, Depth + 0.4f), Trim);
        AddRoof(hut);
        // Raised 0.03 to keep it from flickering against the ground, and sized to end at the
        // walls' inner faces. It is only drawn; no collider is added here.
        hut.Child("Floor").At(0f, 0.03f, 0f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.NewPlane(Width - Thickness, Depth - Thickness);
            r.material = Floor;
        });
        foreach (float s in new[] { -1f, 1f })
            Wall(hut, "DoorFrame", new Vector3(s * (DoorHalfWidth + 0.06f), DoorHeight * 0.5f, front - 0.05f), new Vector3(0.12f, DoorHeight, 0.36f), Trim);

        // The planning table: one solid top on legs the eye reads, set off the back wall.
        var table = new Vector3(TableAt.X - Centre.X, 0f, TableAt.Y - Centre.Y);
        Wall(hut, "TableTop", table + new Vector3(0f, TableTop - 0.04f, 0f), new Vector3(1.8f, 0.08f, 0.8f), Trim);
        Wall(hut, "TableBody", table + new Vector3(0f, (TableTop - 0.08f) * 0.5f, 0f), new Vector3(1.6f, TableTop - 0.08f, 0.6f), Floor);
        // The wall's inner face is at 2.875, so the board's centre at 2.845 leaves a sliver of air
        // behind it; the papers sit another 0.03 toward the room, clear of the board's front.
        float boardFace = back - Thickness * 0.5f - 0.03f;
        Wall(hut, "OrdersBoard", new Vector3(0f, 1.6f, boardFace), new Vector3(2.4f, 1.1f, 0.04f), Board);
        foreach (var (x, y) in new[] { (-0.75f, 1.75f), (-0.2f, 1.45f), (0.4f, 1.8f), (0.8f, 1.4f) })
        {
            hut.Child("Orders").At(x, y, boardFace - 0.03f).Scaled(0.42f, 0.3f, 0.01f).Add<MeshRenderer>(r =>
            {
                r.mesh = Primitives.cube;
                r.material = Paper;
            });
        }
        Wall(hut, "RadioCrate", new Vector3(side - 0.8f, 0.35f, back - 0.7f), new Vector3(0.9f, 0.7f, 0.7f), Floor);
        // Centred at 0.9 and 0.4 high, its underside meets the crate's top at 0.7.
        Wall(hut, "Radio", new Vector3(side - 0.8f, 0.9f, back - 0.7f), new Vector3(0.6f, 0.4f, 0.35f), Radio);
        // Placed in world coordinates through the site, unlike the hut's children, hence the
        // Centre terms.
        site.Scenery("Crate", site.Ground(Centre.X - side + 0.9f, Centre.Y + back - 0.9f), 15f);
        // A range of 7 reaches the farthest floor corner, about 6.2 away.
        hut.Child("Lamp").At(0f, WallHeight - 0.3f, 0.4f).Add<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = Color.FromHex(0xFFD9A0);
            l.intensity = 1.2f;
            l.range = 7f;
        });
    }

    /// <summary>Two sloping iron sheets over the ceiling, and gables of plank between them.</summary>
    static void AddRoof(ObjectBuilder hut)
    {
        const float rise = 1.3f, overhang = 0.5f;
        float half = Depth * 0.5f + overhang;
        // Each sheet is the hypotenuse from eave to ridge: a rise of 1.3 over 3.5 gives a length
        // of about 3.73 at 20.4 degrees. The sign s mirrors both offset and tilt, so the sheets
        // meet above the middle.
        float run = MathF.Sqrt(rise * rise + half * half);
        float slope = MathF.Atan2(rise, half) * 180f / MathF.PI;
        var roof = new MeshBuilder();
        foreach (float s in new[] { -1f, 1f })
            roof.Box(new Vector3(0f, WallHeight + 0.2f + rise * 0.5f, s * half * 0.5f), new Vector3(Width + 0.9f, 0.08f, run), Color.white, s * slope, 0f, 0f);
        hut.Child("Roof").Add<MeshRenderer>(r =>
        {
            r.mesh = roof.ToMesh("CommandHutRoof");
            r.material = Iron;
        });
        // Lower than the sheets' rise (1.248 against 1.3) and without their overhang, so the
        // planks stay beneath the iron.
        var gable = new MeshBuilder().Prism(new Vector3(0f, WallHeight + 0.2f, 0f), Depth, rise * 0.96f, Width - 0.1f, Color.white, alongX: true);
        hut.Child("Gables").Add<MeshRenderer>(r =>
        {
            r.mesh = gable.ToMesh("CommandHutGables");
            r.material = Planks;
        });
    }

    static void Wall(ObjectBuilder hut, string name, Vector3 centre, Vector3 size, Material look) => Blocks.Solid(hut.Child(name), centre, size, look);
}
