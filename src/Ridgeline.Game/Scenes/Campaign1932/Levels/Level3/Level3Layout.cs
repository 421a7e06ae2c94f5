using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level3;

/// <summary>
/// Level 3, the river crossing, under an overcast sky: the player starts on the south bank of a
/// broad river and crosses it by swimming or over the bridge, which the north bank covers — a
/// gunner's nest at the far end, pillboxes either side of it, a post on the rise and the camp on
/// the plateau where a comrade is held. East of the bridge the river pours into a gorge: going
/// over (or off a rim) fails the mission.
/// </summary>
public static class Level3Layout
{
    /// <summary>Grey-green under the cloud, the bed showing through near the banks.</summary>
    static readonly Material River = new() { name = "Level3River", color = new Color(0.24f, 0.33f, 0.34f, 0.8f), vertexColors = false, transparent = true };

    static readonly Material Far = new() { name = "Level3Far" };

    const float MissionArea = 220f;

    public static void Add(LevelSite site)
    {
        LevelSky.Overcast.AddTo(site.B);
        site.AddTerrain(GorgeCountry.Walkable(), GorgeCountry.Palette);
        TerrainRenderers.Add(site.Country.Child("FarCountry"), GorgeCountry.Far(), GorgeCountry.Palette, Far, coveredBy: site.Terrain);
        AddRiver(site);

        RiverBridge.Build(site);
        GorgeFalls.Build(site, River);
        NorthBank.Build(site);
        CrossingWoods.Plant(site);
        Level3Garrison.Post(site);

        // Supplies left at our own post by the south landing.
        var post = new Vector2(CrossingSites.BridgeX - 9f, -CrossingSites.BridgeHalfLength - 10f);
        site.Actor("Pickup_Health", site.Ground(post.X, post.Y) + Vector3.UnitY * PickupTemplates.FloatHeight);
        site.Actor("Pickup_Grenade", site.Ground(post.X + 2f, post.Y - 1f) + Vector3.UnitY * PickupTemplates.FloatHeight);

        LevelPieces.Boundary(site.Slot, site.Screens, Vector3.Zero, MissionArea, MissionArea);
        site.SetStart(site.Ground(CrossingSites.Start.X, CrossingSites.Start.Y), 0f);
    }

    /// <summary>The river from the field's west edge to the lip, swimmable; upstream of the field it is only seen.</summary>
    static void AddRiver(LevelSite site)
    {
        const float west = -GorgeCountry.Size * 0.5f, east = GorgeCountry.LipX, across = 50f;
        var centre = new Vector2((west + east) * 0.5f, 0f);
        var size = new Vector2(east - west, across);
        float bed = -GorgeCountry.BedDepth - 0.5f;
        site.AddWater(centre, size, GorgeCountry.WaterLevel, bed, River);
        // The swimming zone sleeps until OK, after the walkable surface is baked; this twin of it on
        // the water layer, live from the start, keeps the river bed out of the soldiers' (and the
        // planners') ways, so the only dry way over is the bridge.
        site.Country.Child("RiverVolume").At(centre.X, (GorgeCountry.WaterLevel + bed) * 0.5f, centre.Y).Layer(Layers.Water).Add<BoxCollider>(c =>
        {
            c.size = new Vector3(size.X, GorgeCountry.WaterLevel - bed, size.Y);
            c.isTrigger = true;
        });
        site.Country.Child("UpstreamWater").At(west - 100f, GorgeCountry.WaterLevel, 0f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.NewPlane(200f, across + 10f, 12);
            r.material = River;
        });
    }
}
