/*
 * Each frame, computes one wavering factor from game time and applies it to both flame height and
 * light level, skipping whichever is null.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Actors.Props;

/// <summary>Keeps a fire's flames licking and its glow wavering.</summary>
public sealed class FireFlicker : Behaviour
{
    public Transform? flames;
    public Light? glow;
    public float intensity = 1.4f;

    protected override void Update()
    {
        float t = Time.time;
        // Stays between 0.69 and 1.01, so the default intensity of 1.4 gives a glow of about 0.97
        // to 1.41.
        float flicker = 0.85f + 0.1f * MathF.Sin(t * 11f) + 0.06f * MathF.Sin(t * 23f + 1.3f);
        if (flames != null)
            flames.localScale = new Vector3(1f, flicker + 0.1f * MathF.Sin(t * 17f + 0.5f), 1f);
        if (glow != null)
            glow.intensity = intensity * flicker;
    }
}
