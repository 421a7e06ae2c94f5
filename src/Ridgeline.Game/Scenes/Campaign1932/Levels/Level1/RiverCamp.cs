using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Templates.Actors;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level1;

/// <summary>
/// The camp on the terrace above the bushes, its front to the river: a row of tents behind the
/// fire, the command hut with the map on a table before its door, crates and drums, a
/// watchtower at the west corner and a wire fence across the front, open at the sandbagged gate.
/// </summary>
internal static class RiverCamp
{
    /// <summary>The sentry's place behind the gate's sandbags, from the camp's middle.</summary>
    public static readonly Vector2 Gate = new(0f, -13.5f);

    /// <summary>The patrol's beat between the fire and the crates, from the camp's middle.</summary>
    public static readonly Vector2[] Beat = [new(-9f, -5f), new(3f, -7f), new(13f, 2f)];

    static readonly Vector2 MapTable = new(6f, 3f);

    public static void Build(LevelSite site)
    {
        foreach (float across in new[] { -12f, -5.5f, 1f })
            Solid(site, "Tent", At(site, across, 10f), 180f, new Vector3(3f, 2f, 4f), 1f);
        Solid(site, "Hut", At(site, 10f, 9f), 180f, new Vector3(4.2f, 3f, 3.6f), 1.5f);
        FirePit.Build(site.Country, At(site, -3f, 0f));

        // A crate for a table by the hut's door, the map spread on it.
        var table = At(site, MapTable.X, MapTable.Y);
        site.Scenery("Crate", table, 12f).Scaled(1.3f, 0.8f, 0.85f).Add<BoxCollider>(c =>
        {
            c.size = Vector3.One;
            c.center = new Vector3(0f, 0.5f, 0f);
        });
        MapItemBuilder.Build(site.Slot, table + new Vector3(0f, 0.8f, 0f), 12f);

        foreach (var (across, ahead, up) in new[] { (14f, -2f, 0f), (15.1f, -2.1f, 0f), (14.5f, -2f, 1f), (15.4f, -0.9f, 0f), (-14f, 4f, 0f) })
            Solid(site, "Crate", At(site, across, ahead) + new Vector3(0f, up, 0f), across * 7f, Vector3.One, 0.5f);
        foreach (var (across, ahead) in new[] { (17f, 1f), (17.6f, 2f), (16.8f, 2.6f), (-16f, -6f) })
            Solid(site, "Barrel", At(site, across, ahead), 0f, new Vector3(0.7f, 0.9f, 0.7f), 0.45f);

        var tower = site.Scenery("Watchtower", At(site, -19f, -9f), 150f);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            tower.Child("Leg").At(x * 1.3f, 2.5f, z * 1.3f).Add<BoxCollider>(c => c.size = new Vector3(0.3f, 5f, 0.3f));

        Solid(site, "Sandbags", At(site, Gate.X, Gate.Y - 1.5f), 180f, new Vector3(2.6f, 0.8f, 0.7f), 0.4f, 0.25f);
        foreach (float across in new[] { -8f, -12f, -16f, -20f, 8f, 12f, 16f, 20f })
            Solid(site, "Fence", At(site, across, -17f), 0f, new Vector3(4f, 1.2f, 0.2f), 0.6f);
    }

    /// <summary>The ground at a place given from the camp's middle, across (east) and ahead (north).</summary>
    public static Vector3 At(LevelSite site, float across, float ahead) =>
        site.Ground(RiverValley.CampCentre.X + across, RiverValley.CampCentre.Y + ahead);

    /// <summary>A prop that blocks: its box, <paramref name="centreHeight"/> up and <paramref name="back"/> behind its front.</summary>
    static void Solid(LevelSite site, string template, Vector3 at, float yaw, Vector3 size, float centreHeight, float back = 0f) =>
        site.Scenery(template, at, yaw).Add<BoxCollider>(c =>
        {
            c.size = size;
            c.center = new Vector3(0f, centreHeight, -back);
        });
}
