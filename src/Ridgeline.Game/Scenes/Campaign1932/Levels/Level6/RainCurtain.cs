using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;

/// <summary>
/// Rain round the view: one mesh of thin streaks in a box about the camera, falling. The box is
/// two identical layers, so moving it down by one layer's height and back looks like endless rain.
/// </summary>
public sealed class RainCurtain : Behaviour
{
    const float Width = 36f;
    const float Layer = 14f;
    const int StreaksPerLayer = 350;
    const float FallSpeed = 16f;

    public static readonly Material Look = new()
    {
        name = "Rain",
        color = new Color(0.72f, 0.78f, 0.86f, 0.32f),
        vertexColors = false,
        transparent = true,
        unlit = true,
    };

    public static readonly Lazy<Mesh> Streaks = new(BuildStreaks);

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null)
            return;
        var eye = camera.transform.position;
        float fallen = Time.time * FallSpeed % Layer;
        transform.position = new Vector3(eye.X, eye.Y - Layer * 0.5f - fallen, eye.Z);
    }

    static Mesh BuildStreaks()
    {
        var random = new RandomSource(6406);
        var b = new MeshBuilder();
        // Slanted a little, as the wind drives it.
        var slant = Matrix4x4.CreateRotationX(0.12f) * Matrix4x4.CreateRotationZ(0.06f);
        var streak = Primitives.Box(new Vector3(0.012f, 0.55f, 0.012f));
        for (int i = 0; i < StreaksPerLayer; i++)
        {
            float x = random.Range(-Width * 0.5f, Width * 0.5f);
            float y = random.Range(0f, Layer);
            float z = random.Range(-Width * 0.5f, Width * 0.5f);
            for (int layer = 0; layer < 2; layer++)
                b.Append(streak, slant * Matrix4x4.CreateTranslation(x, y + layer * Layer, z), Color.white);
        }
        return b.ToMesh("RainStreaks");
    }
}
