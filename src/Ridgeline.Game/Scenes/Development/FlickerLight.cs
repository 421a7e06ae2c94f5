/*
 * Recomputes a light's intensity every frame from two sine waves of different speed, whose sum is
 * slow to repeat.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>Makes a point light flicker like a camp fire.</summary>
public sealed class FlickerLight : Behaviour
{
    public float baseIntensity = 2f;
    Light? lamp;

    protected override void Awake() => lamp = GetComponent<Light>();

    protected override void Update()
    {
        if (lamp == null)
            return;
        float t = Time.time;
        // The factor stays between 0.6 and 1, so a base of 2 gives 1.2 to 2.
        lamp.intensity = baseIntensity * (0.8f + 0.12f * MathF.Sin(t * 11f) + 0.08f * MathF.Sin(t * 23f + 1.3f));
    }
}
