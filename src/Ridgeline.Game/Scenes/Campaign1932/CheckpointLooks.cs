using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Scenes.Campaign1932;

/// <summary>How the checkpoint chain looks: a column of light over each checkpoint and a yellow arrow pointing along +Z.</summary>
public static class CheckpointLooks
{
    public static readonly Material Beacon = new()
    {
        name = "CheckpointBeacon",
        color = new Color(0.35f, 1f, 0.5f, 0.35f),
        vertexColors = false,
        transparent = true,
        unlit = true,
    };

    public static readonly Material ArrowPaint = new() { name = "CheckpointArrow", color = Color.FromHex(0xFFC83C), vertexColors = false, unlit = true };

    static readonly Lazy<Mesh> column = new(() => new MeshBuilder().AddCylinder(new Vector3(0f, 4f, 0f), 0.9f, 8f, Color.white, 20, capped: false)
        .AddCylinder(new Vector3(0f, 0.05f, 0f), 1.8f, 0.1f, Color.white, 28).ToMesh("CheckpointColumn"));

    // Flat, like a road marking, so that it reads from above as the view looks over it.
    static readonly Lazy<Mesh> arrow = new(() =>
    {
        var flatAlongZ = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateScale(1f, 0.25f, 1f);
        var head = new MeshBuilder().AddCone(Vector3.Zero, 0.11f, 0.16f, Color.white, 3).ToMesh("head");
        return new MeshBuilder()
            .AddBox(new Vector3(0f, 0f, -0.06f), new Vector3(0.06f, 0.02f, 0.24f), Color.white)
            .Append(head, flatAlongZ * Matrix4x4.CreateTranslation(0f, 0f, 0.14f))
            .ToMesh("CheckpointArrow");
    });

    public static Mesh Column => column.Value;

    public static Mesh Arrow => arrow.Value;
}
