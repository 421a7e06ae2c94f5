using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Bombs;
using Ridgeline.Game.Actors.Pickups;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Mission.Triggers;
using Ridgeline.Game.Scenes.Development;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Game.Templates.Models.Vehicles;

namespace Ridgeline.Game.Scenes.Campaign1932;

/// <summary>
/// Each mission's trial content, so that every path of a mission can be played before the
/// levels proper are built: the mission's number of soldiers in a camp ahead of the start, a
/// health and a grenade pickup, the area boundary, and the piece each mission is about — the
/// map (1), checkpoints (2), a fatal drop (3), the captured comrade (4), the bomb and the secret
/// device (5), the giant (6). Level 0 is the helicopter mission's own layout.
/// </summary>
public static class TrialLayouts
{
    public const string EnemyTag = StandInSoldier.EnemyTag;
    public const float AreaSize = 130f;

    // A camp of up to a dozen rifles must leave the player time to fight it.
    const float ShotDamage = 1.5f;

    static readonly int[] SoldierCounts = [4, 5, 6, 7, 7, 10, 11];
    static readonly string[] Looks = ["SoldierGreen", "SoldierTan", "SoldierBlack"];

    /// <summary>The start's heading: toward the middle of its country (the hill country's camp, or the highland's), where every layout puts its enemies.</summary>
    public static float Facing(int level, Vector3 spot)
    {
        var toward = (level == 0 ? Highland.Centre : Vector3.Zero) - spot;
        return MathF.Atan2(toward.X, toward.Z) * 180f / MathF.PI;
    }

    /// <summary>The wreck left where the helicopter is brought down; its copy is "DestroyHeliAm(Clone)".</summary>
    public static GameObject Wreck()
    {
        var wreck = HelicopterModel.Wreck();
        wreck.GameObject.name = "DestroyHeliAm";
        return wreck.GameObject;
    }

    public static void Add(SceneBuilder b, ObjectBuilder slot, int level, MissionWorld world, LevelScreens screens, UIScript mission)
    {
        var spot = slot.Transform.localPosition;
        float facing = Facing(level, spot);
        var forward = new Vector3(MathF.Sin(facing * MathF.PI / 180f), 0f, MathF.Cos(facing * MathF.PI / 180f));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        Vector3 Local(float across, float ahead) => world.Ground(spot + right * across + forward * ahead) - spot;
        if (level == 0)
        {
            HelicopterMissionLayout.Add(b, slot, mission, Local, facing);
            return;
        }

        AddSoldiers(b, slot, level, spot, Local);
        Place(b, slot, "Pickup_Health", Local(-3f, 6f) + Vector3.UnitY * PickupTemplates.FloatHeight, Quaternion.Identity);
        Place(b, slot, "Pickup_Grenade", Local(3f, 6f) + Vector3.UnitY * PickupTemplates.FloatHeight, Quaternion.Identity);
        Boundary(slot, screens, Local(0f, 25f));

        switch (level)
        {
            case 1:
                MapItemBuilder.Build(slot, Local(6f, 40f), facing);
                break;
            case 2:
                Checkpoints(slot, new[] { Local(0f, 12f), Local(-10f, 24f), Local(4f, 36f) });
                break;
            case 3:
                FatalDrop(slot, Local(-18f, 20f));
                break;
            case 4:
                CompanionBuilder.Build(slot, Local(0f, 44f), facing + 180f);
                break;
            case 5:
                screens.Bomb = BombBuilder.Build(slot, Local(-4f, 30f), facing, screens.DefuseButton).Get<Bomb>();
                DeviceEnd(b, slot, Local(6f, 48f));
                break;
            case 6:
                GiantBuilder.Build(slot, Local(0f, 50f), facing + 180f, EnemyTag);
                break;
        }
    }

    static void AddSoldiers(SceneBuilder b, ObjectBuilder slot, int level, Vector3 spot, Func<float, float, Vector3> local)
    {
        int count = SoldierCounts[level];
        for (int i = 0; i < count; i++)
        {
            float across = (i - (count - 1) * 0.5f) * 5f;
            float ahead = 32f + (i % 3) * 6f;
            var at = local(across, ahead);
            // Built at its place in the slot, then put into the slot, which keeps its local pose.
            var soldier = StandInSoldier.Build(b, Looks[i % Looks.Length], at, Facing(level, spot) + 180f, DeathCry(i), ShotDamage, out _);
            slot.Child(soldier.GameObject);
            // The first soldiers of each camp carry supplies they drop when wounded.
            if (i == 0)
                soldier.Add<Spawn_Health>();
            else if (i == 1)
                soldier.Add<Spawn_Grenade>();
            Place(b, slot, "Sandbags", local(across, ahead - 1.4f), soldier.Transform.localRotation).Add<BoxCollider>(c =>
            {
                c.size = new Vector3(2.6f, 0.8f, 0.7f);
                c.center = new Vector3(0f, 0.4f, -0.25f);
            });
        }
    }

