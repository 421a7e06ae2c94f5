using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Bombs;
using Ridgeline.Game.Templates.Models.Parts;
using Ridgeline.Game.Templates.Models.Props;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Game.Templates.Actors;

/// <summary>
/// A time bomb in a level, laid out as <see cref="Bomb"/> reads it: the root holds the approach
/// volume and the behaviour; child 1 "Defusing" holds the two hidden defusing visuals, child 2
/// "Explosive" the kit's explosive with the bomb's model (gone when it blows), child 3
/// "DefuseSpot" where the player kneels, in front of the bomb (-Z).
/// </summary>
public static class BombBuilder
{
    public static readonly Vector3 VolumeSize = new(3f, 2f, 3f);

    /// <summary>Adds a bomb under <paramref name="parent"/>; <paramref name="defuseButton"/> is the scene's hidden on-screen button.</summary>
    public static ObjectBuilder Build(ObjectBuilder parent, Vector3 position, float yaw, GameObject defuseButton)
    {
        var root = parent.Child("Bomb").At(position).Rotated(0f, yaw, 0f).Layer(Layers.IgnoreRaycast)
            .Add<BoxCollider>(c =>
            {
                c.center = new Vector3(0f, VolumeSize.Y / 2f, 0f);
                c.size = VolumeSize;
                c.isTrigger = true;
            })
            .Add(out Bomb bomb, b => b.bombDifuseBtn = defuseButton);

        var defusing = root.Child("Defusing");
        var tools = defusing.Child("Tools").At(0.05f, 0f, -0.55f).Inactive().Add<MeshRenderer>(r =>
        {
            r.mesh = DefuseKitMeshes.Tools;
            r.material = ModelMaterials.Solid;
        });
        // The player's own view is put away while defusing: the work is watched over the shoulder.
        tools.Child("DefuseView").At(0.65f, 1.6f, -1.45f).Rotated(33f, -19f, 0f).Tag(Camera.MainCameraTag).Add<Camera>(c =>
        {
            c.fieldOfView = 50f;
            c.depth = 1f;
        });
        defusing.Child("SafeLamp").At(-0.2f, 0.32f, 0.1f).Inactive()
            .Add<MeshRenderer>(r =>
            {
                r.mesh = DefuseKitMeshes.Lamp;
                r.material = ModelMaterials.Glow;
            })
            .Add<Light>(l =>
            {
                l.type = LightType.Point;
                l.color = DefuseKitMeshes.SafeGreen;
                l.intensity = 0.8f;
                l.range = 2.5f;
            });

        var explosive = root.Child("Explosive").Add<ExplosiveObject>(e =>
        {
            e.radius = 10f;
            e.damage = 220f;
            e.push = 14f;
        });
        // The model's own little volume would be a second trigger; the root's volume is the one that counts.
        var model = MissionProps.Bomb();
        model.Get<BoxCollider>().enabled = false;
        explosive.Child(model.GameObject);

        bomb.PlayerBomPosition = root.Child("DefuseSpot").At(0f, 0f, -1.1f).GameObject;
        return root;
    }
}
