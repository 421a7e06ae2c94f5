/*
 * Builds trees, bushes, rocks and a mountain out of overlapping simple shapes. As with the other
 * props, each public method wraps a lazily built mesh through PropObjects, so the geometry is made
 * once and shared by all copies. Shades vary through the small functions passed to Lump, which
 * turn a height fraction into a colour. Bush alone also passes a second, coarser mesh for the
 * renderer to use at a distance.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Templates.Models.Props;

/// <summary>Trees, bushes, rocks and a mountain, standing on the root's origin; each one shared mesh of flat-shaded lumps.</summary>
public static class NatureProps
{
    static readonly Color Bark = Color.FromHex(0x5A4030);
    static readonly Color Needles = Color.FromHex(0x2F5A2A);
    static readonly Color Leaves = Color.FromHex(0x4E7A2E);
    static readonly Color Shrub = Color.FromHex(0x47702C);
    static readonly Color Stone = Color.FromHex(0x85807A);
    static readonly Color Scree = Color.FromHex(0x6B625A);
    static readonly Color Snow = Color.FromHex(0xE8EEF0);
    static readonly Color Grass = Color.FromHex(0x55723A);

    static readonly Lazy<Mesh> pine = new(BuildPine);
    static readonly Lazy<Mesh> broadleaf = new(BuildBroadleaf);
    static readonly Lazy<Mesh> bush = new(BuildBush);
    /// <summary>
    /// One lump roughly filling the outline of BuildBush's three: x -1.05 to 1.15 against -1.0 to
    /// 1.15, and about 1 m high. It takes the main lump's shading too, so the change at 35 m is
    /// hard to see. Keep the two in step.
    /// </summary>
    static readonly Lazy<Mesh> distantBush = new(() => new MeshBuilder()
        .Lump(new Vector3(0.05f, 0.4f, 0f), new Vector3(1.1f, 0.6f, 0.9f), 0.15f, 21, t => Shrub * (0.8f + 0.3f * t), 6, 4, flatBase: true)
        .ToMesh("DistantBush"));
    static readonly Lazy<Mesh> rock = new(BuildRock);
    static readonly Lazy<Mesh> mountain = new(BuildMountain);

    /// <summary>About 7 m tall.</summary>
    public static ObjectBuilder Pine() => PropObjects.Single("Pine", pine.Value);

    /// <summary>About 6 m tall, a round crown.</summary>
    public static ObjectBuilder Broadleaf() => PropObjects.Single("Broadleaf", broadleaf.Value);

    /// <summary>About 1 m high and 2 m across; one plain lump past 35 m, where levels set them by the hundred.</summary>
    public static ObjectBuilder Bush() => PropObjects.Single("Bush", bush.Value, distantBush.Value, 35f);

    /// <summary>A boulder about 2 m across.</summary>
    public static ObjectBuilder Rock() => PropObjects.Single("Rock", rock.Value);

    /// <summary>A snow-capped peak 90 m high and 180 m across, for the skyline.</summary>
    public static ObjectBuilder Mountain() => PropObjects.Single("Mountain", mountain.Value);

    static Mesh BuildPine()
    {
        var b = new MeshBuilder().AddCylinder(new Vector3(0f, 1.2f, 0f), 0.2f, 2.4f, Bark, 7);
        float[] heights = [1.6f, 2.8f, 3.9f, 5.0f];
        for (int i = 0; i < heights.Length; i++)
        {
            // Tiers shrink as they climb, with radii 1.9, 1.52, 1.14 and 0.76. Each is also 8% of
            // the base colour brighter than the one below, which keeps the layers apart to the
            // eye.
            float radius = 1.9f - i * 0.38f;
            b.AddCone(new Vector3(0f, heights[i] + 0.9f, 0f), radius, 2.2f - i * 0.15f, Needles * (1f + i * 0.08f), 9);
        }
        return b.ToMesh("Pine");
    }

    static Mesh BuildBroadleaf()
    {
        // The trunk ends at y 3, inside the main crown, which reaches down to 2.6. Each branch
        // starts within the trunk and stops inside a side crown, so no loose ends show. Move a
        // side crown and its branch must move too.
        var b = new MeshBuilder()
            .AddCylinder(new Vector3(0f, 1.5f, 0f), 0.26f, 3f, Bark, 7)
            .Capsule(new Vector3(0f, 2.4f, 0f), new Vector3(0.9f, 3.4f, 0.3f), 0.11f, Bark, 6, 4)
            .Capsule(new Vector3(0f, 2.7f, 0f), new Vector3(-0.7f, 3.6f, -0.4f), 0.1f, Bark, 6, 4)
            .Lump(new Vector3(0f, 4.2f, 0f), new Vector3(1.9f, 1.6f, 1.9f), 0.18f, 11, t => Leaves * (0.85f + 0.3f * t), 11, 7)
            .Lump(new Vector3(1.1f, 3.5f, 0.5f), new Vector3(1.2f, 1.0f, 1.2f), 0.2f, 12, t => Leaves * (0.8f + 0.25f * t), 9, 6)
            .Lump(new Vector3(-1.0f, 3.7f, -0.6f), new Vector3(1.1f, 0.95f, 1.1f), 0.2f, 13, t => Leaves * (0.8f + 0.25f * t), 9, 6);
        return b.ToMesh("Broadleaf");
    }

    /// <summary>
    /// Each lump's vertical radius is larger than its centre's height (0.6 against 0.45 for the
    /// first), so a full ellipsoid would go below ground; hence flatBase.
    /// </summary>
    static Mesh BuildBush() => new MeshBuilder()
        .Lump(new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.6f, 0.75f), 0.22f, 21, t => Shrub * (0.8f + 0.3f * t), 9, 6, flatBase: true)
        .Lump(new Vector3(0.6f, 0.35f, 0.25f), new Vector3(0.55f, 0.45f, 0.5f), 0.22f, 22, t => Shrub * (0.75f + 0.3f * t), 8, 5, flatBase: true)
        .Lump(new Vector3(-0.5f, 0.3f, -0.2f), new Vector3(0.5f, 0.4f, 0.5f), 0.22f, 23, t => Shrub * (0.9f + 0.25f * t), 8, 5, flatBase: true)
        .ToMesh("Bush");

    /// <summary>
    /// The smaller stone overlaps the boulder and is 8% darker, which keeps the two distinct.
    /// </summary>
    static Mesh BuildRock() => new MeshBuilder()
        .Lump(new Vector3(0f, 0.45f, 0f), new Vector3(1.1f, 0.75f, 0.9f), 0.2f, 31, t => Color.Lerp(Scree, Stone, t), 9, 6, flatBase: true)
        .Lump(new Vector3(0.85f, 0.2f, 0.45f), new Vector3(0.5f, 0.35f, 0.45f), 0.25f, 32, t => Color.Lerp(Scree, Stone, t) * 0.92f, 7, 5, flatBase: true)
        .ToMesh("Rock");

    /// <summary>
    /// The lower peak is 52 m against 90 m, so its height fraction is scaled by 0.62 before
    /// colouring. Its top then gets 0.62, short of 0.7 where snow begins, and stays bare rock. In
    /// MountainColor each band ends on the colour the next begins with, and each divisor is its
    /// band's width (0.7 - 0.14 = 0.56), so a moved threshold needs its neighbours changed as well.
    /// </summary>
    static Mesh BuildMountain() => new MeshBuilder()
        .Lump(new Vector3(0f, 0f, 0f), new Vector3(90f, 90f, 75f), 0.16f, 41, MountainColor, 18, 10, flatBase: true)
        .Lump(new Vector3(-55f, 0f, 25f), new Vector3(55f, 52f, 45f), 0.18f, 42, t => MountainColor(t * 0.62f), 14, 8, flatBase: true)
        .ToMesh("Mountain");

    /// <summary>Grass at the foot, rock up the flanks, snow on the top.</summary>
    static Color MountainColor(float height) => height switch
    {
        < 0.14f => Color.Lerp(Grass, Scree, height / 0.14f),
        < 0.7f => Color.Lerp(Scree, Stone, (height - 0.14f) / 0.56f),
        < 0.78f => Color.Lerp(Stone, Snow, (height - 0.7f) / 0.08f),
        _ => Snow,
    };
}
