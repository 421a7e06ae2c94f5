using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Game.Templates.Models.Vehicles;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level1;

/// <summary>
/// 1957, level 1, the escort, on a hazy autumn afternoon: the player's helicopter waits on the
/// ground beside a column of four lorries at the south end of the valley road. The column sets off
/// north when the mission begins and halts short of every enemy still at his post; four guards
/// along the road fire on the lorries and on the helicopter (rockets bring them down), and two
/// helicopters hover on guard over the road's north end (the cannon brings them down). The
/// mission is won when all six are down and lost when the last lorry burns.
/// </summary>
public static class Level1Layout
{
    public const int TruckCount = 4;
    public const float TruckSpacing = 14f;
    public const float ConvoySpeed = 3f;
    public const float HaltShort = 55f;

    // One guard left firing on a halted column burns it out in about three minutes, inside the
    // mission's five; cleared in good time, a post costs the lead lorry half its hit points.
    public const float TruckHitPoints = 100f;
    public const float RoundDamage = 8f;
    public const float GunnerInterval = 3.5f;
    public const float GunnerRange = 100f;

    /// <summary>The guards' posts: how far north, and how far off the road's middle (east positive).</summary>
    public static readonly Vector2[] GuardPosts = [new(9f, -70f), new(-10f, -20f), new(10f, 40f), new(-9f, 90f)];

    /// <summary>The enemy helicopters: off the road, how far north, and how high over the ground.</summary>
    public static readonly Vector3[] HelicopterPosts = [new(-26f, 26f, 140f), new(30f, 32f, 172f)];

    /// <summary>Where the player's helicopter stands: west of the road, behind the column's tail.</summary>
    public static readonly Vector2 Start = new(EscortValley.RoadX(-185f) - 16f, -185f);

    public static readonly LevelSky Haze = new(
        Color.FromHex(0x4F78A8), Color.FromHex(0xD8CDB4), Color.FromHex(0x8A8068), Color.FromHex(0x7C8496), Color.FromHex(0x5A4A36),
        Color.FromHex(0xCFC2A6), 70f, 420f, 34f, -125f, Color.FromHex(0xFFE2B0), 0.95f);

    public static void Add(LevelSite site)
    {
        Haze.AddTo(site.B);
        EscortValley.Lay(site);
        var road = EscortValley.RoadLine(site);
        var start = site.Ground(Start.X, Start.Y);
        AddHelicopter(site, start);

        var trucks = Column(site, road);
        ColumnGauge.Build(new ObjectBuilder(site.Mission.Heli_Canvas), trucks);
        var posts = new List<GameObject>();
        var postsAlong = new List<float>();
        var clear = new List<Vector2> { Start };
        for (int i = 0; i < GuardPosts.Length; i++)
        {
            var at = Beside(site, GuardPosts[i].Y, GuardPosts[i].X);
            var guard = HelicopterMissionLayout.GroundGuard(site.Slot, at, GuardPosts[i].X > 0f ? -90f : 90f, i % 2);
            guard.Add<RoadGunner>(g =>
            {
                g.trucks = trucks;
                g.enemyTag = LevelSite.EnemyTag;
                g.interval = GunnerInterval;
                g.range = GunnerRange;
            });
            LevelPieces.Place(site.B, site.Slot, i % 2 == 0 ? "Crate" : "Barrel", at + new Vector3(MathF.Sign(GuardPosts[i].X) * 2f, 0f, 3f), Quaternion.Identity);
            posts.Add(guard.GameObject);
            postsAlong.Add(Along(road, GuardPosts[i].Y));
            clear.Add(new Vector2(at.X, at.Z));
        }
        foreach (var post in HelicopterPosts)
        {
            var at = Beside(site, post.Z, post.X) + Vector3.UnitY * post.Y;
            var heli = HelicopterMissionLayout.GuardHelicopter(site.Slot, at, 180f);
            posts.Add(heli.GameObject);
            postsAlong.Add(Along(road, post.Z));
            clear.Add(new Vector2(at.X, at.Z));
        }
        site.Slot.Child("Convoy").Add<Convoy>(c =>
        {
            c.mission = site.Mission;
            c.trucks = trucks;
            c.road = road;
            c.posts = [.. posts];
            c.postsAlong = [.. postsAlong];
            c.enemyTag = LevelSite.EnemyTag;
            c.speed = ConvoySpeed;
            c.spacing = TruckSpacing;
            c.haltShort = HaltShort;
            c.travelled = (TruckCount - 1) * TruckSpacing;
        });
        EscortValley.Plant(site, [.. clear], Start);
        site.SetStart(start, 0f);
    }

    /// <summary>Metres along the road's line from its south end to its point level with <paramref name="z"/>.</summary>
    static float Along(Vector3[] road, float z)
    {
        int end = Math.Clamp((int)MathF.Round((z - EscortValley.RoadSouth) / EscortValley.RoadStep), 0, road.Length - 1);
        float length = 0f;
        for (int i = 1; i <= end; i++)
            length += Vector3.Distance(road[i - 1], road[i]);
        return length;
    }

    static Vector3 Beside(LevelSite site, float z, float off) => site.Ground(EscortValley.RoadX(z) + off, z);

    static void AddHelicopter(LevelSite site, Vector3 start)
    {
        var heli = PlayerHelicopterBuilder.Build(site.Slot, start + Vector3.UnitY * 0.2f, 0f);
        // The music key brings the mission's own music up to full volume.
        var music = site.B.Scene.GetRootGameObjects().First(root => root.name == UIScript.GamePlaySoundName);
        heli.Get<ControlPanel>().MusicSound = music.GetComponent<AudioSource>()!;
        var controls = new ObjectBuilder(site.Mission.Heli_Canvas);
        HelicopterControlsBuilder.Build(controls);
        HelicopterControlsBuilder.AddFireButtons(controls, HelicopterWeaponsBuilder.Build(heli, controls));
    }

    /// <summary>The lorries, each with its hit points and a box the rounds strike; the column places them on the road.</summary>
    static ConvoyTruck[] Column(LevelSite site, Vector3[] road)
    {
        var column = site.Slot.Child("Column");
        var trucks = new ConvoyTruck[TruckCount];
        for (int i = 0; i < TruckCount; i++)
        {
            var truck = TruckModel.Truck();
            truck.GameObject.name = "Truck" + i;
            column.Child(truck.GameObject);
            truck.At(road[0]).Layer(Layers.Vehicles).Add<BoxCollider>(c =>
            {
                c.size = new Vector3(TruckModel.Width, TruckModel.Height - 0.4f, TruckModel.Length);
                c.center = new Vector3(0f, TruckModel.Height * 0.5f + 0.2f, 0f);
            });
            var look = truck.Transform.Find("Body")!.gameObject.GetComponent<MeshRenderer>()!;
            trucks[i] = truck.Add<ConvoyTruck>(t =>
            {
                t.look = look;
                t.hitPoints = TruckHitPoints;
                t.damagePerRound = RoundDamage;
            }).Get<ConvoyTruck>();
        }
        return trucks;
    }
}
