using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Actors.Props;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level4;

/// <summary>
/// The fourth mission: a captured comrade is held in a prison camp beyond the hills. The player
/// starts on a dirt track in the south, follows it up over a rise and down to the camp's
/// stockade, fights past its seven guards and walks into the lockup to free him; he cheers and
/// slips away. Noon, hot and dry.
/// </summary>
public static class Level4Layout
{
    public static readonly Vector2 Start = new(0f, -100f);

    // The marker's arrow over the comrade: floating clear of the lockup's roof, and big enough
    // to pick out over the stockade from the rise.
    const float ArrowHeight = 4.6f;
    const float ArrowScale = 3f;

    // A noon sky hazed with dust: the horizon and fog paler and warmer than a green country's.
    static readonly LevelSky HotNoon = LevelSky.Noon with
    {
        Horizon = Color.FromHex(0xDAD2BA),
        Below = Color.FromHex(0xA2987E),
        AmbientGround = Color.FromHex(0x5C4B36),
        Fog = Color.FromHex(0xD6CDB4),
        FogStart = 70f,
        FogEnd = 400f,
        Sun = Color.FromHex(0xFFF1D6),
        SunIntensity = 1.05f,
    };

    public static void Add(LevelSite site)
    {
        HotNoon.AddTo(site.B);
        site.AddTerrain(DryHills.Solid(), DryHills.Palette);
        TerrainRenderers.Add(site.Country.Child("FarCountry"), DryHills.Far(), DryHills.Palette,
            new Material { name = "FarCountry4" }, coveredBy: site.Terrain);
        DirtTrack.Build(site);
        PrisonCamp.Build(site);
        DryScrub.Build(site, Start);
        AddStartCache(site);
        site.SetStart(site.Ground(Start.X, Start.Y), 0f);

        CampGuards.Build(site);
        AddComrade(site);
        // A first-aid kit where the track tops the rise, before the fighting starts.
        var crest = DryHills.NearestOnTrack(new Vector2(0f, -27f), out _) + new Vector2(-2.6f, 0f);
        site.Actor("Pickup_Health", site.Ground(crest.X, crest.Y) + Vector3.UnitY * PickupTemplates.FloatHeight);
        LevelPieces.Boundary(site.Slot, site.Screens, new Vector3(0f, 0f, -8f), 190f, 216f);
    }

    /// <summary>The comrade in the lockup, facing its open door, and the marker over him that the prompt sends the player to.</summary>
    static void AddComrade(LevelSite site)
    {
        var comrade = CompanionBuilder.Build(site.Slot, PrisonCamp.Prisoner, 180f);
        var marker = site.B.Spawn("TargetMarker", Vector3.Zero, Quaternion.Identity);
        marker.Get<MarkerBob>().height = ArrowHeight;
        marker.Transform.Find("Arrow")!.localScale = Vector3.One * ArrowScale;
        comrade.Child(marker.GameObject);
    }

    /// <summary>Where the player is dropped: two supply crates by the track, a grenade left on them.</summary>
    static void AddStartCache(LevelSite site)
    {
        foreach (var (x, z, yaw) in new[] { (4.6f, -97f, 12f), (5.1f, -95.7f, 40f) })
        {
            site.Scenery("Crate", site.Ground(x, z), yaw).Add<BoxCollider>(c =>
            {
                c.center = new Vector3(0f, 0.5f, 0f);
                c.size = Vector3.One;
            });
        }
        site.Actor("Pickup_Grenade", site.Ground(4.6f, -97f) + Vector3.UnitY * (1f + PickupTemplates.FloatHeight));
    }
}