    static AudioClip DeathCry(int i) => MissionSounds.DeathCries[i % MissionSounds.DeathCries.Count];

    /// <summary>A copy of a template at a pose inside the slot.</summary>
    public static ObjectBuilder Place(SceneBuilder b, ObjectBuilder slot, string template, Vector3 local, Quaternion rotation)
    {
        var copy = b.Spawn(template, local, rotation);
        slot.Child(copy.GameObject);
        return copy;
    }

    /// <summary>
    /// The mission area's edge: a thin wall of four trigger boxes round the layout, tagged
    /// "exit" while the player is inside. It reacts to bodies leaving its walls, so each
    /// crossing — out, then back in — is one event.
    /// </summary>
    public static void Boundary(ObjectBuilder slot, LevelScreens screens, Vector3 centre, float width = AreaSize, float depth = AreaSize)
    {
        const float thickness = 1.5f, height = 80f;
        float halfWidth = width * 0.5f, halfDepth = depth * 0.5f;
        var edge = slot.Child("LevelSplitsArea").At(centre).Tag(LevelSplitsArea.InsideTag).Layer(Layers.IgnoreRaycast);
        foreach (var (offset, size) in new[]
                 {
                     (new Vector3(0f, 0f, halfDepth), new Vector3(width, height, thickness)),
                     (new Vector3(0f, 0f, -halfDepth), new Vector3(width, height, thickness)),
                     (new Vector3(halfWidth, 0f, 0f), new Vector3(thickness, height, depth)),
                     (new Vector3(-halfWidth, 0f, 0f), new Vector3(thickness, height, depth)),
                 })
        {
            edge.Add<BoxCollider>(c =>
            {
                c.center = offset;
                c.size = size;
                c.isTrigger = true;
            });
        }
        edge.Add<AudioSource>(s =>
            {
                s.clip = MissionSounds.Siren;
                s.loop = true;
                s.playOnAwake = true;
                s.volume = 0.5f;
                s.enabled = false;
            })
            .Add<LevelSplitsArea>(a =>
            {
                a._WarningImage = screens.Warning;
                a._GameOver = screens.GameOver;
            });
    }

    public static void Checkpoints(ObjectBuilder slot, Vector3[] points)
    {
        var list = new List<Checkpoint>();
        for (int i = 0; i < points.Length; i++)
        {
            var point = slot.Child("Checkpoint" + i).At(points[i]).Layer(Layers.IgnoreRaycast)
                .Add<BoxCollider>(c =>
                {
                    c.size = new Vector3(4f, 4f, 4f);
                    c.center = new Vector3(0f, 2f, 0f);
                    c.isTrigger = true;
                })
                .Add(out Checkpoint checkpoint);
            point.Child("Beacon").Add<MeshRenderer>(r =>
            {
                r.mesh = CheckpointLooks.Column;
                r.material = CheckpointLooks.Beacon;
            });
            list.Add(checkpoint);
        }
        var arrow = slot.Child("CheckpointArrow").Add<ArrowBeforeView>().Add(out LookAtTargetController look);
        arrow.Child("Pointer").Add<MeshRenderer>(r =>
        {
            r.mesh = CheckpointLooks.Arrow;
            r.material = CheckpointLooks.ArrowPaint;
        });
        slot.Child("Checkpoints").Add<CheckpointController>(c =>
        {
            c.CheckpointsList = list;
            c.Arrow = look;
        });
    }

    /// <summary>A drop into a gully: falling in fails the mission.</summary>
    public static void FatalDrop(ObjectBuilder slot, Vector3 at)
    {
        slot.Child("GameOverW").At(at).Layer(Layers.IgnoreRaycast)
            .Add<BoxCollider>(c =>
            {
                c.size = new Vector3(10f, 3f, 10f);
                c.center = new Vector3(0f, 1.5f, 0f);
                c.isTrigger = true;
            })
            .Add<GameOverW>();
        slot.Child("DangerSign").At(at + new Vector3(0f, 0f, -6f)).Scaled(1.4f, 1f, 0.1f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.cube;
            r.material = ModelMaterials.Glow;
        });
    }

    /// <summary>The secret device on its laptop, collected by walking up to it.</summary>
    public static void DeviceEnd(SceneBuilder b, ObjectBuilder slot, Vector3 at)
    {
        var laptop = Place(b, slot, "Laptop", at, Quaternion.Identity);
        var usb = Place(b, slot, "UsbStick", at + new Vector3(0.3f, 0.05f, 0f), Quaternion.Identity);
        slot.Child("level3End").At(at).Layer(Layers.IgnoreRaycast)
            .Add<BoxCollider>(c =>
            {
                c.size = new Vector3(3f, 2f, 3f);
                c.center = new Vector3(0f, 1f, 0f);
                c.isTrigger = true;
            })
            .Add<level3End>(e =>
            {
                e.usb = usb.GameObject;
                e.laptop = laptop.GameObject;
            });
    }
}
