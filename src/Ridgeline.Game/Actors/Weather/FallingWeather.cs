using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Game.Actors.Weather;

/// <summary>
/// Rain or snow round the view: one mesh of particles in a box about the camera, two identical
/// layers stacked, so moving the box down by a layer's height and back looks endless. A sideways
/// sway makes snow drift.
/// </summary>
public sealed class FallingWeather : Behaviour
{
    public float layer;
    public float fallSpeed;
    public float drift;

    /// <summary>Adds the weather under <paramref name="parent"/>, drawn with <paramref name="mesh"/> in <paramref name="look"/>.</summary>
    public static ObjectBuilder Add(ObjectBuilder parent, string name, Mesh mesh, Material look, float layer, float fallSpeed, float drift = 0f) =>
        parent.Child(name).Add<MeshRenderer>(r =>
            {
                r.mesh = mesh;
                r.material = look;
            })
            .Add<FallingWeather>(w =>
            {
                w.layer = layer;
                w.fallSpeed = fallSpeed;
                w.drift = drift;
            });

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null)
            return;
        var eye = camera.transform.position;
        float fallen = Time.time * fallSpeed % layer;
        float sway = MathF.Sin(Time.time * 0.4f) * drift * 2f;
        transform.position = new Vector3(eye.X + sway, eye.Y - layer * 0.5f - fallen, eye.Z);
    }
}
