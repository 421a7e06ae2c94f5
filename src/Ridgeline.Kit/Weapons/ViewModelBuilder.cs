using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Kit.Weapons;

/// <summary>
/// Makes a weapon as seen in first person: the weapon's mesh held by two gloved hands in
/// sleeves (one hand for the grenade), a muzzle with its flame and flash light, and the
/// <see cref="ViewModel"/> that poses it all under the camera.
/// </summary>
internal static class ViewModelBuilder
{
    static readonly Material Sleeve = new() { name = "Sleeve", color = Color.FromHex(0x4D5A35), vertexColors = false };
    static readonly Material Glove = new() { name = "Glove", color = Color.FromHex(0x5E4A34), vertexColors = false };
    static readonly Material Flame = new() { name = "MuzzleFlame", color = Color.FromHex(0xFFD27A), vertexColors = false, unlit = true };
    static readonly Material Plain = new() { name = "Weapon" };
    static readonly Lazy<Mesh> flame = new(BuildFlame);
    static readonly Lazy<Mesh> block = new(() => Primitives.Box(new Vector3(0.05f, 0.08f, 0.5f)));

    /// <summary>Where the right hand sits in the camera's space: a rifle lower and further out than a pistol.</summary>
    static readonly Vector3 LongGunHand = new(0.17f, -0.27f, 0.36f);
    static readonly Vector3 PistolHand = new(0.15f, -0.21f, 0.42f);
    static readonly Vector3 GrenadeHand = new(0.2f, -0.22f, 0.4f);

    public static ViewModel Build(ObjectBuilder weapon, Mesh? mesh, Vector3? grip, Vector3? eye, bool isGrenade, Material? look,
        out Transform? muzzle, out MeshRenderer? muzzleFlame, out Light? muzzleLight)
    {
        var body = mesh ?? block.Value;
        var bounds = body.bounds;
        var hand = grip ?? new Vector3(0f, bounds.min.Y * 0.6f, bounds.min.Z * 0.3f);
        bool longGun = !isGrenade && bounds.size.Z > 0.4f;

        var model = weapon.Child("Model");
        model.Child("Mesh").Add<MeshRenderer>(r =>
        {
            r.mesh = body;
            r.material = look ?? Plain;
            r.inFront = true;
        });

        Arm(model, "RightArm", hand, new Vector3(0.1f, -0.2f, -0.3f));
        if (longGun)
            Arm(model, "LeftArm", hand + new Vector3(0f, 0.04f, 0.3f), new Vector3(-0.16f, -0.22f, -0.26f));
        else if (!isGrenade)
            Arm(model, "LeftArm", hand + new Vector3(-0.04f, 0.005f, 0.015f), new Vector3(-0.14f, -0.2f, -0.25f));

        var target = isGrenade ? GrenadeHand : longGun ? LongGunHand : PistolHand;
        model.Add(out ViewModel view, v =>
        {
            v.hipPosition = target - hand;
            // Aiming puts the eye on the sight line; a weapon without sights is held just under the line.
            v.aimPosition = eye.HasValue ? -eye.Value : new Vector3(0f, -bounds.max.Y - 0.01f, longGun ? 0.42f : 0.46f);
            v.kickBack = longGun ? 0.05f : 0.035f;
            v.kickRise = longGun ? 4f : 9f;
        });

        muzzle = null;
        muzzleFlame = null;
        muzzleLight = null;
        if (!isGrenade)
        {
            var tip = model.Child("Muzzle").At(Muzzle(body));
            muzzle = tip.Transform;
            tip.Child("Flame").Add(out MeshRenderer renderer, r =>
            {
                r.mesh = flame.Value;
                r.material = Flame;
                r.enabled = false;
                r.inFront = true;
            });
            tip.Child("Flash").At(0f, 0f, 0.1f).Add(out Light light, l =>
            {
                l.type = LightType.Point;
                l.color = Color.FromHex(0xFFC870);
                l.range = 4f;
                l.intensity = 1.6f;
                l.enabled = false;
            });
            muzzleFlame = renderer;
            muzzleLight = light;
        }
        return view;
    }

    /// <summary>A gloved hand at <paramref name="hand"/> and a sleeve running back towards the elbow.</summary>
    static void Arm(ObjectBuilder model, string name, Vector3 hand, Vector3 toElbow)
    {
        var arm = model.Child(name);
        arm.Child("Hand").At(hand).Scaled(0.055f, 0.085f, 0.1f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.cube;
            r.material = Glove;
            r.inFront = true;
        });
        var wrist = hand + Vector3.Normalize(toElbow) * 0.05f;
        var elbow = hand + toElbow;
        var along = elbow - wrist;
        float length = along.Length();
        var sleeve = arm.Child("Sleeve").At((wrist + elbow) * 0.5f).Scaled(0.065f, length * 0.5f + 0.04f, 0.065f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.capsule;
            r.material = Sleeve;
            r.inFront = true;
        });
        sleeve.Transform.localRotation = Rotations.FromToRotation(Vector3.UnitY, along);
    }

    /// <summary>The barrel's end: the middle of the vertices furthest forward.</summary>
    static Vector3 Muzzle(Mesh mesh)
    {
        float front = mesh.bounds.max.Z;
        float sumX = 0f, sumY = 0f;
        int count = 0;
        foreach (var v in mesh.vertices)
        {
            if (v.Z < front - 0.004f)
                continue;
            sumX += v.X;
            sumY += v.Y;
            count++;
        }
        return count > 0 ? new Vector3(sumX / count, sumY / count, front + 0.01f) : new Vector3(0f, 0f, front);
    }

    /// <summary>A star of flame pointing along +Z: a long cone ahead and four short ones fanning out.</summary>
    static Mesh BuildFlame()
    {
        var b = new MeshBuilder();
        b.Append(Primitives.cone, Matrix4x4.CreateScale(0.07f, 0.2f, 0.07f) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(90f, 0f, 0f)) * Matrix4x4.CreateTranslation(0f, 0f, 0.1f));
        for (int i = 0; i < 4; i++)
        {
            float angle = MathF.Tau * (i + 0.5f) / 4f;
            var direction = Vector3.Normalize(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0.8f));
            b.Append(Primitives.cone, Matrix4x4.CreateScale(0.03f, 0.09f, 0.03f) * Matrix4x4.CreateFromQuaternion(Rotations.FromToRotation(Vector3.UnitY, direction))
                * Matrix4x4.CreateTranslation(direction * 0.045f));
        }
        b.AddSphere(Vector3.Zero, 0.03f, Color.white, 8, 6);
        return b.ToMesh("MuzzleFlame");
    }
}
