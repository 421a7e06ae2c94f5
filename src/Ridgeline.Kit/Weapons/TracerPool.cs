/*
 * Draws shot streaks with a fixed ring of stretched cubes, all created up front so that firing
 * creates no objects. Spawn claims the next cube and aims it, then Tick must run with each frame's
 * time step to move the busy ones and hide those that are done. Both use Place to turn distance
 * travelled into position and length.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Kit.Weapons;

/// <summary>Bright streaks that fly from a muzzle to where the shot ended, reused in turn.</summary>
internal sealed class TracerPool
{
    const float Speed = 380f;
    const float Streak = 2.6f;
    const float Thickness = 0.018f;

    sealed class Tracer
    {
        public Transform transform = null!;
        public MeshRenderer renderer = null!;
        public Vector3 from;
        public Vector3 direction;
        public float length;
        public float travelled;
        public bool busy;
    }

    readonly Tracer[] tracers;
    int next;

    public TracerPool(Transform parent, int count, Material look)
    {
        tracers = new Tracer[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Tracer");
            go.transform.SetParent(parent, false);
            var renderer = go.AddComponent<MeshRenderer>(r =>
            {
                r.mesh = Primitives.cube;
                r.material = look;
                r.enabled = false;
            });
            tracers[i] = new Tracer { transform = go.transform, renderer = renderer };
        }
    }

    /// <summary>
    /// Shots under 0.5 are skipped before a tracer is claimed, which also keeps the division by
    /// length away from zero. When the ring wraps, a streak still in flight is cut off and reused.
    /// </summary>
    public void Spawn(Vector3 from, Vector3 to)
    {
        var line = to - from;
        float length = line.Length();
        if (length < 0.5f)
            return;
        var t = tracers[next];
        next = (next + 1) % tracers.Length;
        t.from = from;
        t.direction = line / length;
        t.length = length;
        t.travelled = 0f;
        t.busy = true;
        t.transform.rotation = Rotations.LookRotation(t.direction);
        Place(t);
        t.renderer.enabled = true;
    }

    public void Tick(float dt)
    {
        foreach (var t in tracers)
        {
            if (!t.busy)
                continue;
            t.travelled += Speed * dt;
            // Waits one streak length past the end: a shot of 38 is hidden after 40.6 / 380, about
            // 0.11 seconds.
            if (t.travelled - Streak >= t.length)
            {
                t.busy = false;
                t.renderer.enabled = false;
                continue;
            }
            Place(t);
        }
    }

    /// <summary>The streak runs from its tail to its head, both kept on the shot's line.</summary>
    static void Place(Tracer t)
    {
        // At spawn the head is already 0.91 out and the tail at 0; after travelling 19 they are at
        // 19.91 and 17.31.
        float head = MathF.Min(t.travelled + Streak * 0.35f, t.length);
        float tail = MathF.Max(head - Streak, 0f);
        float visible = MathF.Max(head - tail, 0.01f);
        t.transform.position = t.from + t.direction * (tail + visible * 0.5f);
        t.transform.localScale = new Vector3(Thickness, Thickness, visible);
    }
}
