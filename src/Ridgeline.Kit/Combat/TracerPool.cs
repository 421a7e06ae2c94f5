/*
 * Draws shots as stretched cubes sliding along a line fixed at spawn. Spawn sets a piece's path
 * and places it at once, then Tick moves each busy piece on and releases it once its run is over.
 * Tracers are only drawn: nothing here tests for hits.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Kit.Combat;

/// <summary>Bright streaks that fly from a muzzle to where the shot ended, reused in turn.</summary>
internal sealed class TracerPool
{
    const float Speed = 380f;
    const float Streak = 2.6f;
    const float Thickness = 0.018f;

    sealed class Tracer : EffectPiece
    {
        public Vector3 from;
        public Vector3 direction;
        public float length;
        public float travelled;
    }

    readonly EffectRing<Tracer> tracers;

    public TracerPool(Transform parent, int count, Material look) =>
        tracers = new EffectRing<Tracer>(parent, "Tracer", count, Primitives.cube, look);

    public void Spawn(Vector3 from, Vector3 to)
    {
        var line = to - from;
        float length = line.Length();
        // A shot under half a metre gets no tracer and uses no piece; this also keeps the division
        // below away from a zero length.
        if (length < 0.5f)
            return;
        var t = tracers.Take();
        t.from = from;
        t.direction = line / length;
        t.length = length;
        t.travelled = 0f;
        t.transform.rotation = Rotations.LookRotation(t.direction);
        Place(t);
    }

    public void Tick(float dt)
    {
        foreach (var t in tracers.Pieces)
        {
            if (!t.busy)
                continue;
            t.travelled += Speed * dt;
            // The run lasts one streak length beyond the end: a 38 m shot is released at 40.6 m,
            // after about 0.11 s.
            if (t.travelled - Streak >= t.length)
            {
                EffectRing<Tracer>.Release(t);
                continue;
            }
            Place(t);
        }
    }

    /// <summary>The streak runs from its tail to its head, both kept on the shot's line.</summary>
    static void Place(Tracer t)
    {
        // The head starts 0.91 m out, so the first frame already shows a streak; the tail waits at
        // the muzzle until the head is 2.6 m away.
        float head = MathF.Min(t.travelled + Streak * 0.35f, t.length);
        float tail = MathF.Max(head - Streak, 0f);
        float visible = MathF.Max(head - tail, 0.01f);
        t.transform.position = t.from + t.direction * (tail + visible * 0.5f);
        t.transform.localScale = new Vector3(Thickness, Thickness, visible);
    }
}
