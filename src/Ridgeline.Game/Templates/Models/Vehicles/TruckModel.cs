/*
 * Models a lorry as a single mesh of coloured primitives and derives a burnt-out version from it.
 * Both meshes are built on first use and then shared; building the wreck also builds the intact
 * body, since BuildWreck copies that mesh and adds lumps of soot. Truck returns a ready object
 * tree, while WreckBody hands out only a mesh, which the caller must put on a renderer. Wheels and
 * windows are part of the one mesh, so they cannot move or take a material of their own.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Templates.Models.Vehicles;

/// <summary>
/// A six-wheeled army lorry about 7 m long with a canvas tilt over its bed, nose along +Z, wheels
/// on the root's origin, and the same lorry burnt out. The root's first child "Body" draws it.
/// </summary>
public static class TruckModel
{
    /// <summary>
    /// Round figures typed by hand, which do not follow the mesh: the bumper ends at z 3.525 and
    /// the rear plate at -3.52, 7.045 m in all.
    /// </summary>
    public const float Length = 7f;
    public const float Width = 2.4f;
    public const float Height = 3f;

    static readonly Color Olive = Color.FromHex(0x55592E);
    static readonly Color DarkOlive = Color.FromHex(0x3A3D22);
    static readonly Color Canvas = Color.FromHex(0x747052);
    static readonly Color Tyre = Color.FromHex(0x1B1B1A);
    static readonly Color Metal = Color.FromHex(0x2C2E2F);
    static readonly Color Window = Color.FromHex(0x1E2428);
    static readonly Color Lamp = Color.FromHex(0xD8D0A0);
    static readonly Color Marking = Color.FromHex(0xD8D2B8);
    static readonly Color Char = new(0.3f, 0.28f, 0.26f);
    static readonly Color Soot = Color.FromHex(0x161412);

    static readonly Lazy<Mesh> body = new(BuildBody);
    static readonly Lazy<Mesh> wreck = new(BuildWreck);

    public static Mesh Body => body.Value;

    /// <summary>
    /// The first read builds the intact mesh too, if nothing has asked for it yet.
    /// </summary>
    public static Mesh WreckBody => wreck.Value;

    public static ObjectBuilder Truck()
    {
        var root = ObjectBuilder.New("Truck");
        root.Child("Body").Add<MeshRenderer>(r =>
        {
            r.mesh = body.Value;
            r.material = ModelMaterials.Solid;
        });
        return root;
    }

    static Mesh BuildBody()
    {
        // Windows and markings are thin plates laid over solid boxes. The side windows are one box
        // 2.22 wide through a 2.2 cab, showing 0.01 on either side, and the windscreen's front is
        // at z 1.98 against the cab's 1.95. Widening the cab alone would swallow them.
        var b = new MeshBuilder()
            // Chassis rails and bumper.
            .AddBox(new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 0.25f, 6.8f), Metal)
            .AddBox(new Vector3(0f, 0.7f, 3.45f), new Vector3(2.3f, 0.25f, 0.15f), DarkOlive)
            // Bonnet with its grille and lamps.
            .Taper(new Vector3(0f, 1.3f, 1.9f), new Vector2(1.8f, 0.9f), new Vector3(0f, 1.25f, 3.35f), new Vector2(1.5f, 0.8f), Olive)
            .AddBox(new Vector3(0f, 1.25f, 3.37f), new Vector3(1.2f, 0.6f, 0.05f), Metal)
            .AddBox(new Vector3(-0.6f, 1.5f, 3.38f), new Vector3(0.22f, 0.22f, 0.05f), Lamp)
            .AddBox(new Vector3(0.6f, 1.5f, 3.38f), new Vector3(0.22f, 0.22f, 0.05f), Lamp)
            // Mudguards over the front wheels.
            .AddBox(new Vector3(-1.05f, 1.2f, 2.55f), new Vector3(0.45f, 0.1f, 1.3f), DarkOlive)
            .AddBox(new Vector3(1.05f, 1.2f, 2.55f), new Vector3(0.45f, 0.1f, 1.3f), DarkOlive)
            // Cab, its windscreen and side windows.
            .AddBox(new Vector3(0f, 1.75f, 1.2f), new Vector3(2.2f, 1.5f, 1.5f), Olive)
            .AddBox(new Vector3(0f, 2.05f, 1.96f), new Vector3(1.9f, 0.6f, 0.04f), Window)
            .AddBox(new Vector3(0f, 2.05f, 1.25f), new Vector3(2.22f, 0.55f, 0.9f), Window)
            .AddBox(new Vector3(0f, 2.54f, 1.2f), new Vector3(2.24f, 0.08f, 1.56f), DarkOlive)
            // The bed, its sides, and the canvas tilt with its hoops.
            .AddBox(new Vector3(0f, 1.05f, -1.55f), new Vector3(2.4f, 0.2f, 3.9f), DarkOlive)
            .AddBox(new Vector3(-1.15f, 1.4f, -1.55f), new Vector3(0.1f, 0.5f, 3.9f), Olive)
            .AddBox(new Vector3(1.15f, 1.4f, -1.55f), new Vector3(0.1f, 0.5f, 3.9f), Olive)
            .AddBox(new Vector3(0f, 1.4f, -3.45f), new Vector3(2.4f, 0.5f, 0.1f), Olive)
            .AddBox(new Vector3(0f, 2.3f, -1.55f), new Vector3(2.36f, 1.3f, 3.8f), Canvas)
            .Prism(new Vector3(0f, 2.95f, -1.55f), 2.36f, 0.3f, 3.8f, Canvas);
        // Hoops at z -0.1, -1.55 and -3.0, within the canvas, which spans 0.35 to -3.45. At 2.4
        // wide against 2.36 they stand out 0.02 on either side.
        for (int i = 0; i < 3; i++)
            b.AddBox(new Vector3(0f, 2.3f, -0.1f - i * 1.45f), new Vector3(2.4f, 1.32f, 0.08f), DarkOlive);
        // A white star on each door, the unit's number on the tailboard.
        b.AddBox(new Vector3(-1.11f, 1.55f, 1.2f), new Vector3(0.02f, 0.45f, 0.45f), Marking)
            .AddBox(new Vector3(1.11f, 1.55f, 1.2f), new Vector3(0.02f, 0.45f, 0.45f), Marking)
            .AddBox(new Vector3(0f, 1.4f, -3.51f), new Vector3(0.7f, 0.18f, 0.02f), Marking);
        // The front axle shares z 2.55 with the mudguards, so move them together. The rear pair
        // are 1.5 apart, leaving 0.5 between tyres 1 m across.
        foreach (float z in new[] { 2.55f, -0.85f, -2.35f })
        {
            foreach (float side in new[] { -1f, 1f })
            {
                // Hub height equals the tyre radius of 0.5, which puts the wheels on the root's
                // origin plane.
                var hub = new Vector3(side * 1.0f, 0.5f, z);
                // Multiplying by side keeps the metal cap on the outer face. For side 1 the tyre
                // runs from x 0.83 to 1.17 and the cap on to 1.19; for side -1 the signs flip.
                b.Rod(hub - new Vector3(side * 0.17f, 0f, 0f), hub + new Vector3(side * 0.17f, 0f, 0f), 0.5f, Tyre, 12)
                    .Rod(hub + new Vector3(side * 0.17f, 0f, 0f), hub + new Vector3(side * 0.19f, 0f, 0f), 0.22f, Metal, 8);
            }
        }
        return b.ToMesh("TruckBody");
    }

    /// <summary>Charred through, the canvas gone to black and soot over the cab.</summary>
    static Mesh BuildWreck()
    {
        var b = new MeshBuilder().Append(body.Value, Matrix4x4.Identity, Char);
        // Candidates come from the whole lorry, not just the cab, and parts with many vertices,
        // such as the wheels, offer more of them.
        var skin = body.Value.vertices;
        for (int i = 0; i < 12; i++)
        {
            // The cast rounds down, so a hash from 0 to 1 gives an index from 0 to the last
            // vertex. The constant 19 and i are the only inputs that vary the spot; another
            // constant would rearrange the soot.
            var at = skin[(int)(MeshShapes.Hash(19, i, 0) * (skin.Length - 1))];
            b.Ellipsoid(at, new Vector3(0.45f, 0.3f, 0.55f), Soot, 6, 4);
        }
        return b.ToMesh("TruckWreck");
    }
}
