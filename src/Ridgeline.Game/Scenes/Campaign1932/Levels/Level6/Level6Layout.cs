using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Game.Templates.Terrain;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;

/// <summary>
/// Level 6, the finale: the enemy's fortified base in a mountain bowl at a stormy dusk. The player
/// starts on the south slope above it with supplies at hand, and fights down through the gate,
/// round the barracks, the motor pool and the yard where the brute waits, to the helipads beyond
/// the north gate where the extraction sets down once the base is nearly taken.
/// </summary>
public static class Level6Layout
{
    public static readonly Vector2 Start = BowlTerrain.StartShelf;

    /// <summary>The playable area: the bowl's floor and its lower slopes.</summary>
    static readonly Vector2 AreaCentre = new(0f, 5f);
    static readonly Vector2 AreaSize = new(230f, 240f);

    public static void Add(LevelSite site)
    {
        StormySky.Add(site);
        site.AddTerrain(BowlTerrain.Solid(), BowlTerrain.Palette);
        AddRim(site);
        FortifiedBase.Add(site);
        BowlScenery.Add(site);
        site.SetStart(site.Ground(Start.X, Start.Y), 0f);

        var garrison = Garrison.Add(site);
        var courier = Helicopters.AddCourier(site);
        site.Slot.Child("Alarm").Add<AlarmResponse>(a =>
        {
            a.alarms = garrison.Alarms;
            a.hunters = garrison.Hunters;
            a.courier = courier;
        });
        Helicopters.AddExtraction(site, Player(site.B));

        Supplies(site);
        var centre = site.Ground(AreaCentre.X, AreaCentre.Y);
        LevelPieces.Boundary(site.Slot, site.Screens, centre + Vector3.UnitY * 20f, AreaSize.X, AreaSize.Y);
    }

    /// <summary>The bowl's rim and the peaks beyond the solid ground, a mesh only.</summary>
    static void AddRim(LevelSite site)
    {
        var look = new Material { name = "BowlRim" };
        TerrainRenderers.Add(site.Country.Child("Rim"), BowlTerrain.Outer(), BowlTerrain.Palette, look, coveredBy: site.Terrain);
    }

    /// <summary>At the start, behind sandbags under a lantern, a health and a grenade pickup and a cache of rounds; another cache at the motor pool's dump.</summary>
    static void Supplies(LevelSite site)
    {
        FortifiedBase.Sandbags(site, Start + new Vector2(-2.5f, 9f), 0f);
        FortifiedBase.Sandbags(site, Start + new Vector2(3.5f, 8.5f), 15f);
        FortifiedBase.Lamp(site.Country, site.Ground(Start.X + 4.5f, Start.Y - 1f) + new Vector3(0f, 1.6f, 0f), 1.4f, 12f);
        var lift = Vector3.UnitY * PickupTemplates.FloatHeight;
        site.Actor("Pickup_Health", site.Ground(Start.X - 3f, Start.Y + 5f) + lift);
        site.Actor("Pickup_Grenade", site.Ground(Start.X + 3f, Start.Y + 5f) + lift);
        Cache(site, new Vector2(Start.X + 4.5f, Start.Y - 1f));
        Cache(site, FortifiedBase.AmmoDump);
    }

    static void Cache(LevelSite site, Vector2 at)
    {
        var foot = site.Ground(at.X, at.Y);
        FortifiedBase.CrateStack(site, at, 1);
        site.Slot.Child("AmmoCache").At(foot).Layer(Layers.IgnoreRaycast)
            .Add<BoxCollider>(c =>
            {
                c.center = new Vector3(0f, 1f, 0f);
                c.size = new Vector3(4f, 2f, 4f);
                c.isTrigger = true;
            })
            .Add<AudioSource>(s =>
            {
                s.clip = MissionSounds.Pickup;
                s.playOnAwake = false;
                s.spatialBlend = 0f;
            })
            .Add<AmmoCache>();
    }

    /// <summary>The player's rig, which the boarding volume moves aboard.</summary>
    static GameObject Player(SceneBuilder b) =>
        b.Scene.GetRootGameObjects().First(root => root.name == PlayerRigBuilder.RootName);
}
