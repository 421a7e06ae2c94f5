using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Actors.Effects;

/// <summary>
/// A short-lived effect: its parts fly, grow, spin and fade, an optional flash light dies away,
/// and the whole object destroys itself after <see cref="life"/> seconds. Per frame it only moves
/// transforms and sets colours: nothing is allocated after it starts.
/// </summary>
public sealed class BurstEffect : Behaviour
{
    public float life = 1f;
    public EffectPart[] parts = [];

    /// <summary>A point light that fades from <see cref="flashIntensity"/> to nothing over <see cref="flashTime"/>.</summary>
    public Light? flash;
    public float flashIntensity = 2f;
    public float flashTime = 0.1f;

    float age;
    Vector3 down;

    protected override void Start()
    {
        Destroy(gameObject, life);
        down = transform.InverseTransformDirection(-Vector3.UnitY);
        foreach (var part in parts)
        {
            part.CurrentVelocity = part.velocity + (part.spread > 0f ? Random.insideUnitSphere * part.spread : Vector3.Zero);
            if (part.target != null)
                part.target.localScale = part.startScale;
            // Fading goes through the renderer's tint, so the template's shared material stays as it is.
            part.Fades = part.renderer?.material is { transparent: true };
            if (part.Fades)
                part.renderer!.tint = Color.white;
        }
        if (flash != null)
            flash.intensity = flashIntensity;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        age += dt;
        foreach (var part in parts)
        {
            var target = part.target;
            if (target == null)
                continue;
            part.CurrentVelocity = part.CurrentVelocity * MathF.Max(0f, 1f - part.drag * dt) + down * (part.gravity * dt);
            target.localPosition += part.CurrentVelocity * dt;
            float grow = part.growTime > 0f ? MathF.Min(1f, age / part.growTime) : 1f;
            grow = 1f - (1f - grow) * (1f - grow);
            target.localScale = Vector3.Lerp(part.startScale, part.endScale, grow);
            if (part.spin != 0f)
                target.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, part.spin * dt * MathF.PI / 180f);
            if (part.Fades)
            {
                float fade = part.fadeEnd > part.fadeStart ? Math.Clamp((age - part.fadeStart) / (part.fadeEnd - part.fadeStart), 0f, 1f) : age >= part.fadeEnd ? 1f : 0f;
                part.renderer!.tint = Color.white.WithAlpha(1f - fade);
            }
        }
        if (flash != null)
            flash.intensity = flashIntensity * MathF.Max(0f, 1f - age / MathF.Max(flashTime, 1e-3f));
    }
}
