/*
 * Fills a post supplied by the caller with a fixed stand and a separate hinge child, which carries
 * the steel and its painted face so that both turn together. The audio source and SteelPlate go on
 * the post itself, and SteelPlate receives the hinge to move and the source to play.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Props;

namespace Ridgeline.Game.Templates.Actors;

/// <summary>A range target: a painted steel plate on a timber stand, knocked flat by a hit.</summary>
public static class SteelPlateBuilder
{
    /// <summary>
    /// Shared by all plates, so changing a material at run time recolours every one.
    /// </summary>
    static readonly Material Timber = new() { name = "PlateTimber", color = Color.FromHex(0x86653F), vertexColors = false };
    static readonly Material Steel = new() { name = "PlateSteel", color = Color.FromHex(0x43464A), vertexColors = false };
    static readonly Material Paint = new() { name = "PlatePaint", color = Color.FromHex(0xE8E2D2), vertexColors = false };

    /// <summary>A plate <paramref name="size"/> metres square whose face looks down −Z, toward a firing line nearer the origin.</summary>
    public static ObjectBuilder Build(ObjectBuilder post, float size)
    {
        post.Child("Stand").At(0f, 0.35f, 0.1f).Scaled(0.08f, 0.7f, 0.08f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.cube;
            r.material = Timber;
        });
        // Level with the stand's top (0.35 + 0.7 / 2 = 0.7).
        var hinge = post.Child("Hinge").At(0f, 0.7f, 0f);
        // Raised by half its size so the bottom edge lies on the hinge, making that edge the
        // pivot.
        hinge.Child("Steel").At(0f, size * 0.5f, 0f).Scaled(size, size, 0.03f).Layer(Layers.Default)
            .Add<MeshRenderer>(r =>
            {
                r.mesh = Primitives.cube;
                r.material = Steel;
            })
            .Add<BoxCollider>();
        // The paint's back, at -0.02 + 0.005 = -0.015, just meets the steel's front at -0.03 / 2.
        hinge.Child("Face").At(0f, size * 0.5f, -0.02f).Scaled(size * 0.45f, size * 0.45f, 0.01f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.cube;
            r.material = Paint;
        });
        post.Add(out AudioSource source, s =>
        {
            s.playOnAwake = false;
            s.spatialBlend = 1f;
            s.maxDistance = 120f;
        }).Add<SteelPlate>(t =>
        {
            t.hinge = hinge.Transform;
            t.source = source;
        });
        return post;
    }
}
