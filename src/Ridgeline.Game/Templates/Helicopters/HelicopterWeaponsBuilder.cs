using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Actors.Projectiles;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Game.Templates.Hud;
using Ridgeline.Game.Templates.Models.Parts;
using Ridgeline.Kit.Touch;

namespace Ridgeline.Game.Templates.Helicopters;

/// <summary>
/// Arms the player's helicopter (laid out as the "Helicopter" model: skids on the origin, nose
/// along +Z): rocket pods on stub wings and a chin cannon, each a <see cref="FireProjectile"/>
/// under a "Weapons" child that also carries the fire keys (<see cref="HeliWeaponKeys"/>); and, on
/// the mission HUD's Heli_Canvas, the crosshair in the middle of the screen with its hit marker,
/// and the "火箭" and "机炮" fire buttons on the right.
/// </summary>
public static class HelicopterWeaponsBuilder
{
    public const string WeaponsName = "Weapons";
    public const string RocketPodsName = "RocketPods";
    public const string CannonName = "NoseCannon";
    public const string CrosshairName = "CrossHair";
    public const string HintName = "WeaponHint";
    public const string RocketButtonName = "RocketButton";
    public const string CannonButtonName = "CannonButton";

    /// <summary>
    /// Lies on the axis of the pod at +X (x 1.75, y 1.1), 0.15 ahead of its front face at z 1.5.
    /// The pod at -X has no muzzle, so it is only for show.
    /// </summary>
    static readonly Vector3 RocketMuzzle = new(1.75f, 1.1f, 1.65f);
    /// <summary>
    /// On the centre line between the three barrels, 0.05 beyond their tips at z 3.7.
    /// </summary>
    static readonly Vector3 CannonMuzzle = new(0f, 0.55f, 3.75f);

    static readonly Color Gunmetal = Color.FromHex(0x2F3234);
    static readonly Color PodOlive = Color.FromHex(0x444B22);
    static readonly Color Bore = Color.FromHex(0x0E0F10);

    /// <summary>
    /// Built on first use and then shared by later calls to Build, as the geometry does not depend
    /// on the helicopter.
    /// </summary>
    static readonly Lazy<Mesh> pods = new(BuildPods);
    static readonly Lazy<Mesh> cannon = new(BuildCannon);

    public static HelicopterWeapons Build(ObjectBuilder helicopterRoot, ObjectBuilder heliCanvas)
    {
        var crosshair = Crosshair(heliCanvas);
        var marker = HitMarks(heliCanvas, crosshair);
        var weapons = helicopterRoot.Child(WeaponsName);
        var rockets = Launcher(weapons, RocketPodsName, pods.Value, RocketMuzzle, HeliProjectileTemplates.RocketName, HelicopterWeaponSounds.RocketLaunch, crosshair, marker);
        var gun = Launcher(weapons, CannonName, cannon.Value, CannonMuzzle, HeliProjectileTemplates.CannonRoundName, HelicopterWeaponSounds.Cannon, crosshair, marker);
        weapons.Add<HeliWeaponKeys>(k =>
        {
            k.rockets = rockets;
            k.cannon = gun;
        });
        var rocketButton = FireButton(heliCanvas, RocketButtonName, "火箭", new Vector2(-100f, 150f), 92f, HeliWeaponKeys.RocketKey);
        var cannonButton = FireButton(heliCanvas, CannonButtonName, "机炮", new Vector2(-100f, 20f), 112f, HeliWeaponKeys.CannonKey);
        return new HelicopterWeapons(rockets, gun, rocketButton, cannonButton, crosshair.Get<Image>(), marker);
    }

    static FireProjectile Launcher(ObjectBuilder weapons, string name, Mesh look, Vector3 muzzle, string projectile, AudioClip shot, ObjectBuilder crosshair, HitMarker marker)
    {
        var launcher = weapons.Child(name).Add<MeshRenderer>(r =>
        {
            r.mesh = look;
            r.material = ModelMaterials.Solid;
        }).Add<AudioSource>(s =>
        {
            // Flat: the guns are on the helicopter the player flies, right under the ears.
            s.playOnAwake = false;
        });
        var spawn = launcher.Child("Muzzle").At(muzzle);
        launcher.Add(out FireProjectile fire, f =>
        {
            f.projectiles = [Resources.Load(projectile)!];
            f.currentProjectile = 0;
            f.spawnPosition = spawn.Transform;
            f.crossHair = crosshair.GameObject;
            f.hitMarker = marker;
            f.shotSound = shot;
        });
        return fire;
    }

