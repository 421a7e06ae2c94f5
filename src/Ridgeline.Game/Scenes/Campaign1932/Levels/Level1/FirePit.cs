/*
 * Builds a campfire as one parent object with two children, and returns the parent so the caller
 * can extend it. Stones, soot and logs share one mesh, while the embers have their own because
 * they are drawn with the glow material. Both meshes are built on first use and then shared by
 * every pit, so changing one at run time would change them all.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level1;

/// <summary>The camp's fire: a ring of stones round crossed logs, the embers still glowing from the night.</summary>
internal static class FirePit
{
    static readonly Color Stone = Color.FromHex(0x77716A);
    static readonly Color Soot = Color.FromHex(0x2B2825);
    static readonly Color Log = Color.FromHex(0x5A4030);
    static readonly Color Ember = Color.FromHex(0xFF7A2A);

    static readonly Lazy<Mesh> ring = new(BuildRing);
    static readonly Lazy<Mesh> embers = new(BuildEmbers);

    public static ObjectBuilder Build(ObjectBuilder parent, Vector3 at)
    {
        var pit = parent.Child("FirePit").At(at).Add<MeshRenderer>(r =>
        {
            r.mesh = ring.Value;
            r.material = ModelMaterials.Solid;
        });
        pit.Child("Embers").Add<MeshRenderer>(r =>
        {
            r.mesh = embers.Value;
            r.material = ModelMaterials.Glow;
        });
        pit.Child("Glow").At(0f, 0.6f, 0f).Add<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = Ember;
            l.intensity = 1.4f;
            l.range = 7f;
        });
        return pit;
    }

    static Mesh BuildRing()
    {
        var b = new MeshBuilder().AddCylinder(new Vector3(0f, 0.01f, 0f), 0.62f, 0.02f, Soot, 12);
        const int stones = 9;
        for (int i = 0; i < stones; i++)
        {
            // Nine stones stand 40 degrees apart, 0.78 from the middle, just outside the 0.62 soot
            // disc.
            float angle = MathF.Tau * i / stones;
            var at = new Vector3(MathF.Cos(angle) * 0.78f, 0.1f, MathF.Sin(angle) * 0.78f);
            b.Lump(at, new Vector3(0.19f, 0.14f, 0.16f), 0.25f, 60 + i, t => Stone * (0.8f + 0.3f * t), 7, 4, flatBase: true);
        }
        foreach (float turn in new[] { 0f, 60f, 120f })
        {
            // Each log spans the full width through the middle, so turns of 0, 60 and 120 degrees
            // give six evenly spaced ends; 180 would repeat the first line. Ends reach 0.55,
            // inside the stones, rising from 0.08 to 0.2.
            float a = turn * MathF.PI / 180f;
            var along = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 0.55f;
            b.Rod(-along + new Vector3(0f, 0.08f, 0f), along + new Vector3(0f, 0.2f, 0f), 0.07f, Log, 7);
        }
        return b.ToMesh("FirePitRing");
    }

    /// <summary>
    /// The colour runs from soot at t = 0 to full ember at t = 1.
    /// </summary>
    static Mesh BuildEmbers() => new MeshBuilder()
        .Lump(new Vector3(0f, 0.06f, 0f), new Vector3(0.34f, 0.09f, 0.3f), 0.4f, 71, t => Color.Lerp(Soot, Ember, t), 9, 4, flatBase: true)
        .ToMesh("FirePitEmbers");
}
