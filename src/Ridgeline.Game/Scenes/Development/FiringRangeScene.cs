/*
 * Wraps a deferred build step in a scene definition, so nothing is placed until the scene runner
 * calls the delegate. Build first makes sure the shared templates are registered, because later
 * steps spawn models by name. It then lays the ground, makes the player rig and passes pieces of
 * that rig on: the inventory goes to the supply crate and the driver, the controller and HUD
 * panels to the mission and markers. AddSoldiers returns its head count, which AddHud uses as the
 * starting number. Ground level is y = 0 throughout, and +Z runs from the firing line down the
 * lanes.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Effects;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Game.Templates.Terrain;
using Ridgeline.Game.Templates.Weapons;
using Ridgeline.Kit.Markers;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Touch;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>
/// A small range for trying the player kit: a firing line facing lanes of steel plates out to
/// 45 m before an earth bank; to the left a course of steps, a slope, low roofs to crouch and
/// crawl under, a corner to lean round and a pond to swim; to the right soldiers behind sandbags
/// who shoot back, with fuel drums beside them. Every weapon is in the player's hands; the ammo
/// crate by the firing line refills them and gives grenades.
/// </summary>
public static class FiringRangeScene
{
    public const string Name = "FiringRange";

    static readonly Material Grass = Plain("RangeGrass", 0x6C8447);
    static readonly Material Earth = Plain("RangeEarth", 0x7C6A4C);
    static readonly Material Concrete = Plain("RangeConcrete", 0x9D9A92);
    static readonly Material Timber = Plain("RangeTimber", 0x86653F);
    static readonly Material Paint = Plain("RangePaint", 0xE8E2D2);
    static readonly Material Water = new() { name = "RangeWater", color = new Color(0.16f, 0.36f, 0.5f, 0.72f), vertexColors = false, transparent = true };

    // The pond, cut out of the ground: x and z ranges and how deep its bed lies.
    const float PondWest = -26f, PondEast = -16f, PondSouth = 14f, PondNorth = 24f, PondBed = -2.8f, PondSurface = -0.25f;

    /// <summary>
    /// Null settings become a fresh default record here, so Build never sees null. The settings are
    /// captured now but only read when the scene is built.
    /// </summary>
    public static SceneDefinition Definition(FiringRangeSettings? settings = null)
    {
        var s = settings ?? new FiringRangeSettings();
        return new SceneDefinition(Name, "the player kit on a small range", b => Build(b, s));
    }

    static void Build(SceneBuilder b, FiringRangeSettings settings)
    {
        var templates = b.Runtime.Templates;
        // The first name stands for the whole set: if it is present, the registration is skipped.
        // This lets several scenes share one runtime without registering the same templates twice.
        if (!templates.Contains(ModelTemplates.Names[0]))
            ModelTemplates.Register(templates);
        if (!templates.Contains(EffectTemplates.Names[0]))
            EffectTemplates.Register(templates);

        Landscape.AddDaylight(b, 420f);
        AddGround(b);
        b.Object(NpcRegistry.ObjectName).Add<NpcRegistry>();

        var rig = PlayerRigBuilder.Build(b, PlayerWeaponLooks.At(Vector3.Zero));
        foreach (var weapon in rig.Inventory.weapons)
        {
            // Only Gun entries are marked as owned. Other kinds in the inventory keep their own
            // flag, though the driver can still grant one by its index.
            if (weapon is Gun)
                weapon.have = true;
        }
        TouchControlsBuilder.Build(b);

        AddFiringLine(b, rig.Inventory);
        AddLanes(b);
        AddCourse(b);
        AddPond(b);
        // The count has to be known before the HUD is built, since it feeds both the label's first
        // text and the mission's counter.
        int soldiers = AddSoldiers(b);
        AddHud(b, rig, soldiers);
        // The driver gets the settings as plain values. With the defaults, -1 and 0, it neither
        // selects a weapon nor presses the trigger.
        b.Object("RangeDriver").Add<FiringRangeDriver>(d =>
        {
            d.inventory = rig.Inventory;
            d.weaponInHand = settings.weaponInHand;
            d.fireFromFrame = settings.fireFromFrame;
        });
    }

    /// <summary>Ground three metres thick all round the pond, so the pond's sides are solid.</summary>
    static void AddGround(SceneBuilder b)
    {
        // Four slabs frame a 10 by 10 m hole. Two run the full 140 m width south of z = 14 and
        // north of z = 24; the other two fill the strip between them, west of x = -26 and east of
        // x = -16. All take their edges from the pond constants, so moving the pond moves the
        // hole.
        const float edge = 70f;
        Slab(b, "Ground", -edge, edge, -edge, PondSouth, Grass);
        Slab(b, "Ground", -edge, edge, PondNorth, edge, Grass);
        Slab(b, "Ground", -edge, PondWest, PondSouth, PondNorth, Grass);
        Slab(b, "Ground", PondEast, edge, PondSouth, PondNorth, Grass);
    }

    /// <summary>
    /// Turns edges into a centre and size. The western strip, -70 to -26, gets centre x = -48 and
    /// width 44. A 3 m height centred on -1.5 puts the top at y = 0 and the underside at -3, just
    /// below the pond bed's top at -2.8, so no gap opens at the bottom of the sides.
    /// </summary>
    static void Slab(SceneBuilder b, string name, float west, float east, float south, float north, Material look) =>
        Block(b, name, new Vector3((west + east) * 0.5f, -1.5f, (south + north) * 0.5f), new Vector3(east - west, 3f, north - south), look);

    static void AddFiringLine(SceneBuilder b, WeaponInventory inventory)
    {
        Block(b, "Bench", new Vector3(3f, 0.45f, 2f), new Vector3(4f, 0.1f, 0.8f), Timber);
        Block(b, "BenchLegs", new Vector3(3f, 0.2f, 2f), new Vector3(3.6f, 0.4f, 0.6f), Timber);
        var crate = b.Spawn("Crate", new Vector3(-2.2f, 0f, 1.5f), Rotations.Euler(0f, 12f, 0f)).Add<BoxCollider>(c =>
        {
            c.size = new Vector3(1f, 1f, 1f);
            c.center = new Vector3(0f, 0.5f, 0f);
        });
        // The trigger is a child with its own collider, separate from the solid 1 m box. At 2.6 m
        // wide it reaches 0.8 m past each side, so a player whom the solid crate stops has already
        // entered it.
        crate.Child("Supply").Add<BoxCollider>(c =>
        {
            c.size = new Vector3(2.6f, 2f, 2.6f);
            c.center = new Vector3(0f, 1f, 0f);
            c.isTrigger = true;
        }).Add<FiringRangeSupply>(s => s.inventory = inventory);
        // Paint strips at x = -1, 2, 5, 8 and 11. They are 1 cm thick and centred at half that, so
        // they rest on the ground instead of sharing its surface.
        for (int i = 0; i < 5; i++)
            Block(b, "LaneMark", new Vector3(-1f + i * 3f, 0.005f, 3f), new Vector3(0.12f, 0.01f, 1.2f), Paint);
    }

    /// <summary>Steel plates at 10, 18, 28 and 45 m, the bank behind them and walls down the sides.</summary>
    static void AddLanes(SceneBuilder b)
    {
        float[] distances = [10f, 18f, 28f, 45f];
        for (int lane = 0; lane < 4; lane++)
        {
            for (int i = 0; i < distances.Length; i++)
            {
                // Every second distance is shifted 0.8 m sideways, so a plate does not stand
                // straight behind the one before it. Each lane also sets its plates back by
                // another 0.5 m, which means the listed distances are exact for lane 0 only. The
                // last plate of lane 3 lands at x = 8.3, z = 46.5 with size 0.8, still short of
                // the bank, whose upright face is at z = 50.
                float x = -1.5f + lane * 3f + (i % 2) * 0.8f;
                Plate(b, new Vector3(x, 0f, distances[i] + lane * 0.5f), 0.5f + i * 0.1f);
            }
        }
        Block(b, "Bank", new Vector3(4f, 2.5f, 52f), new Vector3(34f, 5f, 4f), Earth);
        Block(b, "BankSlope", new Vector3(4f, 1.2f, 49.3f), new Vector3(34f, 2.4f, 2f), Earth, Rotations.Euler(-30f, 0f, 0f));
        // Runs from z = 6 to z = 46 at x = -4, dividing the lanes from the course on the left.
        Block(b, "LaneWall", new Vector3(-4f, 1.1f, 26f), new Vector3(0.3f, 2.2f, 40f), Concrete);
    }

    static void Plate(SceneBuilder b, Vector3 at, float size) => SteelPlateBuilder.Build(b.Object("Plate").At(at), size);

    /// <summary>Steps, a slope, a low roof and a crawl space, and a corner to lean round, left of the lanes.</summary>
    static void AddCourse(SceneBuilder b)
    {
        // Each step is a full-height block with its centre at half its height, so all of them
        // stand on the ground. The tops come to 0.3, 0.6, 0.9 and 1.2 m, the last level with the
        // landing.
        for (int i = 0; i < 4; i++)
            Block(b, "Step", new Vector3(-8f, 0.15f + i * 0.15f, 6f + i * 0.45f), new Vector3(3f, 0.3f + i * 0.3f, 0.45f), Concrete);
        Block(b, "Landing", new Vector3(-8f, 0.6f, 9.4f), new Vector3(3f, 1.2f, 2.4f), Concrete);
        // The positive pitch tips the +Z end down. Over 4.2 m at 16 degrees the slab drops about
        // 1.16 m, from the landing's far edge near z = 10.6 to the ground near z = 14.6. Changing
        // the length or angle means moving the centre as well.
        Block(b, "Slope", new Vector3(-8f, 0.55f, 12.6f), new Vector3(3f, 0.2f, 4.2f), Concrete, Rotations.Euler(16f, 0f, 0f));

        // The undersides, not the centres, set the clearance: 1.35 m under this roof and 0.75 m
        // under the next.
        Block(b, "LowRoof", new Vector3(-12.5f, 1.45f, 9f), new Vector3(3f, 0.2f, 4f), Timber);
        Block(b, "CrawlRoof", new Vector3(-12.5f, 0.85f, 14f), new Vector3(3f, 0.2f, 4f), Timber);
        // The first two z values are posts of the higher roof and the last two of the crawl roof;
        // z < 11 tells them apart. Post heights match the undersides, 1.35 and 0.75 m, so a change
        // to a roof's height needs the same change here.
        foreach (float z in new[] { 7.2f, 10.8f, 12.2f, 15.8f })
        {
            foreach (float x in new[] { -13.9f, -11.1f })
                Block(b, "RoofPost", new Vector3(x, z < 11f ? 0.68f : 0.38f, z), new Vector3(0.15f, z < 11f ? 1.35f : 0.75f, 0.15f), Timber);
        }

        Block(b, "Corner", new Vector3(-6.5f, 1.3f, 20f), new Vector3(0.4f, 2.6f, 5f), Concrete);
        Block(b, "CornerWing", new Vector3(-4.6f, 1.3f, 22.3f), new Vector3(3.4f, 2.6f, 0.4f), Concrete);
    }

    static void AddPond(SceneBuilder b)
    {
        float cx = (PondWest + PondEast) * 0.5f, cz = (PondSouth + PondNorth) * 0.5f;
        // The block is 1 m thick and centred half a metre below PondBed, which puts its top
        // exactly at -2.8.
        Block(b, "PondBed", new Vector3(cx, PondBed - 0.5f, cz), new Vector3(PondEast - PondWest, 1f, PondNorth - PondSouth), Earth);
        Block(b, "PondRamp", new Vector3(PondEast - 2.6f, PondBed * 0.5f - 0.3f, cz), new Vector3(7f, 0.4f, 3f), Earth, Rotations.Euler(0f, 0f, -24f));
        // Only the look of the water: it has no collider, so bodies pass through and the zone
        // below does the work.
        b.Object("PondWater").At(cx, PondSurface, cz).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.NewPlane(PondEast - PondWest, PondNorth - PondSouth, 8);
            r.material = Water;
        });
        // The trigger fills the space from bed to surface: centre y = -1.525, height 2.55. Its
        // layer keeps it out of ordinary raycasts, and it is not in the soldiers' sight mask
        // either.
        b.Object("PondZone").At(cx, (PondBed + PondSurface) * 0.5f, cz).Layer(Layers.IgnoreRaycast)
            .Add<BoxCollider>(c =>
            {
                c.size = new Vector3(PondEast - PondWest, PondSurface - PondBed, PondNorth - PondSouth);
                c.isTrigger = true;
            })
            .Add<SwimmingZone>();
    }

    /// <summary>Soldiers behind sandbags right of the lanes, fuel drums by them; returns how many.</summary>
    static int AddSoldiers(SceneBuilder b)
    {
        var death = SoundPresets.Beep(220f);
        (Vector3 at, string look)[] posts =
        [
            (new Vector3(10f, 0f, 22f), "SoldierTan"),
            (new Vector3(13.5f, 0f, 27f), "SoldierBlack"),
            (new Vector3(8.5f, 0f, 33f), "SoldierTan"),
            (new Vector3(15f, 0f, 38f), "SoldierTan"),
        ];
        foreach (var (at, look) in posts)
        {
            // The bags stand 1.2 m in front of the soldier, on the firing line's side. Because
            // they are turned by 180 degrees, the collider's local z of -0.25 points back towards
            // the soldier. At 0.8 m high it leaves the upper body open to hits.
            b.Spawn("Sandbags", at + new Vector3(0f, 0f, -1.2f), Rotations.Euler(0f, 180f, 0f)).Add<BoxCollider>(c =>
            {
                c.size = new Vector3(2.6f, 0.8f, 0.7f);
                c.center = new Vector3(0f, 0.4f, -0.25f);
            });
            StandInSoldier.Build(b, look, at, 180f, death, 4f, out _);
        }
        // The first drum stands about 1.7 m from the nearest soldier. The other two are under 0.8
        // m apart and beside the third soldier, well within the 6 m blast radius.
        Drum(b, new Vector3(11.6f, 0f, 21.5f));
        Drum(b, new Vector3(7f, 0f, 32.4f));
        Drum(b, new Vector3(7.6f, 0f, 32.9f));
        return posts.Length;
    }

    static void Drum(SceneBuilder b, Vector3 at)
    {
        // The explosive is added first because the barrel component needs a reference to it;
        // without that link, hits would lower toughness and nothing would go off. The collider's
        // centre is half its height, as the drum's origin lies at its base.
        var drum = b.Spawn("Barrel", at, Quaternion.Identity)
            .Add<CapsuleCollider>(c =>
            {
                c.radius = 0.3f;
                c.height = 0.9f;
                c.center = new Vector3(0f, 0.45f, 0f);
            })
            .Add(out ExplosiveObject explosive, e =>
            {
                e.radius = 6f;
                e.damage = 140f;
            });
        drum.Add<FiringRangeBarrel>(d => d.explosive = explosive);
    }

    /// <summary>The markers over the soldiers and the count of those left, drawn over the kit's HUD.</summary>
    static void AddHud(SceneBuilder b, PlayerRig rig, int soldiers)
    {
        var hud = b.Canvas("HudSystemeyy", 0);
        hud.Add(out TargetMarkerManager markers, m =>
        {
            m.localPlayer = rig.Root;
            // Copies in the kit's own panels; the enemy panel is added to the same list once it
            // exists, so the markers know of both.
            m.keepClear.AddRange(rig.Hud.panels);
        });
        var panel = hud.Panel("Enemies", r => r.Place(UiAnchor.TopLeft, new Vector2(24f, -24f), new Vector2(150f, 44f)), new Color(0f, 0f, 0f, 0.45f));
        markers.keepClear.Add(panel.Get<UiRect>());
        // Lets touches pass through the panel's background.
        panel.Get<Image>().raycastTarget = false;
        panel.Label("Caption", "敌人", r => r.Place(UiAnchor.Left, new Vector2(14f, 0f), new Vector2(60f, 36f)), 22f, TextAnchor.MiddleLeft);
        var count = panel.Label("Count", NumberText.Of(soldiers), r => r.Place(UiAnchor.Right, new Vector2(-14f, 0f), new Vector2(60f, 36f)), 28f, TextAnchor.MiddleRight, bold: true).Get<Text>();
        // The label shows soldiers left, not kills: with four posts it starts at 4 and drops by
        // one on each EnemyDown. The respawn point is not set, so it stays at the zero vector,
        // which is also where the player rig is built.
        b.Object("RangeMission").Tag(IMissionController.Tag).Add<FiringRangeMission>(m =>
        {
            m.player = rig.Controller;
            m.RemaingEnemies = soldiers;
            m.KilledEnemies = count;
        });
    }

    static void Block(SceneBuilder b, string name, Vector3 centre, Vector3 size, Material look, Quaternion? turn = null) =>
        Blocks.Solid(b, name, centre, size, look, turn);

    static Material Plain(string name, uint colour) => Blocks.Plain(name, colour);
}
