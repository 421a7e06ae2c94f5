using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level3;

/// <summary>
/// Snow round the view: one mesh of small flakes in a box about the camera, drifting down and
/// sideways. Two identical layers stacked, so the box moved down by a layer and back looks
/// like snow that never ends.
/// </summary>
public sealed class SnowFall : Behaviour
{
    const float Width = 40f;
    const float Layer = 16f;
    const int FlakesPerLayer = 900;
    const float FallSpeed = 1.6f;
    const float Drift = 0.7f;
    const float ClearRadius = 2.5f;

    public static readonly Material Look = new()
    {
        name = "Snow",
        color = new Color(0.95f, 0.97f, 1f, 0.85f),
        vertexColors = false,
        transparent = true,
        unlit = true,
    };

    public static readonly Lazy<Mesh> Flakes = new(BuildFlakes);

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null)
            return;
        var eye = camera.transform.position;
        float fallen = Time.time * FallSpeed % Layer;
        float sway = MathF.Sin(Time.time * 0.4f) * Drift * 2f;
        transform.position = new Vector3(eye.X + sway, eye.Y - Layer * 0.5f - fallen, eye.Z);
    }

    static Mesh BuildFlakes()
    {
        var random = new RandomSource(5703);
        var b = new MeshBuilder();
        for (int i = 0; i < FlakesPerLayer; i++)
        {
            var at = new Vector3(random.Range(-Width * 0.5f, Width * 0.5f), random.Range(0f, Layer), random.Range(-Width * 0.5f, Width * 0.5f));
            // None falls through the eye's own column, where one flake would fill the view.
            if (at.X * at.X + at.Z * at.Z < ClearRadius * ClearRadius)
                continue;
            float size = random.Range(0.03f, 0.06f);
            for (int layer = 0; layer < 2; layer++)
                b.AddBox(at + Vector3.UnitY * (layer * Layer), new Vector3(size), Color.white);
        }
        return b.ToMesh("SnowFlakes");
    }
}
