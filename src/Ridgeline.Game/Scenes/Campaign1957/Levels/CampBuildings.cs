using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;
using Ridgeline.Game.Templates.Models;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels;

/// <summary>The buildings the 1957 missions share: watchtowers on solid legs, huts with solid walls, and lit helipads.</summary>
public static class CampBuildings
{
    static readonly Material PadConcrete = Blocks.Plain("Level1957PadConcrete", 0x8E9296);
    static readonly Material PadPaint = Blocks.Plain("Level1957PadPaint", 0xE8D24A);

    /// <summary>A watchtower on four solid legs, with a lamp under its roof; its platform is <see cref="FortifiedBase.PlatformHeight"/> up.</summary>
    public static void Watchtower(LevelSite site, Vector2 at, float lamp = 1.5f)
    {
        var foot = site.Ground(at.X, at.Y);
        var tower = site.Scenery("Watchtower", foot, 180f);
        foreach (var (x, z) in new[] { (-1.25f, -1.25f), (1.25f, -1.25f), (1.25f, 1.25f), (-1.25f, 1.25f) })
            site.Country.Child("TowerLeg").At(foot + new Vector3(x, 2.5f, z)).Add<BoxCollider>(c => c.size = new Vector3(0.3f, 5f, 0.3f));
        FortifiedBase.Lamp(tower, new Vector3(0f, 6.9f, 0f), lamp, 16f);
    }

    /// <summary>A hut whose walls stop the player, soldiers and rounds; turned a quarter, its footprint turns with it.</summary>
    public static Vector3 Hut(LevelSite site, Vector2 at, float yaw, Material walls)
    {
        var foot = site.Ground(at.X, at.Y);
        site.Scenery("Hut", foot, yaw);
        bool across = MathF.Abs(MathF.Sin(yaw * MathF.PI / 180f)) > 0.5f;
        var size = across ? new Vector3(3.4f, 2.8f, 4.2f) : new Vector3(4.2f, 2.8f, 3.4f);
        Blocks.Solid(site.Country.Child("HutWalls"), foot + new Vector3(0f, 1.4f, 0f), size, walls);
        return foot;
    }

    /// <summary>A concrete slab 14 m square with its top at <paramref name="top"/>, the landing mark painted on it and a lamp at two corners.</summary>
    public static void Helipad(LevelSite site, Vector2 at, float top)
    {
        var pad = site.Country.Child("Helipad");
        Blocks.Solid(pad.Child("Slab"), new Vector3(at.X, top - 0.15f, at.Y), new Vector3(14f, 0.3f, 14f), PadConcrete);
        foreach (var (offset, size) in new[]
                 {
                     (new Vector3(-1.6f, 0f, 0f), new Vector3(0.6f, 0.02f, 5f)),
                     (new Vector3(1.6f, 0f, 0f), new Vector3(0.6f, 0.02f, 5f)),
                     (new Vector3(0f, 0f, 0f), new Vector3(2.6f, 0.02f, 0.6f)),
                 })
        {
            pad.Child("Mark").At(new Vector3(at.X, top + 0.01f, at.Y) + offset).Scaled(size.X, size.Y, size.Z).Add<MeshRenderer>(r =>
            {
                r.mesh = Primitives.cube;
                r.material = PadPaint;
            });
        }
        foreach (var (x, z) in new[] { (-6.6f, -6.6f), (6.6f, 6.6f) })
            FortifiedBase.Lamp(pad, new Vector3(at.X + x, top + 0.25f, at.Y + z), 1.3f, 11f);
    }
}
