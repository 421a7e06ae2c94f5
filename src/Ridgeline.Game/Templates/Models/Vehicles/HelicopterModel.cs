/*
 * Models a helicopter from coloured primitives and assembles it, whole or wrecked, as a tree of
 * mesh-drawing objects. Helicopter and Wreck create the tree through Part, taking meshes from the
 * lazy fields, so a mesh is built on first use and shared by later calls. The wreck's fuselage and
 * tail are made from the intact meshes through Burnt and follow any change to those shapes, while
 * its skids and hub are modelled separately. Parts share the body's space, except the rotors and
 * the wrecked hub, which are modelled around their own origin and placed by the hub constants.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Templates.Models.Vehicles;

/// <summary>
/// A utility helicopter about 13 m long, nose along +Z, skids on the root's origin, and its burnt-out wreck.
/// Layout (the mission code relies on it): the root's first child "Body" draws the fuselage (a
/// collider may be added to it); Body's first child "Rotors" carries the <see cref="RotorSpin"/>
/// and the "EngineSound" slot, over "MainRotor" and "TailRotor"; "Cockpit" (glass), "TailBoom"
/// and "Skids" are further children of Body.
/// </summary>
public static class HelicopterModel
{
    static readonly Color Olive = Color.FromHex(0x4B5324);
    static readonly Color DarkOlive = Color.FromHex(0x353B1C);
    static readonly Color Metal = Color.FromHex(0x2A2C2E);
    static readonly Color Black = Color.FromHex(0x141516);
    static readonly Color Marking = Color.FromHex(0xD8D2B8);
    static readonly Color Seat = Color.FromHex(0x2E2A24);
    /// <summary>
    /// Used both as the colour handed to Append for burnt copies and as the plain colour of the
    /// wreck's unbroken skid, so a change here shows in both.
    /// </summary>
    static readonly Color Char = new(0.3f, 0.28f, 0.26f);
    static readonly Color Soot = Color.FromHex(0x161412);
    static readonly Color Rust = Color.FromHex(0x5A3A26);

    /// <summary>
    /// Lazy runs its factory on the first Value and then returns the same Mesh, so changing a
    /// mesh's vertices at run time would alter it for later helicopters too. An exception from a
    /// factory is cached as well and thrown again on later reads.
    /// </summary>
    static readonly Lazy<Mesh> fuselage = new(BuildFuselage);
    static readonly Lazy<Mesh> glass = new(BuildGlass);
    static readonly Lazy<Mesh> tailBoom = new(BuildTailBoom);
    static readonly Lazy<Mesh> skids = new(BuildSkids);
    static readonly Lazy<Mesh> mainRotor = new(BuildMainRotor);
    static readonly Lazy<Mesh> tailRotor = new(BuildTailRotor);
    static readonly Lazy<Mesh> wreckFuselage = new(() => Burnt(fuselage.Value, "WreckFuselage", 3));
    /// <summary>
    /// The boom is bent before it is burnt because Burnt places its blisters on the vertices it is
    /// given, which must already be in their final position.
    /// </summary>
    static readonly Lazy<Mesh> wreckTail = new(() => Burnt(BentTail(), "WreckTailBoom", 5));
    static readonly Lazy<Mesh> wreckSkids = new(BuildWreckSkids);
    static readonly Lazy<Mesh> wreckHub = new(BuildWreckHub);

    /// <summary>Where the tail rotor turns, in the body's space.</summary>
    static readonly Vector3 TailRotorHub = new(-0.32f, 3.05f, -8.05f);

    /// <summary>
    /// Shares x and z with the mast cylinder in BuildFuselage, at (0, 3.2, -0.2); move both
    /// together or the rotor leaves its mast. The wreck's hub uses the same point.
    /// </summary>
    static readonly Vector3 MainRotorHub = new(0f, 3.5f, -0.2f);

    public static ObjectBuilder Helicopter()
    {
        var root = ObjectBuilder.New("Helicopter");
        var body = Part(root, "Body", fuselage.Value, ModelMaterials.Solid);
        // Created before the cockpit, boom and skids so that it stays Body's first child; a part
        // added above this line would take that place.
        var rotors = body.Child("Rotors");
        var main = Part(rotors, "MainRotor", mainRotor.Value, ModelMaterials.Solid).At(MainRotorHub);
        var tail = Part(rotors, "TailRotor", tailRotor.Value, ModelMaterials.Solid).At(TailRotorHub);
        // Only a position, with no component added here. It lies inside the engine deck, which
        // runs from z -2.3 to 0.9 at about this height.
        rotors.Child("EngineSound", s => s.At(0f, 2.6f, -1f));
        // Added after both rotors exist, because it needs their transforms.
        rotors.Add<RotorSpin>(r =>
        {
            r.mainRotor = main.Transform;
            r.tailRotor = tail.Transform;
        });
        Part(body, "Cockpit", glass.Value, ModelMaterials.Glass);
        Part(body, "TailBoom", tailBoom.Value, ModelMaterials.Solid);
        Part(body, "Skids", skids.Value, ModelMaterials.Solid);
        return root;
    }

    /// <summary>Burnt black, lying tipped on its side with the tail boom bent down, no rotor blades left.</summary>
    public static ObjectBuilder Wreck()
    {
        var root = ObjectBuilder.New("HelicopterWreck");
        // The offset and tilt go on the body alone, and its children inherit them while the root
        // stays level. This tree has no "Rotors", "EngineSound" or "Cockpit", so code that looks
        // for those must not be given a wreck.
        var body = Part(root, "Body", wreckFuselage.Value, ModelMaterials.Solid).At(0f, -0.25f, 0f).Rotated(-3f, 0f, 14f);
        Part(body, "RotorHub", wreckHub.Value, ModelMaterials.Solid).At(MainRotorHub);
        Part(body, "TailBoom", wreckTail.Value, ModelMaterials.Solid);
        Part(body, "Skids", wreckSkids.Value, ModelMaterials.Solid);
        return root;
    }

    /// <summary>
    /// Returns the new child's builder, not the parent's, so a caller can chain At or hang further
    /// parts below it. One part takes one material, which is why the glass is not merged into the
    /// fuselage.
    /// </summary>
    static ObjectBuilder Part(ObjectBuilder parent, string name, Mesh mesh, Material material) =>
        parent.Child(name).Add<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = material;
        });

    static Mesh BuildFuselage()
    {
        // Nothing is cut out: details are boxes slightly larger than what they cover. The door box
        // is 2.22 wide against the cabin's 2.2, so it shows 0.01 on either side, and the pale band
        // at 2.24 shows 0.02. Keep these margins when resizing the cabin, or the faces coincide
        // and flicker.
        var b = new MeshBuilder()
            // Cabin, with the sliding doors open as dark holes on both sides.
            .AddBox(new Vector3(0f, 1.55f, -0.4f), new Vector3(2.2f, 1.6f, 3.8f), Olive)
            .AddBox(new Vector3(0f, 1.45f, -0.6f), new Vector3(2.22f, 1.15f, 1.9f), Black)
            .AddBox(new Vector3(0f, 0.8f, -0.4f), new Vector3(2.0f, 0.12f, 3.6f), DarkOlive)
            // Chin of the nose under the glass.
            .Taper(new Vector3(0f, 1.15f, 1.5f), new Vector2(2.2f, 0.8f), new Vector3(0f, 1.0f, 3.2f), new Vector2(1.3f, 0.5f), Olive)
            // Seats and panel, seen through the glass.
            .AddBox(new Vector3(-0.5f, 1.75f, 1.35f), new Vector3(0.55f, 0.9f, 0.2f), Seat)
            .AddBox(new Vector3(0.5f, 1.75f, 1.35f), new Vector3(0.55f, 0.9f, 0.2f), Seat)
            .AddBox(new Vector3(0f, 1.62f, 2.35f), new Vector3(1.5f, 0.22f, 0.35f), Black)
            // Engine deck, exhaust and mast.
            .Taper(new Vector3(0f, 2.65f, -2.3f), new Vector2(1.1f, 0.6f), new Vector3(0f, 2.6f, 0.9f), new Vector2(1.35f, 0.65f), DarkOlive)
            .Rod(new Vector3(0f, 2.75f, -2.2f), new Vector3(0f, 2.85f, -2.7f), 0.24f, Black, 10)
            .AddCylinder(new Vector3(0f, 3.2f, -0.2f), 0.14f, 0.5f, Metal, 10)
            .AddBox(new Vector3(0f, 2.35f, -0.4f), new Vector3(2.0f, 0.12f, 3.6f), Olive)
            // Markings: a pale band and the number plate.
            .AddBox(new Vector3(0f, 1.95f, -2.05f), new Vector3(2.24f, 0.2f, 0.35f), Marking)
            .AddBox(new Vector3(0f, 0.5f, 1.0f), new Vector3(0.35f, 0.6f, 0.35f), Metal);
        return b.ToMesh("HelicopterFuselage");
    }

    /// <summary>
    /// The lower edge dips just below the top of the fuselage's chin to leave no gap: at the back
    /// 1.9 - 0.41 = 1.49 against 1.55, at the front 1.24 against 1.25.
    /// </summary>
    static Mesh BuildGlass() => new MeshBuilder()
        .Taper(new Vector3(0f, 1.9f, 1.45f), new Vector2(2.12f, 0.82f), new Vector3(0f, 1.4f, 3.12f), new Vector2(1.22f, 0.32f), Color.white)
        .ToMesh("HelicopterGlass");

    static Mesh BuildTailBoom()
    {
        // The boom's wide end is at z -2.1, 0.2 inside the cabin, whose back wall is at -2.3, so
        // the joint is hidden.
        var b = new MeshBuilder()
            .Taper(new Vector3(0f, 2.15f, -7.9f), new Vector2(0.32f, 0.38f), new Vector3(0f, 1.85f, -2.1f), new Vector2(0.95f, 0.95f), Olive)
            // Fin, its gearbox and the horizontal stabiliser.
            .Taper(new Vector3(0f, 3.05f, -8.3f), new Vector2(0.14f, 1.6f), new Vector3(0f, 2.5f, -7.55f), new Vector2(0.2f, 0.9f), Olive)
            .AddBox(new Vector3(-0.18f, 3.05f, -8.05f), new Vector3(0.22f, 0.26f, 0.3f), Metal)
            .AddBox(new Vector3(0f, 2.05f, -6.0f), new Vector3(2.6f, 0.06f, 0.5f), DarkOlive)
            .AddBox(new Vector3(0f, 2.2f, -4.6f), new Vector3(0.97f, 0.12f, 0.25f), Marking)
            .Rod(new Vector3(0f, 2.42f, -2.4f), new Vector3(0f, 2.5f, -7.6f), 0.06f, Metal, 6);
        return b.ToMesh("HelicopterTailBoom");
    }

    static Mesh BuildSkids()
    {
        var b = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            // Mirrors one skid to both sides. For side -1 the runner lies at x -1.25 and its
            // struts rise to (-0.8, 0.85), which is 0.1 above the cabin's underside and so buried
            // in it.
            float x = side * 1.25f;
            b.Rod(new Vector3(x, 0.08f, -1.9f), new Vector3(x, 0.08f, 1.9f), 0.07f, Metal, 8)
                .Rod(new Vector3(x, 0.08f, 1.9f), new Vector3(x, 0.35f, 2.4f), 0.07f, Metal, 8)
                .Rod(new Vector3(x, 0.08f, 1.2f), new Vector3(side * 0.8f, 0.85f, 1.2f), 0.06f, Metal, 8)
                .Rod(new Vector3(x, 0.08f, -1.3f), new Vector3(side * 0.8f, 0.85f, -1.3f), 0.06f, Metal, 8);
        }
        return b.ToMesh("HelicopterSkids");
    }

    /// <summary>
    /// One 14 m box through the origin forms both blades, reaching 7 m each way, so turning the
    /// object spins them about the hub. The tip marks end at 6.85 + 0.15 = 7 and their tops stand
    /// 0.002 above the blade.
    /// </summary>
    static Mesh BuildMainRotor() => new MeshBuilder()
        .AddCylinder(new Vector3(0f, 0f, 0f), 0.25f, 0.28f, Metal, 10)
        .AddBox(new Vector3(0f, 0.08f, 0f), new Vector3(14f, 0.05f, 0.38f), Black)
        .AddBox(new Vector3(0f, 0.22f, 0f), new Vector3(0.08f, 0.06f, 2.2f), Metal)
        .AddBox(new Vector3(6.85f, 0.081f, 0f), new Vector3(0.3f, 0.052f, 0.39f), Marking)
        .AddBox(new Vector3(-6.85f, 0.081f, 0f), new Vector3(0.3f, 0.052f, 0.39f), Marking)
        .ToMesh("HelicopterMainRotor");

    /// <summary>
    /// The blades turn in the plane across x. Placed at TailRotorHub, the shaft runs from x -0.17
    /// to -0.44, starting inside the fin's gearbox (-0.29 to -0.07) and holding the blades clear of
    /// it.
    /// </summary>
    static Mesh BuildTailRotor() => new MeshBuilder()
        .Rod(new Vector3(0.15f, 0f, 0f), new Vector3(-0.12f, 0f, 0f), 0.08f, Metal, 8)
        .AddBox(new Vector3(-0.12f, 0f, 0f), new Vector3(0.04f, 2.3f, 0.2f), Black)
        .AddBox(new Vector3(-0.121f, 1.05f, 0f), new Vector3(0.042f, 0.2f, 0.21f), Marking)
        .AddBox(new Vector3(-0.121f, -1.05f, 0f), new Vector3(0.042f, 0.2f, 0.21f), Marking)
        .ToMesh("HelicopterTailRotor");

    /// <summary>A part gone black in the fire, with soot and rust blistering its skin.</summary>
    static Mesh Burnt(Mesh mesh, string name, int seed)
    {
        var b = new MeshBuilder().Append(mesh, Matrix4x4.Identity, Char);
        // Taken from the source mesh rather than from the builder, so blisters never sit on other
        // blisters.
        var skin = mesh.vertices;
        for (int i = 0; i < 10; i++)
        {
            // Scaling by Length - 1 keeps the index valid for a hash from 0 to 1: with 101
            // vertices, 0.5 picks vertex 50. A mesh without vertices would throw here.
            var at = skin[(int)(MeshShapes.Hash(seed, i, 0) * (skin.Length - 1))];
            b.Ellipsoid(at, new Vector3(0.3f, 0.22f, 0.4f), i % 2 == 0 ? Soot : Rust, 6, 4);
        }
        return b.ToMesh(name);
    }

    /// <summary>The tail boom snapped down and aside where it meets the cabin.</summary>
    static Mesh BentTail()
    {
        var pivot = new Vector3(0f, 1.9f, -2.1f);
        // Row-vector order: move the pivot to the origin, turn, move back. The pivot is at the
        // boom's cabin end, so that end stays put while the tip, 5.8 m behind, drops by roughly
        // 5.8 × sin 14° = 1.4 m.
        var bend = Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(-14f, 14f, -8f)) * Matrix4x4.CreateTranslation(pivot);
        return new MeshBuilder().Append(tailBoom.Value, bend).ToMesh("BentTailBoom");
    }

    static Mesh BuildWreckSkids()
    {
        // Not mirrored like BuildSkids: the +x runner keeps its place with one strut, while the -x
        // side is two pieces meeting at (-1.25, 0.3, -0.4). Burnt colours are given directly, so
        // no blisters are added.
        var b = new MeshBuilder()
            .Rod(new Vector3(1.25f, 0.08f, -1.9f), new Vector3(1.25f, 0.08f, 1.9f), 0.07f, Char, 8)
            .Rod(new Vector3(1.25f, 0.08f, 1.2f), new Vector3(0.8f, 0.85f, 1.2f), 0.06f, Char, 8)
            .Rod(new Vector3(-1.25f, 0.3f, -0.4f), new Vector3(-1.6f, 0.1f, 1.5f), 0.07f, Soot, 8)
            .Rod(new Vector3(-1.25f, 0.3f, -0.4f), new Vector3(-0.8f, 0.85f, -1.3f), 0.06f, Soot, 8);
        return b.ToMesh("WreckSkids");
    }

    /// <summary>
    /// Keeps the live rotor's hub size, with two unequal blade stumps of 1.1 and 0.8 m.
    /// </summary>
    static Mesh BuildWreckHub() => new MeshBuilder()
        .AddCylinder(Vector3.Zero, 0.25f, 0.28f, Soot, 10)
        .Box(new Vector3(0.6f, 0.05f, 0f), new Vector3(1.1f, 0.05f, 0.36f), Soot, 0f, 0f, -12f)
        .Box(new Vector3(-0.45f, 0.1f, 0.1f), new Vector3(0.8f, 0.05f, 0.36f), Soot, 0f, 20f, 18f)
        .ToMesh("WreckRotorHub");
}
