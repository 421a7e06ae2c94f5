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
using Ridgeline.Game.Templates.Models.Parts;
using Ridgeline.Game.Templates.Models.Vehicles;

namespace Ridgeline.Game.Scenes.Campaign1932;

/// <summary>
/// The pieces the missions share: the enemy tag, the mission-area boundary, checkpoints with
/// their arrow, fatal drops, the secret device on its laptop, the helicopter's wreck, and
/// copies of templates placed inside a level's content.
/// </summary>
public static class LevelPieces
{
    public const string EnemyTag = "Enemy";
    public const float AreaSize = 130f;

    /// <summary>The wreck left where the helicopter is brought down; its copy is "DestroyHeliAm(Clone)".</summary>
    public static GameObject Wreck()
    {
        var wreck = HelicopterModel.Wreck();
        wreck.GameObject.name = "DestroyHeliAm";
        return wreck.GameObject;
    }

    /// <summary>A copy of a template at a pose inside the slot.</summary>
    public static ObjectBuilder Place(SceneBuilder b, ObjectBuilder slot, string template, Vector3 local, Quaternion rotation)
    {
        var copy = b.Spawn(template, local, rotation);
        slot.Child(copy.GameObject);
        return copy;
    }

    /// <summary>
    /// The mission area's edge: a thin wall of four trigger boxes round the layout, tagged
    /// "exit" while the player is inside. It reacts to bodies leaving its walls, and the side of
    /// the walls' middle line the player then stands on says whether they crossed.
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
