using System.Numerics;
using Ridgeline.Game.Templates.Actors;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level2;

/// <summary>
/// Explore the camp and find the map: a morning on a wooded plateau. The player comes ashore on
/// the river bank below it, climbs the trail through the woods to the camp gate, and follows the
/// checkpoints down the west lane past the huts to the command hut, where the map lies on the
/// table; six soldiers watch and patrol the camp.
/// </summary>
public static class Level2Layout
{
    public static readonly Vector2 Start = new(-4f, -81f);

    /// <summary>The checkpoints the arrow leads through: up the trail, the gate, the west lane, the command hut's door.</summary>
    public static readonly Vector2[] Checkpoints = [new(2f, -53f), new(0f, -15f), new(-20f, 6f), new(-20f, 38f), new(0f, 52f)];

    /// <summary>The mission area: the river, the hillside, the plateau and the edge of the ridge woods.</summary>
    public static readonly Vector2 AreaCentre = new(0f, -4f);
    public const float AreaWidth = 224f, AreaDepth = 226f;

    public static void Add(LevelSite site)
    {
        LevelSky.Morning.AddTo(site.B);
        PlateauCountry.Lay(site);
        Level2Camp.Build(site);
        RiverBank.Build(site, Start);
        Level2Woods.Plant(site, InsideMargin, Start, Level2Garrison.WireWalk);
        Level2Garrison.Post(site);

        LevelPieces.Checkpoints(site.Slot, Array.ConvertAll(Checkpoints, c => site.Ground(c.X, c.Y)));
        MapItemBuilder.Build(site.Slot, CommandHut.MapSpot, 0f);
        site.Actor("Pickup_Health", site.Ground(-28.5f, 31f) + Vector3.UnitY * PickupTemplates.FloatHeight);
        site.Actor("Pickup_Grenade", site.Ground(-16f, 24f) + Vector3.UnitY * PickupTemplates.FloatHeight);
        var centre = site.Ground(AreaCentre.X, AreaCentre.Y) with { Y = PlateauCountry.PlateauHeight };
        LevelPieces.Boundary(site.Slot, site.Screens, centre, AreaWidth, AreaDepth);

        var firstStop = Checkpoints[0] - Start;
        site.SetStart(site.Ground(Start.X, Start.Y), MathF.Atan2(firstStop.X, firstStop.Y) * 180f / MathF.PI);
    }

    /// <summary>Within the mission area or 10 m past its edge, where trees and rocks must stop the player and bullets.</summary>
    static bool InsideMargin(float x, float z) =>
        MathF.Abs(x - AreaCentre.X) < AreaWidth * 0.5f + 10f && MathF.Abs(z - AreaCentre.Y) < AreaDepth * 0.5f + 10f;
}
