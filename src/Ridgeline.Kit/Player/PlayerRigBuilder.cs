/*
 * Assembles the player as a tree of objects and hands each component out through an out variable,
 * so that the second half of Build can join them by plain assignments once they all exist. Build
 * makes the effects and HUD first, then the body with its lean point, sensor and camera, and calls
 * BuildWeapon once per preset name. BuildWeapon chooses a thrower or a gun by slot and ties it to
 * its view model; GrenadeProjectile supplies the thrower's template. The class holds no state
 * between calls.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Kit.Player;

/// <summary>
/// Builds the first-person player into a scene, wired up: the body "FPS Player" (tagged "Player",
/// on the player layer) with its mover, movement, life, sounds and what the weapons see of it; a
/// lean point and a body sensor (tagged "Player1", what pickups look for); the main camera with
/// the camera control; the six weapons in inventory order under "Weapons"; the HUD; and the
/// scene's shooting effects.
/// </summary>
public static class PlayerRigBuilder
{
    public const string RootName = "FPS Player";
    public const string PlayerTag = "Player";
    public const string SensorTag = "Player1";

    public static PlayerRig Build(SceneBuilder b, PlayerRigSettings settings)
    {
        b.Object("Kit Effects").Add(out KitEffects effects);
        // The HUD and the controller refer to each other: the HUD comes first because its health
        // bar goes to the controller, and it receives the controller and inventory at the end of
        // Build.
        var hud = PlayerHudBuilder.Build(b, out var healthBar);

        var root = b.Object(RootName).At(settings.position).Rotated(0f, settings.yaw, 0f).Tag(PlayerTag).Layer(Layers.Player)
            .Add(out CharacterMover mover, m =>
            {
                m.radius = 0.35f;
                m.height = PlayerMovement.StandingHeight;
                // Centred at half the height (0.9 for 1.8), the capsule's bottom lies at the
                // object's origin. PlayerMovement relies on this: it treats transform.position as
                // the feet when it adds the eye height or measures water depth.
                m.center = new Vector3(0f, PlayerMovement.StandingHeight * 0.5f, 0f);
            })
            .Add(out AudioSource feet, Quiet)
            .Add(out AudioSource voice, Quiet)
            .Add(out PlayerMovement movement)
            .Add(out PlayerController controller)
            .Add(out PlayerWeaponCarrier carrier);

        // The height equals PlayerMovement's standing eye height and holds only until its first
        // UpdateLean, which rewrites this local position from the lean and the eased eye height.
        var lean = root.Child("LeanPoint").At(0f, 1.62f, 0f).Layer(Layers.Player)
            .Add(out SphereCollider leanCollider, c =>
            {
                c.radius = 0.22f;
                c.isTrigger = true;
            });
        root.Child("Body").Tag(SensorTag).Layer(Layers.Player)
            .Add<Rigidbody>(r =>
            {
                // Kinematic and without gravity, the sensor follows its parent instead of being
                // pulled away from the mover by the simulation.
                r.isKinematic = true;
                r.useGravity = false;
            })
            .Add(out CapsuleCollider sensor, c =>
            {
                c.radius = 0.35f;
                // Starts the same size as the mover. FitSensor copies the mover's height and
                // centre here after a stance change, but not the radius, so a new radius has to be
                // entered in both places to keep them equal.
                c.height = PlayerMovement.StandingHeight;
                c.center = new Vector3(0f, PlayerMovement.StandingHeight * 0.5f, 0f);
                c.isTrigger = true;
            });

        var eyes = root.Child("Main Camera").At(0f, 1.62f, 0f).Tag(Camera.MainCameraTag)
            .Add(out Camera camera, c =>
            {
                c.fieldOfView = 70f;
                c.nearClipPlane = 0.03f;
                c.farClipPlane = 900f;
            })
            .Add<AudioListener>()
            .Add(out CameraControl cameraControl);
        var weapons = eyes.Child("Weapons").Add(out WeaponInventory inventory);

        // The loop index is the slot, which picks the name, mesh, grip and eye point and decides
        // which weapon is the grenade, so the settings' lists must follow the order of
        // GunPresets.Names.
        for (int slot = 0; slot < GunPresets.Names.Length; slot++)
            inventory.weapons.Add(BuildWeapon(weapons, slot, settings));

        movement.mover = mover;
        movement.leanPoint = lean.Transform;
        movement.leanCollider = leanCollider;
        movement.bodySensor = sensor;
        movement.cameraControl = cameraControl;
        movement.feet = feet;
        // LateUpdate rebuilds the body's rotation from this field, so it must match the Rotated
        // call above or the player would snap to another heading.
        movement.yaw = settings.yaw;

        controller.healthBar = healthBar;
        controller.hud = hud;
        controller.movement = movement;
        controller.cameraControl = cameraControl;
        controller.inventory = inventory;
        controller.voice = voice;

        cameraControl.playerObj = root;
        cameraControl.weaponObj = weapons;

        carrier.movement = movement;
        carrier.cameraControl = cameraControl;

        inventory.carrier = carrier;
        inventory.aimTransform = eyes.Transform;
        inventory.playerBody = root.Transform;

        hud.player = controller;
        hud.inventory = inventory;

        return new PlayerRig(root, movement, controller, camera, cameraControl, inventory, hud, effects);
    }

    static Weapon BuildWeapon(ObjectBuilder weapons, int slot, PlayerRigSettings settings)
    {
        var item = weapons.Child(GunPresets.Names[slot]).Add(out AudioSource source, InHand);
        // The settings' lists may be shorter than the slots: with two meshes, slots 2 and up get
        // null, and the view model is built without one.
        var mesh = slot < settings.weaponMeshes.Count ? settings.weaponMeshes[slot] : null;
        // The type is spelled out because grips holds plain Vector3 values, which share no common
        // type with null under var.
        Vector3? grip = slot < settings.grips.Count ? settings.grips[slot] : null;
        var eye = slot < settings.eyePoints.Count ? settings.eyePoints[slot] : null;
        bool isGrenade = slot == WeaponInventory.GrenadeSlot;
        var view = ViewModelBuilder.Build(item, mesh, grip, eye, isGrenade, settings.weaponMaterial, out var muzzle, out var flame, out var flash);

        Weapon weapon;
        if (isGrenade)
        {
            item.Add(out GrenadeThrower thrower, t =>
            {
                t.displayName = GunPresets.Names[slot];
                t.silentShots = true;
                t.projectile = GrenadeProjectile(mesh, settings.weaponMaterial);
            });
            weapon = thrower;
        }
        else
        {
            item.Add(out Gun gun, g =>
            {
                GunPresets.Apply(g, slot);
                // Assigned after Apply, so these references stand whatever the preset sets.
                g.muzzle = muzzle;
                g.muzzleFlash = flame;
                g.muzzleLight = flash;
            });
            weapon = gun;
        }
        weapon.source = source;
        weapon.viewModel = view;
        view.weapon = weapon;
        return weapon;
    }

    /// <summary>The thrown grenade, kept outside the scene as the template each throw copies.</summary>
    static GameObject GrenadeProjectile(Mesh? mesh, Material? look)
    {
        var grenade = ObjectBuilder.New("Thrown Grenade").Layer(Layers.Projectiles)
            .Add<MeshRenderer>(r =>
            {
                r.mesh = mesh ?? Primitives.NewSphere(0.035f, 10, 8);
                // A supplied material wins. The built-in one reads vertex colours only if a mesh
                // was given, since the fallback sphere is meant to show the flat colour.
                r.material = look ?? new Material { name = "Grenade", color = Color.FromHex(0x4B5A33), vertexColors = mesh != null };
            })
            .Add<SphereCollider>(c => c.radius = 0.045f)
            .Add<Rigidbody>(r =>
            {
                r.mass = 0.4f;
                r.drag = 0.1f;
                r.angularDrag = 0.6f;
                // Sweeps the small body along its path so that it does not pass through thin
                // walls: at 20 m/s a 0.02 s step covers 0.4 m, over four times the collider's 0.09
                // m diameter.
                r.collisionDetection = CollisionDetectionMode.Continuous;
            })
            .Add(out ExplosiveObject explosive, e =>
            {
                e.radius = 8f;
                e.damage = 160f;
                e.push = 12f;
            })
            .Add<ThrownGrenade>(t => t.fuse = 3f);
        grenade.Get<ThrownGrenade>().explosive = explosive;
        return grenade;
    }

    static void Quiet(AudioSource source)
    {
        // Sounds start only when asked for, and a spatial blend of 0 makes them plain 2D, without
        // panning or distance fall-off.
        source.playOnAwake = false;
        source.spatialBlend = 0f;
    }

    /// <summary>The player's own gun, at the ear: held about 6 dB under full scale so shots that meet the enemy's stay clear of it.</summary>
    static void InHand(AudioSource source)
    {
        Quiet(source);
        source.volume = 0.6f;
    }
}
