using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Actors.Bombs;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Templates.Actors;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level2;

/// <summary>
/// 1957, level 2, a wet grey morning on the dam: the player comes down the road on the east
/// plateau, follows the checkpoints to the east gate and along the crest to the bomb in its
/// middle, which ticks on the mission clock, and defuses it; the dam is held once the bomb is
/// safe and the eight soldiers of its garrison are down.
/// </summary>
public static class Level2Layout
{
    public static readonly Vector2 Start = new(118f, -70f);

    /// <summary>The road from the start to the east gate, then the crest to the bomb.</summary>
    public static readonly Vector2[] Road = [Start, new(100f, -36f), new(84f, -8f), new(64f, 0f), new(0f, 0f)];

    public static readonly Vector2[] Checkpoints = [new(100f, -36f), new(66f, 0f), new(30f, 0f)];

    public static readonly Vector2 BombSpot = new(0f, 0f);

    static readonly Vector2 AreaCentre = new(10f, -5f);
    static readonly Vector2 AreaSize = new(250f, 200f);

    /// <summary>Low cloud on the plateaus, drizzle, and the light of a grey morning.</summary>
    public static readonly LevelSky Drizzle = LevelSky.Overcast with
    {
        Zenith = Color.FromHex(0x5C6672),
        Horizon = Color.FromHex(0x939CA3),
        Fog = Color.FromHex(0x8A9399),
        FogStart = 20f,
        FogEnd = 200f,
        SunPitch = 40f,
        SunYaw = 150f,
        SunIntensity = 0.6f,
    };

    public static void Add(LevelSite site)
    {
        Drizzle.AddTo(site.B);
        RainCurtain.AddTo(site.Country);
        DamCountry.Lay(site);
        DamWorks.Build(site);
        DamCountry.Plant(site, DamGarrison.Posts, DamGarrison.Routes, Road);
        DamGarrison.Post(site);

        var bomb = BombBuilder.Build(site.Slot, site.Ground(BombSpot.X, BombSpot.Y), 0f, site.Screens.DefuseButton);
        // The armed bomb counts among the enemies: the dam is not held until it is defused.
        bomb.Tag(LevelSite.EnemyTag);
        site.Screens.Bomb = bomb.Get<Bomb>();
        LevelPieces.Checkpoints(site.Slot, Array.ConvertAll(Checkpoints, c => site.Ground(c.X, c.Y)));
        var lift = Vector3.UnitY * PickupTemplates.FloatHeight;
        site.Actor("Pickup_Health", site.Ground(DamWorks.EastHouse.X - 3f, DamWorks.EastHouse.Y - 9f) + lift);
        site.Actor("Pickup_Grenade", site.Ground(Start.X - 3f, Start.Y + 6f) + lift);
        LevelPieces.Boundary(site.Slot, site.Screens, site.Ground(AreaCentre.X, AreaCentre.Y) with { Y = DamCountry.Crest }, AreaSize.X, AreaSize.Y);

        var toward = Road[1] - Start;
        site.SetStart(site.Ground(Start.X, Start.Y), MathF.Atan2(toward.X, toward.Y) * 180f / MathF.PI);
    }
}
