using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level3;

/// <summary>
/// A concrete pillbox, its front toward its local +Z (so a yaw of 180 faces south): a breastwork
/// with a wide firing slit above it under the roof, and a back wall that leaves a door on one
/// side. A soldier standing at <see cref="Post"/> looks out through the slit.
/// </summary>
internal static class Pillbox
{
    const float Width = 6f, Depth = 4.4f, Wall = 0.4f, Height = 2.3f;
    const float SlitBottom = 1.1f, SlitTop = 1.95f;

    static readonly Material Concrete = Blocks.Plain("Level3Concrete", 0x85837B);
    static readonly Material Roof = Blocks.Plain("Level3ConcreteRoof", 0x6F6D66);

    /// <summary>Where the gunner stands, in the pillbox's own frame (front toward +Z).</summary>
    static readonly Vector3 Post = new(0f, 0f, 0.9f);

    /// <summary>Builds the pillbox at <paramref name="at"/> (on the ground) with its front toward <paramref name="yaw"/>.</summary>
    public static ObjectBuilder Build(ObjectBuilder parent, Vector3 at, float yaw)
    {
        var box = parent.Child("Pillbox").At(at).Rotated(0f, yaw, 0f);
        float front = Depth * 0.5f - Wall * 0.5f, back = -front, side = Width * 0.5f - Wall * 0.5f;
        // Sunk a little into the ground, so no gap shows where the ground is uneven.
        const float sunk = 0.4f;
        Part(box, "Breastwork", new Vector3(0f, (SlitBottom - sunk) * 0.5f, front), new Vector3(Width, SlitBottom + sunk, Wall), Concrete);
        Part(box, "Lintel", new Vector3(0f, (SlitTop + Height) * 0.5f, front), new Vector3(Width, Height - SlitTop, Wall), Concrete);
        foreach (float s in new[] { -1f, 1f })
            Part(box, "Side", new Vector3(s * side, (Height - sunk) * 0.5f, 0f), new Vector3(Wall, Height + sunk, Depth), Concrete);
        // The back wall leaves a door on the right-hand side (seen from inside, looking out).
        float backWall = Width * 0.55f;
        Part(box, "Back", new Vector3(-Width * 0.5f + backWall * 0.5f, (Height - sunk) * 0.5f, back), new Vector3(backWall, Height + sunk, Wall), Concrete);
        Part(box, "Roof", new Vector3(0f, Height + 0.15f, 0f), new Vector3(Width + 0.5f, 0.3f, Depth + 0.5f), Roof);
        return box;
    }

    static void Part(ObjectBuilder box, string name, Vector3 centre, Vector3 size, Material look) =>
        Blocks.Solid(box.Child(name), centre, size, look);

    /// <summary>The gunner's post in the world, for a pillbox built at <paramref name="at"/> facing <paramref name="yaw"/>.</summary>
    public static Vector3 PostAt(Vector3 at, float yaw) => at + Vector3.Transform(Post, Rotations.Euler(0f, yaw, 0f));
}
