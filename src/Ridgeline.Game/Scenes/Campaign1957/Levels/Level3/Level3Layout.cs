/*
 * Assembles the prison camp mission on a LevelSite: sky and snow, then terrain, camp, trees and
 * soldiers, and last the rescue. SnowValley.Plant is handed the garrison's posts and rounds so
 * that no pine crowds them. AddRescue builds the comrades, helicopter, boarding volume and mark,
 * and hands them to a RescueParty on the lockup's door trigger. The helicopter and boarding volume
 * start inactive, and RescueParty switches them on as the mission advances.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level3;

/// <summary>
/// 1957, level 3, in falling snow: the player comes up the road to the prison camp, takes it,
/// lets the two comrades out at the lockup and leads them to the helipad, where the extraction
/// helicopter called at their release sets down; the mission is won aboard with both.
/// </summary>
public static class Level3Layout
{
    public static readonly Vector2 Start = new(0f, -100f);

    /// <summary>Where the helicopter waits until called, beyond the west peaks.</summary>
    static readonly Vector3 Holding = new(-240f, 90f, -35f);

    /// <summary>
    /// Centre and size give x -105 to 95 and z -115 to 85, inside the 260 m terrain, which ends at
    /// 130 each way.
    /// </summary>
    static readonly Vector2 AreaCentre = new(-5f, -15f);
    static readonly Vector2 AreaSize = new(200f, 200f);

    public static readonly LevelSky Snowfall = LevelSky.Overcast with
    {
        Zenith = Color.FromHex(0x8C99A8),
        Horizon = Color.FromHex(0xC9D1D8),
        Below = Color.FromHex(0xB0B8BF),
        AmbientSky = Color.FromHex(0x8A96A8),
        AmbientGround = Color.FromHex(0x7A8088),
        Fog = Color.FromHex(0xC4CCD3),
        FogStart = 15f,
        FogEnd = 170f,
        SunPitch = 35f,
        SunYaw = 60f,
        Sun = Color.FromHex(0xE6ECF4),
        SunIntensity = 0.55f,
    };

    public static void Add(LevelSite site)
    {
        Snowfall.AddTo(site.B);
        SnowFall.AddTo(site.Country);
        SnowValley.Lay(site);
        SnowCamp.Build(site);
        SnowValley.Plant(site, SnowGarrison.Posts, SnowGarrison.Routes, Start);
        SnowGarrison.Post(site);
        AddRescue(site);

        var lift = Vector3.UnitY * PickupTemplates.FloatHeight;
        site.Actor("Pickup_Health", site.Ground(Start.X + 3f, Start.Y + 5f) + lift);
        LevelPieces.Boundary(site.Slot, site.Screens, site.Ground(AreaCentre.X, AreaCentre.Y) + Vector3.UnitY * 10f, AreaSize.X, AreaSize.Y);
        site.SetStart(site.Ground(Start.X, Start.Y), 0f);
    }

    static void AddRescue(LevelSite site)
    {
        var comrades = SnowGarrison.Comrades(site);
        var pad = new Vector3(SnowCamp.Pad.X, SnowCamp.PadTop, SnowCamp.Pad.Y);
        // Comes in level with the pad along z, sinking from y 90 through 50.2 and 26.2 to 10.2.
        // The last point must stay the pad itself, since RescueParty opens boarding only with the
        // helicopter within 1 m of it.
        var path = new[]
        {
            Holding,
            new Vector3(pad.X - 60f, pad.Y + 40f, pad.Z),
            pad + new Vector3(0f, 16f, 0f),
            pad,
        };
        // Yaw is measured from +Z towards +X and ignores height: an offset of 195 in x and 0 in z
        // gives 90 degrees.
        var toPad = pad - Holding;
        var heli = ParkedHelicopterBuilder.Build(site.Slot, Holding, MathF.Atan2(toPad.X, toPad.Z) * 180f / MathF.PI, 1f, path).Inactive();
        heli.GameObject.name = "ExtractionHelicopter";
        var seat = heli.Child("Seat").At(0f, 1.1f, 0.6f);
        // The player's rig must already be a root object of the scene; First throws if none has
        // that name.
        var player = site.B.Scene.GetRootGameObjects().First(root => root.name == PlayerRigBuilder.RootName);
        // Raised by half its 3 m height, so the volume's underside rests on the pad's top.
        var boarding = BoardingVolumeBuilder.Build(site.Slot, pad + new Vector3(0f, 1.5f, 0f), new Vector3(9f, 3f, 15f), player, seat.Transform).Inactive();
        var mark = site.Slot.Child("RescueMark").Tag(LevelSite.EnemyTag).At(site.Ground(SnowCamp.LockupDoor.X, SnowCamp.LockupDoor.Y) + Vector3.UnitY).GameObject;
        var door = site.Ground(SnowCamp.LockupDoor.X, SnowCamp.LockupDoor.Y);
        site.Slot.Child("LockupDoor").At(door).Layer(Layers.IgnoreRaycast)
            .Add<BoxCollider>(c =>
            {
                // Reaches from 2.5 m in front of the door to 0.5 m behind it. The comrades are
                // held inside this box, but RescueParty reacts only to the player's tag.
                c.center = new Vector3(0f, 1f, -1f);
                c.size = new Vector3(4f, 2f, 3f);
                c.isTrigger = true;
            })
            .Add<RescueParty>(r =>
            {
                r.mission = site.Mission;
                r.comrades = comrades;
                r.helicopter = heli.GameObject;
                r.boarding = boarding.GameObject;
                r.seat = seat.Transform;
                r.mark = mark;
                r.pad = pad;
            });
    }
}
