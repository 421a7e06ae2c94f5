using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>
/// Lays one row of the gallery out from left to right, each model from its template on a
/// turning plinth with its name tag above it; the row centres itself on X as it grows.
/// </summary>
internal sealed class GalleryRow
{
    public static readonly Material Plinth = new() { name = "GalleryPlinth", color = Color.FromHex(0x8C8A84), vertexColors = false };
    static readonly Material Stand = new() { name = "GalleryStand", color = Color.FromHex(0xA9A69C), vertexColors = false };

    readonly SceneBuilder b;
    readonly List<(string text, Vector3 point)> labels;
    readonly int firstLabel;
    readonly ObjectBuilder row;
    readonly float spacing;
    float cursor;
    int count;

    /// <summary>A row along X at <paramref name="z"/>; characters take <paramref name="spacing"/> metres each.</summary>
    public GalleryRow(SceneBuilder b, List<(string text, Vector3 point)> labels, float z, float spacing)
    {
        this.b = b;
        this.labels = labels;
        this.spacing = spacing;
        firstLabel = labels.Count;
        row = b.Object("Row " + z).At(0f, 0f, z);
    }

    /// <summary>A character playing <paramref name="state"/> of its animator.</summary>
    public GalleryPose Posed(string template, string state, string label, float labelHeight = 2.2f)
    {
        var model = Place(template, spacing, labelHeight, label, 0f, 0f, true);
        model.Add(out GalleryPose pose, p => p.state = state);
        return pose;
    }

    /// <summary>A model standing on the floor, <paramref name="width"/> metres of the row.</summary>
    public void Model(string template, float width, float height, float lift = 0f, float yaw = 0f, bool spin = true) =>
        Place(template, width, height, template, lift, yaw, spin);

    /// <summary>A small model scaled up on a waist-high stand.</summary>
    public void OnStand(string template, float scale, float width)
    {
        const float standHeight = 0.9f;
        var model = Place(template, width, standHeight + 0.9f, template, standHeight, 0f, true);
        model.Transform.localScale = Vector3.One * scale;
        row.Child(template + " stand").At(cursor - width * 0.5f, standHeight * 0.5f, 0f).Scaled(0.5f, standHeight, 0.5f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.cube;
            r.material = Stand;
        });
    }

    ObjectBuilder Place(string template, float width, float labelHeight, string label, float lift, float yaw, bool spin)
    {
        float x = cursor + width * 0.5f;
        cursor += width;
        var model = b.Spawn(template, Vector3.Zero, Quaternion.Identity);
        model.Transform.SetParent(row.Transform, false);
        model.Transform.localPosition = new Vector3(x, lift, 0f);
        model.Transform.localRotation = Rotations.Euler(0f, yaw, 0f);
        if (spin)
        {
            model.Add<GalleryTurntable>(t => t.startDegrees = 180f + yaw + count * 25f);
            row.Child(label + " plinth").At(x, 0.02f, 0f).Scaled(MathF.Min(width * 0.8f, 6f), 0.04f, MathF.Min(width * 0.8f, 6f)).Add<MeshRenderer>(r =>
            {
                r.mesh = Primitives.cylinder;
                r.material = Plinth;
            });
        }
        count++;
        var origin = row.Transform.localPosition;
        labels.Add((label, new Vector3(origin.X + x, labelHeight, origin.Z)));
        Centre();
        return model;
    }

    /// <summary>Moves the row so that its middle is on X = 0, and its tags with it.</summary>
    void Centre()
    {
        var origin = row.Transform.localPosition;
        float shift = -cursor * 0.5f - origin.X;
        row.Transform.localPosition = origin with { X = origin.X + shift };
        for (int i = firstLabel; i < labels.Count; i++)
        {
            var (text, point) = labels[i];
            labels[i] = (text, point with { X = point.X + shift });
        }
    }
}
