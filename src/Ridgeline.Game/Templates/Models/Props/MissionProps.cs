/*
 * Builds the mission props as scene objects. Each public method hands a mesh to PropObjects, which
 * puts it on a renderer; the mesh comes from a Lazy field, so its builder runs at the first
 * request and later props share the result. Parts that glow have meshes of their own, because a
 * renderer takes one material. The laptop's case and screen agree through LidPoint, while the
 * bomb's wires and trigger box repeat positions set in Bomb and BuildBombCase, so these must be
 * changed together.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models.Parts;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Templates.Models.Props;

/// <summary>
/// The things missions are about: a laptop, a USB stick, a map, a time bomb, a wooden bridge and a
/// rope. They stand on (or, the rope, hang from) the root's origin.
/// </summary>
public static class MissionProps
{
    static readonly Color Plastic = Color.FromHex(0x2B2D31);
    static readonly Color Keys = Color.FromHex(0x17181A);
    static readonly Color Screen = Color.FromHex(0x5FA8E8);
    static readonly Color ScreenText = Color.FromHex(0xCFE8FF);
    static readonly Color Metal = Color.FromHex(0xA7ABB0);
    static readonly Color Red = Color.FromHex(0xB02424);
    static readonly Color Paper = Color.FromHex(0xE3D9B8);
    static readonly Color Land = Color.FromHex(0x9DBA7A);
    static readonly Color Water = Color.FromHex(0x6E9CC4);
    static readonly Color Contour = Color.FromHex(0x9A7A52);
    static readonly Color Route = Color.FromHex(0xC0302A);
    static readonly Color Case = Color.FromHex(0x3C4046);
    static readonly Color Explosive = Color.FromHex(0xC9BE8C);
    static readonly Color Tape = Color.FromHex(0x2A2A2A);
    static readonly Color Digits = Color.FromHex(0xFF2A1A);
    static readonly Color Plank = Color.FromHex(0x8A6A44);
    static readonly Color PlankDark = Color.FromHex(0x6A4E30);
    static readonly Color Post = Color.FromHex(0x4E3A24);
    static readonly Color Hemp = Color.FromHex(0xB59E6E);

    /// <summary>
    /// These builders run at first use, and only once even if several threads ask together. A
    /// builder that throws is not tried again: Lazy keeps the exception and throws it at each later
    /// read of Value.
    /// </summary>
    static readonly Lazy<Mesh> laptop = new(BuildLaptop);
    static readonly Lazy<Mesh> laptopScreen = new(BuildLaptopScreen);
    static readonly Lazy<Mesh> usbStick = new(BuildUsbStick);
    static readonly Lazy<Mesh> map = new(BuildMap);
    static readonly Lazy<Mesh> bombCase = new(BuildBombCase);
    static readonly Lazy<Mesh> bombTimer = new(BuildBombTimer);
    static readonly Lazy<Mesh> bombDisplay = new(BuildBombDisplay);
    static readonly Lazy<Mesh> bombWires = new(BuildBombWires);
    static readonly Lazy<Mesh> bombLamp = new(BuildBombLamp);
    static readonly Lazy<Mesh> bridge = new(BuildBridge);
    static readonly Lazy<Mesh> rope = new(BuildRope);

    /// <summary>The bomb's box volume (local), for whoever defuses it.</summary>
    public static readonly Vector3 BombVolumeCenter = new(0f, 0.16f, 0f);
    /// <summary>
    /// With the centre above, the box spans x ±0.35, y -0.04 to 0.36 and z ±0.25. That is 4 cm past
    /// the 0.62 × 0.42 case on each side, and just over the wires, which peak near 0.34. It doesn't
    /// follow the meshes, so resize it if the bomb grows.
    /// </summary>
    public static readonly Vector3 BombVolumeSize = new(0.7f, 0.4f, 0.5f);

    /// <summary>
    /// BuildRope derives the shaft, the end knot and the number of lays from this, so the mesh
    /// follows a change. Being a const, it is copied into other assemblies when they are compiled.
    /// </summary>
    public const float RopeLength = 12f;

    /// <summary>Open, its screen lit (a child "Screen").</summary>
    public static ObjectBuilder Laptop()
    {
        var root = PropObjects.Single("Laptop", laptop.Value);
        PropObjects.Part(root, "Screen", laptopScreen.Value, ModelMaterials.Glow);
        return root;
    }

    /// <summary>6 cm long.</summary>
    public static ObjectBuilder UsbStick() => PropObjects.Single("UsbStick", usbStick.Value);

    /// <summary>A folded-open field map, 60 × 45 cm.</summary>
    public static ObjectBuilder Map() => PropObjects.Single("Map", map.Value);

    /// <summary>
    /// A case of explosive with a trigger <see cref="BoxCollider"/> round it and exactly three
    /// children, as the bomb code expects: "Timer" (its display lit), "Wires" and "Light" (a red lamp with a point light).
    /// </summary>
    public static ObjectBuilder Bomb()
    {
        var root = PropObjects.Single("Bomb", bombCase.Value).Add<BoxCollider>(c =>
        {
            c.center = BombVolumeCenter;
            c.size = BombVolumeSize;
            c.isTrigger = true;
        });
        // The display hangs under the timer, not the root, which keeps the root at three children
        // and lets the digits move with the timer. The wires don't: BuildBombWires starts them at
        // this position's front edge, z 0.05 + 0.06 = 0.11.
        var timer = PropObjects.Part(root, "Timer", bombTimer.Value).At(0.05f, 0.28f, 0.05f);
        PropObjects.Part(timer, "Display", bombDisplay.Value, ModelMaterials.Glow);
        PropObjects.Part(root, "Wires", bombWires.Value);
        // The lamp mesh is centred on its own origin, so the point light on the same object shines
        // from the middle of the ball.
        PropObjects.Part(root, "Light", bombLamp.Value, ModelMaterials.Glow).At(-0.2f, 0.3f, 0.1f).Add<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = Digits;
            l.intensity = 0.8f;
            l.range = 2.5f;
        });
        return root;
    }

    /// <summary>A plank bridge 12 m long along Z and 2.6 m wide, its deck top at the origin, piles going 3 m down.</summary>
    /// <summary>A plank bridge; it sounds as wood underfoot.</summary>
    public static ObjectBuilder Bridge() => PropObjects.Single("Bridge", bridge.Value).Add<GroundSurface>(g => g.surface = FootstepSurface.Wood);

    /// <summary>A climbing rope hanging <see cref="RopeLength"/> m down from the origin (where it is tied).</summary>
    public static ObjectBuilder Rope() => PropObjects.Single("Rope", rope.Value);

    static Mesh BuildLaptop()
    {
        // The base fills y 0 to 0.022, and the key plates start exactly at 0.022 and rise 3 mm, so
        // no faces coincide on top. The lid's centre is 0.115 up from the hinge, half its 0.23
        // height, which puts its lower edge on the hinge.
        var b = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.011f, 0f), new Vector3(0.34f, 0.022f, 0.24f), Plastic)
            .AddBox(new Vector3(0f, 0.0235f, -0.03f), new Vector3(0.3f, 0.003f, 0.11f), Keys)
            .AddBox(new Vector3(0f, 0.0235f, 0.07f), new Vector3(0.1f, 0.003f, 0.06f), Keys * 1.4f);
        // The lid, hinged at the back edge and tipped back a little past upright; the user sits at +Z.
        b.Box(LidPoint(0f, 0.115f, 0f), new Vector3(0.34f, 0.23f, 0.012f), Plastic, LidTilt, 0f, 0f);
        return b.ToMesh("Laptop");
    }

    static Mesh BuildLaptopScreen()
    {
        // The lid's face is 6 mm out from its middle plane. The panel spans 5 to 9 mm out, so it
        // is sunk 1 mm into the lid and stands 3 mm proud. It uses the lid's own tilt and
        // LidPoint, or it would cut through the lid.
        var b = new MeshBuilder().Box(LidPoint(0f, 0.12f, 0.007f), new Vector3(0.3f, 0.19f, 0.004f), Screen, LidTilt, 0f, 0f);
        // Five bars run down from 0.18 to 0.06 above the hinge, odd ones shifted 3 cm across to
        // look like indented text. They reach 10.5 mm out, 1.5 mm beyond the panel, so they aren't
        // hidden in it.
        for (int line = 0; line < 5; line++)
            b.Box(LidPoint(-0.05f + (line % 2) * 0.03f, 0.18f - line * 0.03f, 0.0095f), new Vector3(0.16f, 0.008f, 0.002f), ScreenText, LidTilt, 0f, 0f);
        return b.ToMesh("LaptopScreen");
    }

    /// <summary>
    /// Degrees about X. It goes both to LidPoint, which places a centre, and to Box, which turns
    /// the shape about that centre; both must get the same angle for the parts to stay flush.
    /// </summary>
    const float LidTilt = -12f;

    /// <summary>A point on the lid: across, up from the hinge, out of its face.</summary>
    static Vector3 LidPoint(float x, float up, float outwards) =>
        new Vector3(0f, 0.022f, -0.12f) + Vector3.Transform(new Vector3(x, up, outwards), Rotations.Euler(LidTilt, 0f, 0f));

    /// <summary>
    /// Runs along Z from the cap's end at -0.024 to the plug's tip at 0.036, which makes the 6 cm.
    /// The plug starts at 0.022, half a millimetre inside the body, so no gap shows.
    /// </summary>
    static Mesh BuildUsbStick() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.004f, 0f), new Vector3(0.02f, 0.008f, 0.045f), Red)
        .AddBox(new Vector3(0f, 0.004f, 0.029f), new Vector3(0.012f, 0.0045f, 0.014f), Metal)
        .AddBox(new Vector3(0f, 0.0063f, 0.029f), new Vector3(0.006f, 0.0005f, 0.004f), Keys)
        .AddBox(new Vector3(0f, 0.0045f, -0.02f), new Vector3(0.016f, 0.009f, 0.008f), Plastic)
        .ToMesh("UsbStick");

    static Mesh BuildMap()
    {
        var b = new MeshBuilder();
        // Two halves with a fold between them, a little peaked.
        foreach (float side in new[] { -1f, 1f })
        {
            // Opposite signs mirror the two halves about the fold. At 4 degrees a half 0.3 wide
            // dips about 1 cm at its low edge, so the 0.012 centre height just keeps the paper
            // above the ground.
            var tilt = side * 4f;
            b.Box(new Vector3(side * 0.15f, 0.012f, 0f), new Vector3(0.3f, 0.002f, 0.45f), Paper, 0f, 0f, tilt);
            b.Box(new Vector3(side * 0.15f, 0.0135f, 0f), new Vector3(0.27f, 0.002f, 0.42f), Land, 0f, 0f, tilt);
        }
        // The markings are stacked by height: water and contours at 0.0165, the route at 0.0175
        // and its end mark at 0.019. Where they cross, the higher one covers the lower without
        // flickering.
        b.Box(new Vector3(0.06f, 0.0165f, 0.04f), new Vector3(0.5f, 0.002f, 0.035f), Water, 0f, 28f, 0f)
            .Box(new Vector3(-0.12f, 0.0165f, -0.1f), new Vector3(0.18f, 0.002f, 0.01f), Contour, 0f, -15f, 0f)
            .Box(new Vector3(-0.1f, 0.0165f, -0.13f), new Vector3(0.14f, 0.002f, 0.01f), Contour, 0f, -10f, 0f)
            .Box(new Vector3(0.15f, 0.0175f, -0.05f), new Vector3(0.22f, 0.002f, 0.012f), Route, 0f, 50f, 0f)
            .Box(new Vector3(0.06f, 0.0175f, 0.09f), new Vector3(0.16f, 0.002f, 0.012f), Route, 0f, -30f, 0f)
            .Box(new Vector3(0.2f, 0.019f, -0.13f), new Vector3(0.03f, 0.002f, 0.03f), Route, 0f, 45f, 0f);
        return b.ToMesh("Map");
    }

    static Mesh BuildBombCase()
    {
        var b = new MeshBuilder().AddBox(new Vector3(0f, 0.08f, 0f), new Vector3(0.62f, 0.16f, 0.42f), Case);
        // Blocks are centred at x -0.18, 0 and 0.18, each 0.16 wide, leaving 2 cm gaps. They sit
        // from y 0.16, the top of the case, up to 0.26.
        for (int i = 0; i < 3; i++)
            b.AddBox(new Vector3(-0.18f + i * 0.18f, 0.21f, -0.06f), new Vector3(0.16f, 0.1f, 0.26f), Explosive);
        // Each strap is 5 mm taller than the blocks and 3 cm longer at each end of the row, so it
        // shows as a band round them instead of vanishing inside.
        b.AddBox(new Vector3(0f, 0.21f, -0.12f), new Vector3(0.58f, 0.105f, 0.03f), Tape)
            .AddBox(new Vector3(0f, 0.21f, 0.0f), new Vector3(0.58f, 0.105f, 0.03f), Tape);
        return b.ToMesh("BombCase");
    }

    /// <summary>
    /// Modelled round its own centre, since Bomb sets its place. The face plate's top is at y 0.04;
    /// BuildBombDisplay puts its segments just over that, from 0.0405.
    /// </summary>
    static Mesh BuildBombTimer() => new MeshBuilder()
        .AddBox(Vector3.Zero, new Vector3(0.22f, 0.06f, 0.12f), Tape)
        .Box(new Vector3(0f, 0.035f, 0.005f), new Vector3(0.18f, 0.01f, 0.09f), Case, 0f, 0f, 0f)
        .ToMesh("BombTimer");

    /// <summary>"88:88" in red segments on the timer's face.</summary>
    static Mesh BuildBombDisplay()
    {
        var b = new MeshBuilder();
        for (int digit = 0; digit < 4; digit++)
        {
            // Digit centres fall at -0.07, -0.034, 0.014 and 0.05: a step of 0.036, with 0.012
            // more before the third to part the two pairs.
            float x = -0.07f + digit * 0.036f + (digit >= 2 ? 0.012f : 0f);
            foreach (float z in new[] { -0.028f, 0f, 0.028f })
                b.AddBox(new Vector3(x, 0.042f, z), new Vector3(0.018f, 0.003f, 0.004f), Digits);
            // Two uprights on each side, with the three bars above, make the seven segments. All
            // are always present in this one mesh, so the display can't show another number by
            // itself.
            foreach (float dx in new[] { -0.01f, 0.01f })
            {
                foreach (float z in new[] { -0.014f, 0.014f })
                    b.AddBox(new Vector3(x + dx, 0.042f, z), new Vector3(0.004f, 0.003f, 0.022f), Digits);
            }
        }
        b.AddBox(new Vector3(0.0f, 0.042f, -0.01f), new Vector3(0.005f, 0.003f, 0.005f), Digits)
            .AddBox(new Vector3(0.0f, 0.042f, 0.01f), new Vector3(0.005f, 0.003f, 0.005f), Digits);
        return b.ToMesh("BombDisplay");
    }

    /// <summary>
    /// Built in the root's space, because the Wires child is given no offset.
    /// </summary>
    static Mesh BuildBombWires()
    {
        var b = new MeshBuilder();
        Color[] colors = [Color.FromHex(0xC42A22), Color.FromHex(0x2A56C4), Color.FromHex(0xD8C022), Color.FromHex(0x2E9A3A)];
        for (int w = 0; w < colors.Length; w++)
        {
            // Each wire arcs from the timer down into an explosive block.
            var from = new Vector3(-0.02f + w * 0.03f, 0.28f, 0.11f);
            // Ends land at x -0.2, -0.07, 0.06 and 0.19: the first wire in the left block, the
            // next two in the middle one, the last in the right. At y 0.25 each end is 1 cm below
            // the block's top, so it looks plugged in.
            var to = new Vector3(-0.2f + w * 0.13f, 0.25f, -0.02f);
            var previous = from;
            for (int s = 1; s <= 5; s++)
            {
                float t = s / 5f;
                // The sine is zero at both ends and greatest halfway, so the wire bows up and
                // outwards yet still meets its end points. Each rod starts where the last one
                // ended, which keeps the five pieces joined.
                var next = Vector3.Lerp(from, to, t) + new Vector3(0f, 0.07f * MathF.Sin(t * MathF.PI), 0.05f * MathF.Sin(t * MathF.PI));
                b.Rod(previous, next, 0.005f, colors[w], 5);
                previous = next;
            }
        }
        return b.ToMesh("BombWires");
    }

    static Mesh BuildBombLamp() => new MeshBuilder()
        .AddSphere(Vector3.Zero, 0.025f, Digits, 8, 6)
        .AddCylinder(new Vector3(0f, -0.025f, 0f), 0.022f, 0.02f, Tape, 8)
        .ToMesh("BombLamp");

    static Mesh BuildBridge()
    {
        const float length = 12f, width = 2.6f;
        var b = new MeshBuilder();
        for (int i = 0; i < 40; i++)
        {
            // Each plank has a pitch of 12 / 40 = 0.3 m; the half step centres it in its slot,
            // from -5.85 to 5.85. It is cut 3 cm short of the pitch to leave a gap.
            float z = -length / 2f + (i + 0.5f) * length / 40f;
            var tone = (i % 3) switch { 0 => Plank, 1 => Plank * 0.92f, _ => PlankDark };
            b.Box(new Vector3(0f, -0.04f, z), new Vector3(width, 0.07f, length / 40f - 0.03f), tone, 0f, (MeshShapes.Hash(5, i, 0) - 0.5f) * 3f, 0f);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            // The bearer lies 0.25 m in from the deck's edge, at x ±1.05, with its top 5 mm inside
            // the planks. The rail at ±1.35 stands just outside the deck, leaving the full width
            // to walk on.
            float x = side * (width / 2f - 0.25f);
            b.AddBox(new Vector3(x, -0.18f, 0f), new Vector3(0.2f, 0.22f, length), Post);
            float railX = side * (width / 2f + 0.05f);
            // Seven posts for six 2 m bays; the <= gives the far end its post.
            for (int p = 0; p <= 6; p++)
            {
                float z = -length / 2f + p * length / 6f;
                b.AddBox(new Vector3(railX, 0.5f, z), new Vector3(0.12f, 1.1f, 0.12f), Post);
            }
            b.AddBox(new Vector3(railX, 1.0f, 0f), new Vector3(0.1f, 0.1f, length), PlankDark)
                .AddBox(new Vector3(railX, 0.55f, 0f), new Vector3(0.06f, 0.08f, length), PlankDark);
            // Piles under the ends and the middle, with a brace.
            foreach (float z in new[] { -length / 2f + 0.3f, 0f, length / 2f - 0.3f })
            {
                // Spans y -3.2 to -0.2, so the pile's head is buried in the bearer, whose
                // underside is at -0.29.
                b.AddBox(new Vector3(x, -1.7f, z), new Vector3(0.25f, 3f, 0.25f), Post);
                // Comparing floats exactly works here because z is the literal 0f from the array.
                // Only the middle pile gets the two braces, which lean in to it from 2.5 m either
                // way along the bridge.
                if (z == 0f)
                    b.Beam(new Vector3(x, -2.8f, -2.5f), new Vector3(x, -0.35f, -0.2f), 0.14f, Post).Beam(new Vector3(x, -2.8f, 2.5f), new Vector3(x, -0.35f, 0.2f), 0.14f, Post);
            }
        }
        return b.ToMesh("Bridge");
    }

    /// <summary>
    /// Everything hangs below y 0, where the rope is tied. At 12 m the lays run from i = 1 to 23,
    /// that is -0.5 to -11.5 m, leaving out the two ends, where the collar and the knot are. They
    /// are 2 mm thicker than the shaft, or they would be hidden in it.
    /// </summary>
    static Mesh BuildRope()
    {
        var b = new MeshBuilder()
            .AddCylinder(new Vector3(0f, -RopeLength / 2f, 0f), 0.022f, RopeLength, Hemp, 8)
            .AddSphere(new Vector3(0f, -RopeLength, 0f), 0.05f, Hemp * 0.8f, 8, 6)
            .AddCylinder(new Vector3(0f, -0.08f, 0f), 0.04f, 0.16f, Hemp * 0.75f, 8);
        // Darker lays twisting round it every half metre.
        for (int i = 1; i < (int)(RopeLength * 2f); i++)
            b.AddCylinder(new Vector3(0f, -i * 0.5f, 0f), 0.024f, 0.05f, Hemp * 0.82f, 8);
        return b.ToMesh("Rope");
    }
}
