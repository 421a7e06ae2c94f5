using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level4;

/// <summary>
/// 1957, level 4, the finale at dusk: from the foot of the slope the player climbs to the walled
/// base on its mountain shelf, gets through the gate under its two sentries, and takes the base
/// from a garrison of fourteen with two brutes among them; the extraction is called in when three
/// or fewer are left, and its boarding volume opens when none is.
/// </summary>
public static class Level4Layout
{
    public static readonly Vector2 Start = new(0f, -92f);
    public const int CallWhenLeft = 3;

    /// <summary>Where the extraction waits until called, beyond the north ridge.</summary>
    static readonly Vector3 Holding = new(60f, 110f, 260f);

    static readonly Vector2 AreaCentre = new(0f, -10f);
    static readonly Vector2 AreaSize = new(200f, 220f);

    /// <summary>The sun gone behind the west ridge, the sky red to purple, haze in the valleys.</summary>
    public static readonly LevelSky BloodDusk = new(
        Color.FromHex(0x231E4A), Color.FromHex(0xCC6A50), Color.FromHex(0x4A3A3A), Color.FromHex(0x76688A), Color.FromHex(0x3E302C),
        Color.FromHex(0x7E5C68), 35f, 240f, 8f, -100f, Color.FromHex(0xFF9058), 0.8f);

    public static void Add(LevelSite site)
    {
        BloodDusk.AddTo(site.B);
        MountainShelf.Lay(site);
        MountainBase.Build(site);
        MountainShelf.Plant(site, BaseGarrison.Posts, BaseGarrison.Routes, Start);
        BaseGarrison.Post(site);
        AddExtraction(site);

        var lift = Vector3.UnitY * PickupTemplates.FloatHeight;
        site.Actor("Pickup_Health", site.Ground(Start.X + 3f, Start.Y + 5f) + lift);
        site.Actor("Pickup_Grenade", site.Ground(Start.X - 3f, Start.Y + 5f) + lift);
        site.Actor("Pickup_Health", site.Ground(MountainBase.Centre.X + 14f, MountainBase.Centre.Y - 9f) + lift);
        LevelPieces.Boundary(site.Slot, site.Screens, site.Ground(AreaCentre.X, AreaCentre.Y) + Vector3.UnitY * 10f, AreaSize.X, AreaSize.Y);
        site.SetStart(site.Ground(Start.X, Start.Y), 0f);
    }

    static void AddExtraction(LevelSite site)
    {
        var pad = new Vector3(MountainBase.Pad.X, MountainBase.PadTop, MountainBase.Pad.Y);
        var path = new[] { Holding, new Vector3(pad.X, pad.Y + 50f, pad.Z + 60f), pad + new Vector3(0f, 16f, 0f), pad };
        var toPad = pad - Holding;
        var heli = ParkedHelicopterBuilder.Build(site.Slot, Holding, MathF.Atan2(toPad.X, toPad.Z) * 180f / MathF.PI, 1f, path).Inactive();
        heli.GameObject.name = Helicopters.ExtractionName;
        var seat = heli.Child(Helicopters.SeatName).At(0f, 1.1f, 0.6f);
        var player = site.B.Scene.GetRootGameObjects().First(root => root.name == PlayerRigBuilder.RootName);
        var boarding = BoardingVolumeBuilder.Build(site.Slot, pad + new Vector3(0f, 1.5f, 0f), new Vector3(9f, 3f, 15f), player, seat.Transform).Inactive();
        site.Slot.Child("ExtractionCall").Add<ExtractionCall>(c =>
        {
            c.mission = site.Mission;
            c.helicopter = heli.GameObject;
            c.boarding = boarding.GameObject;
            c.callAt = CallWhenLeft;
        });
    }
}
