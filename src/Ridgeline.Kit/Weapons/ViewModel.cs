using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Weapons;

/// <summary>
/// The weapon as the player sees it, posed under the camera each frame: at the hip or at the
/// eye while aiming, swaying against the look, bobbing with the stride, lowered and turned at a
/// sprint, kicking back with each shot, dipping through a reload (or winding up a throw), and
/// dropping out of sight while the inventory switches.
/// </summary>
public sealed class ViewModel : Behaviour
{
    public Vector3 hipPosition = new(0.17f, -0.19f, 0.4f);
    public Vector3 aimPosition = new(0f, -0.1f, 0.26f);

    /// <summary>How far back and up a full kick throws the weapon (metres, degrees).</summary>
    public float kickBack = 0.05f;
    public float kickRise = 5f;

    public Weapon? weapon;

    float kick;
    float aimBlend;
    float sprintBlend;
    Vector2 sway;
    float clock;

    public void Kick(float amount) => kick = MathF.Min(1.6f, kick + amount);

    protected override void LateUpdate()
    {
        if (weapon == null)
            return;
        float dt = Time.deltaTime;
        clock += dt;
        var body = weapon.inventory?.carrier;
        aimBlend = Approach(aimBlend, weapon.aiming ? 1f : 0f, 9f * dt);
        sprintBlend = Approach(sprintBlend, body is { sprinting: true } ? 1f : 0f, 6f * dt);
        kick *= MathF.Exp(-16f * dt);
        var look = body?.lookDelta ?? Vector2.Zero;
        var wantedSway = Vector2.Clamp(-look * 0.004f, new Vector2(-0.035f), new Vector2(0.035f));
        sway += (wantedSway - sway) * MathF.Min(1f, 8f * dt);

        float hip = 1f - aimBlend;
        var position = Vector3.Lerp(hipPosition, aimPosition, aimBlend);
        var bob = body?.bob ?? Vector2.Zero;
        position += new Vector3(bob.X * 0.5f, bob.Y * 0.6f, 0f) * (0.25f + hip * 0.75f);
        position += new Vector3(sway.X, sway.Y, 0f) * (0.3f + hip * 0.7f);
        position.Y += MathF.Sin(clock * 1.6f) * 0.002f * hip;
        position += new Vector3(-0.06f, -0.05f, -0.05f) * sprintBlend;
        position.Z -= kick * kickBack;

        float pitch = -kick * kickRise * (0.4f + hip * 0.6f) + sprintBlend * 12f;
        float yaw = sprintBlend * -28f + sway.X * 120f;
        float roll = sprintBlend * 12f + sway.X * -150f;

        float action = weapon.actionProgress;
        if (action >= 0f)
        {
            float dip = MathF.Sin(action * MathF.PI);
            if (weapon.thrown)
            {
                // Pull back and up over the shoulder, then follow through forward.
                float wind = action < 0.4f ? action / 0.4f : 1f - (action - 0.4f) / 0.6f;
                position += new Vector3(0.04f, 0.1f * wind, -0.15f * wind + 0.1f * (1f - wind) * (action > 0.4f ? 1f : 0f));
                pitch -= 35f * wind;
            }
            else
            {
                position += new Vector3(-0.02f, -0.11f, -0.03f) * dip;
                pitch += 22f * dip;
                roll -= 38f * dip;
            }
        }

        float lowered = 1f - weapon.raise;
        position += new Vector3(0f, -0.3f, -0.05f) * lowered;
        pitch += 40f * lowered;

        transform.localPosition = position;
        transform.localRotation = Rotations.Euler(pitch, yaw, roll);
    }

    static float Approach(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
}
