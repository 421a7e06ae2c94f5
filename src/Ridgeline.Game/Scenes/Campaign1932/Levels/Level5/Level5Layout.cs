using System.Numerics;
using Ridgeline.Game.Actors.Bombs;
using Ridgeline.Game.Templates.Actors;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level5;

/// <summary>
/// Level 5 at dusk: from the dead end of a cliff road the player follows the canyon's rim west
/// to a long bridge, defuses the bomb tied to the mission clock on its middle, crosses to the
/// outpost on the far bench and takes the secret device from the laptop in its bunker, against
/// ten soldiers on the road, the bridge and in the camp.
/// </summary>
public static class Level5Layout
{
    /// <summary>The mission area: the road, the bridge and the outpost, walled by rock, hills and woods.</summary>
    public static readonly Vector2 AreaSize = new(200f, 180f);

    public const float StartX = 72f;

    public static void Add(LevelSite site)
    {
        LevelSky.Dusk.AddTo(site.B);
        CanyonScenery.Lay(site);
        CanyonBridge.Build(site);
        Outpost.Build(site);

        Level5Soldiers.Add(site);
        site.Screens.Bomb = BombBuilder.Build(site.Slot, CanyonBridge.Middle, 0f, site.Screens.DefuseButton).Get<Bomb>();
        LevelPieces.DeviceEnd(site.B, site.Slot, Outpost.DeviceSpot(site));
        LevelPieces.Boundary(site.Slot, site.Screens, Vector3.Zero, AreaSize.X, AreaSize.Y);

        // Facing west down the road, the canyon on the right and the evening light behind.
        site.SetStart(site.Ground(StartX, CanyonCountry.RoadZ(StartX)), -90f);
    }
}
