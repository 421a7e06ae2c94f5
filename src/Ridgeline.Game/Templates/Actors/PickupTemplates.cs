using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Pickups;
using Ridgeline.Game.Actors.Props;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Templates.Actors;

/// <summary>
/// The dropped supplies as templates by name: "Pickup_Grenade" (an ammunition box of grenades)
/// and "Pickup_Health" (a first-aid case). Each floats and turns over a glowing ring, lit by a
/// soft light of its colour, inside a trigger sphere on the Pickups layer that the player walks into.
/// </summary>
public static class PickupTemplates
{
    public const float VolumeRadius = 0.9f;
    public const float FloatHeight = 0.6f;

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(Spawn_Grenade.PickupName, Grenade);
        registry.Register(Spawn_Health.PickupName, Health);
    }

    static GameObject Grenade()
    {
        var root = Volume(Spawn_Grenade.PickupName, PickupMeshes.GrenadeHalo, PickupMeshes.GrenadeGlow).Add<GrenadePickup_Am>();
        Look(root).Add<MeshRenderer>(r =>
        {
            r.mesh = PickupMeshes.GrenadeCrate;
            r.material = ModelMaterials.Solid;
        });
        return root;
    }

    static GameObject Health()
    {
        var root = Volume(Spawn_Health.PickupName, PickupMeshes.HealthHalo, PickupMeshes.HealthGlow).Add<HealthPickup_Am>();
        var look = Look(root).Add<MeshRenderer>(r =>
        {
            r.mesh = PickupMeshes.MedicKit;
            r.material = ModelMaterials.Solid;
        });
        look.Child("Cross").Add<MeshRenderer>(r =>
        {
            r.mesh = PickupMeshes.MedicCross;
            r.material = ModelMaterials.Glow;
        });
        return root;
    }

    static ObjectBuilder Volume(string name, Mesh halo, Color glow)
    {
        var root = ObjectBuilder.New(name).Layer(Layers.Pickups).Add<SphereCollider>(c =>
        {
            c.center = new Vector3(0f, FloatHeight, 0f);
            c.radius = VolumeRadius;
            c.isTrigger = true;
        });
        root.Child("Halo").Add<MeshRenderer>(r =>
        {
            r.mesh = halo;
            r.material = ModelMaterials.Glow;
        });
        root.Child("Glow").At(0f, FloatHeight, 0f).Add<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = glow;
            l.intensity = 0.9f;
            l.range = 3f;
        });
        return root;
    }

    /// <summary>The part that floats and turns.</summary>
    static ObjectBuilder Look(ObjectBuilder root)
    {
        var look = root.Child("Look").At(0f, FloatHeight, 0f);
        root.Add<MarkerBob>(m =>
        {
            m.arrow = look.Transform;
            m.height = FloatHeight;
            m.bob = 0.08f;
            m.degreesPerSecond = 90f;
        });
        return look;
    }
}