    /// <summary>A dot that the launchers tint, and four ticks round it that follow its colour.</summary>
    static ObjectBuilder Crosshair(ObjectBuilder heliCanvas)
    {
        var dot = HudLook.Picture(heliCanvas, CrosshairName, HudLook.Centred(UiAnchor.Center, Vector2.Zero, new Vector2(8f, 8f)), FireProjectile.OffTarget, 4f);
        var marks = new Image[4];
        // The order matters: the loop makes the first two ticks upright and the last two flat. A
        // tick 14 long centred 17 out spans 10 to 24, clear of the dot's edge at 4.
        var offsets = new[] { new Vector2(0f, 17f), new Vector2(0f, -17f), new Vector2(-17f, 0f), new Vector2(17f, 0f) };
        for (int i = 0; i < 4; i++)
        {
            var size = i < 2 ? new Vector2(3f, 14f) : new Vector2(14f, 3f);
            marks[i] = HudLook.Picture(dot, "Tick" + i, HudLook.Centred(UiAnchor.Center, offsets[i], size), FireProjectile.OffTarget.WithAlpha(0.9f), 1.5f).Get<Image>();
        }
        dot.Add<CrosshairTint>(t => t.marks = marks);
        return dot;
    }

    /// <summary>Four corner brackets round the crosshair, hidden until a shot strikes an enemy.</summary>
    static HitMarker HitMarks(ObjectBuilder heliCanvas, ObjectBuilder crosshair)
    {
        var marks = new Image[8];
        int i = 0;
        foreach (var (x, y) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            var corner = new Vector2(x, y) * 22f;
            foreach (var (offset, size) in new[] { (new Vector2(-x * 4f, 0f), new Vector2(11f, 3f)), (new Vector2(0f, -y * 4f), new Vector2(3f, 11f)) })
            {
                var mark = HudLook.Picture(crosshair, "HitMark" + i, HudLook.Centred(UiAnchor.Center, corner + offset, size), HitMarker.Hit, 1f).Get<Image>();
                mark.enabled = false;
                marks[i++] = mark;
            }
        }
        // Above the crosshair, on a dark pill: below it lie the helicopter and its targets.
        var box = HudLook.Picture(heliCanvas, HintName, HudLook.Centred(UiAnchor.Center, new Vector2(0f, 96f), new Vector2(460f, 44f)), HudLook.Face.WithAlpha(0.7f), 10f);
        var hint = HudLook.Words(box, "Text", HitMarker.UseRockets, 24f, r => r.Stretch(), bold: true);
        box.GameObject.SetActive(false);
        crosshair.Add(out HitMarker marker, m =>
        {
            m.marks = marks;
            m.hint = hint;
        });
        return marker;
    }

    /// <summary>A fire button that holds its launcher's key, so that it fires at the launcher's rate while held.</summary>
    static Button FireButton(ObjectBuilder heliCanvas, string name, string label, Vector2 centre, float size, Key key)
    {
        var button = HudLook.IconButton(heliCanvas, name, HudLook.Centred(UiAnchor.Right, centre, new Vector2(size, size)), size, null);
        button.Add<TouchButton>(t => t.key = key);
        HudLook.Words(button, "Label", label, size * 0.24f, r => r.Stretch(), TextAnchor.MiddleCenter, HudLook.Ink, bold: true);
        return button.Get<Button>();
    }

    /// <summary>Two seven-tube pods under short stub wings, one each side of the cabin.</summary>
    static Mesh BuildPods()
    {
        var b = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * 1.75f;
            // The stub wing runs outward to the pod, and a narrower dark disc closes the pod's
            // front as its openings.
            b.Beam(new Vector3(side * 1.05f, 1.35f, 0.85f), new Vector3(x, 1.3f, 0.85f), 0.12f, PodOlive)
                .Rod(new Vector3(x, 1.1f, 0.15f), new Vector3(x, 1.1f, 1.45f), 0.19f, PodOlive, 12)
                .Rod(new Vector3(x, 1.1f, 1.45f), new Vector3(x, 1.1f, 1.5f), 0.15f, Bore, 12);
        }
        return b.ToMesh("HeliRocketPods");
    }

    /// <summary>A chin turret with a three-barrel gun.</summary>
    static Mesh BuildCannon()
    {
        var b = new MeshBuilder()
            .Ellipsoid(new Vector3(0f, 0.62f, 2.7f), new Vector3(0.32f, 0.26f, 0.34f), Gunmetal)
            .Rod(new Vector3(0f, 0.55f, 2.85f), new Vector3(0f, 0.55f, 3.1f), 0.1f, Gunmetal, 10);
        for (int i = 0; i < 3; i++)
        {
            // Spaces the barrels at 0, 120 and 240 degrees; i = 1 gives an offset of about
            // (-0.022, 0.039).
            float a = i * MathF.PI * 2f / 3f;
            var offset = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 0.045f;
            // Starts at z 3.05, inside the mount that ends at 3.1, so no gap shows between them.
            b.Rod(new Vector3(0f, 0.55f, 3.05f) + offset, new Vector3(0f, 0.55f, 3.7f) + offset, 0.022f, Bore, 6);
        }
        return b.ToMesh("HeliChinCannon");
    }
}
