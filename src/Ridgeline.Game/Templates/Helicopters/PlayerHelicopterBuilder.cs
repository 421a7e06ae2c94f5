using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Game.Templates.Models.Vehicles;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Templates.Helicopters;

/// <summary>
/// The helicopter the player flies. Its root (tagged "Player", on the vehicles layer) is the
/// rigid body with the <see cref="ControlPanel"/>, the <see cref="HelicopterController"/>, the
/// <see cref="FlightCursor"/> and a trigger in the cabin by which the guards sense it;
/// the model under it, tagged "HeliMission", carries the hull colliders, the rotors on
/// <see cref="HeliRotorController"/>s and the engine sound, so that destroying it (the mission
/// does when the power runs out) takes all of them and <see cref="HelicopterAirframe"/> parks
/// the body. The chase camera is a sibling of the root: a child of the body would roll with it.
/// </summary>
public static class PlayerHelicopterBuilder
{
    public const string Name = "PlayerHelicopter";
    public const string CameraName = "HeliCamera";
    public const string HullName = "Hull";

    // Forces scale with the mass, so it only matters against what the helicopter runs into.
    public const float Mass = 1500f;
    public const float Drag = 0.8f;
    public const float AngularDrag = 2f;

    /// <summary>Where the guards sense the helicopter: the middle of the cabin.</summary>
    public static readonly Vector3 PresenceCentre = new(0f, 1.8f, 0.4f);

    /// <summary>
    /// Adds the helicopter and its camera under <paramref name="parent"/>, the helicopter at
    /// <paramref name="position"/> facing <paramref name="yaw"/> degrees in the parent's space;
    /// returns the helicopter's root. Set on the ground, it lifts off in the start-up climb.
    /// </summary>
    public static ObjectBuilder Build(ObjectBuilder parent, Vector3 position, float yaw)
    {
        var root = parent.Child(Name).At(position).Rotated(0f, yaw, 0f).Tag(PlayerRigBuilder.PlayerTag).Layer(Layers.Vehicles)
            .Add(out Rigidbody body, rb =>
            {
                rb.mass = Mass;
                rb.drag = Drag;
                rb.angularDrag = AngularDrag;
                // The controller sets pitch and roll itself each step; knocks must not add any.
                rb.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            })
            .Add(out ControlPanel panel)
            .Add<FlightCursor>()
            // The guards' sense volumes feel colliders tagged "Player", and the hull's are on the
            // model. Small, in the cabin: the body's shapes share its mass, triggers too.
            .Add(out SphereCollider presence, c =>
            {
                c.isTrigger = true;
                c.center = PresenceCentre;
                c.radius = 0.5f;
            });

        var model = HelicopterModel.Helicopter().Tag(UIScript.HeliMissionTag);
        SetLayer(model.Transform, Layers.Vehicles);
        root.Child(model.GameObject);
        Hull(model);
        var rotors = model.Transform.Find("Body")!.Find("Rotors")!;
        rotors.gameObject.GetComponent<RotorSpin>()!.enabled = false;
        var main = Rotor(rotors.Find("MainRotor")!, HeliRotorController.Axis.Y);
        var tail = Rotor(rotors.Find("TailRotor")!, HeliRotorController.Axis.X);
        var sound = rotors.Find("EngineSound")!.gameObject.AddComponent<AudioSource>(s =>
        {
            s.clip = HelicopterEngineSound.Loop;
            s.loop = true;
            // About the level of the missions' music bed: the guns are heard over it.
            s.volume = 0.5f;
            s.spatialBlend = 1f;
            s.minDistance = 20f;
            s.maxDistance = 400f;
        });

        root.Add(out HelicopterController controller, c =>
        {
            c.HelicopterSound = sound;
            c.ControlPanel = panel;
            c.HelicopterModel = body;
            c.MainRotorController = main;
            c.SubRotorController = tail;
            c.startgame = true;
        });
        model.Add<HelicopterAirframe>(a =>
        {
            a.controller = controller;
            a.panel = panel;
            a.body = body;
            a.presence = presence;
        });
        Camera(parent, root.Transform);
        return root;
    }

    /// <summary>Boxes round the cabin with its nose, the skids, the tail boom and the fin.</summary>
    static void Hull(ObjectBuilder model)
    {
        var hull = model.Child(HullName).Layer(Layers.Vehicles);
        Box(hull, new Vector3(0f, 1.85f, 0.4f), new Vector3(2.2f, 2.1f, 5.6f));
        Box(hull, new Vector3(0f, 0.43f, 0.25f), new Vector3(2.66f, 0.86f, 4.4f));
        Box(hull, new Vector3(0f, 2.05f, -5.2f), new Vector3(0.9f, 0.9f, 6.0f));
        Box(hull, new Vector3(0f, 3.05f, -8.0f), new Vector3(0.35f, 1.7f, 1.0f));
    }

    static void Box(ObjectBuilder hull, Vector3 centre, Vector3 size) => hull.Add<BoxCollider>(c =>
    {
        c.center = centre;
        c.size = size;
    });

    static HeliRotorController Rotor(Transform rotor, HeliRotorController.Axis axis) =>
        rotor.gameObject.AddComponent<HeliRotorController>(r => r.RotateAxis = axis);

    /// <summary>The camera; <see cref="ChaseCamera"/> puts it behind the helicopter when it starts.</summary>
    static void Camera(ObjectBuilder parent, Transform target) =>
        parent.Child(CameraName).Tag(Ridgeline.Engine.Rendering.Camera.MainCameraTag)
            .Add<Camera>(c =>
            {
                c.fieldOfView = 62f;
                c.farClipPlane = 900f;
            })
            .Add<AudioListener>()
            .Add<ChaseCamera>(c => c.target = target);

    static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++)
            SetLayer(t.GetChild(i), layer);
    }
}
