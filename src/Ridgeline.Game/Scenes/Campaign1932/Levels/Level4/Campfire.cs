/*
 * Builds the campfire as one parent object with a child each for the hearth, the flames and the
 * light. Build is the way in; the two mesh builders run through their Lazy fields the first time a
 * fire asks for them, and later fires share the same two meshes. The flames and the light are made
 * before the flicker component, since that is handed a reference to both.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Props;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level4;

/// <summary>The guards' fire: a ring of stones, crossed logs, flickering flames and their glow, a log to sit on either side.</summary>
public static class Campfire
{
    /// <summary>
    /// Goes to the light and to the flicker alike, so both start from the same brightness.
    /// </summary>
    const float Glow = 1.4f;

    static readonly Lazy<Mesh> hearth = new(BuildHearth);
    static readonly Lazy<Mesh> flames = new(BuildFlames);

    public static void Build(ObjectBuilder parent, Vector3 at)
    {
        var fire = parent.Child("Campfire").At(at);
        fire.Child("Hearth").Add<MeshRenderer>(r =>
        {
            r.mesh = hearth.Value;
            r.material = ModelMaterials.Solid;
        });
        // The flames are a child apart from the hearth because the flicker is given this child's
        // transform: stones in the same object would undergo whatever is done to it.
        var flame = fire.Child("Flames").Add<MeshRenderer>(r =>
        {
            r.mesh = flames.Value;
            r.material = ModelMaterials.Glow;
        });
        fire.Child("Glow").At(0f, 0.7f, 0f).Add(out Light light, l =>
        {
            l.type = LightType.Point;
            l.color = Color.FromHex(0xFF9A4A);
            l.intensity = Glow;
            l.range = 7f;
        });
        fire.Add<FireFlicker>(f =>
        {
            f.flames = flame.Transform;
            f.glow = light;
            f.intensity = Glow;
        });
    }

    static Mesh BuildHearth()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 9; i++)
        {
            // Nine stones, 40 degrees apart: i = 3 stands at 120 degrees, about (0.54, 0.06,
            // -0.31). The seed 60 + i differs from stone to stone.
            float a = MathF.Tau * i / 9f;
            var at = new Vector3(MathF.Sin(a) * 0.62f, 0.06f, MathF.Cos(a) * 0.62f);
            b.Lump(at, new Vector3(0.17f, 0.12f, 0.14f), 0.25f, 60 + i, t => Color.Lerp(Color.FromHex(0x3E3A36), Color.FromHex(0x7D766C), t), 6, 4, flatBase: true);
        }
        for (int i = 0; i < 4; i++)
        {
            // Each log runs through the centre and shows two ends, so four steps of 45 degrees
            // fill the circle; steps of 90 would lay the logs over each other in pairs. One end
            // lies at 0.08 m and the other at 0.22 m.
            float a = i * MathF.PI / 4f + 0.3f;
            var along = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 0.45f;
            b.Rod(-along + Vector3.UnitY * 0.08f, along + Vector3.UnitY * 0.22f, 0.06f, Color.FromHex(0x3A2A1C), 6);
        }
        b.AddCylinder(new Vector3(0f, 0.02f, 0f), 0.5f, 0.03f, Color.FromHex(0x2A2622), 10);
        // Logs to sit on, west and east of the fire.
        foreach (float s in new[] { -1f, 1f })
            b.Rod(new Vector3(s * 1.9f, 0.2f, -0.7f), new Vector3(s * 1.9f, 0.2f, 0.7f), 0.2f, Color.FromHex(0x5E4430), 8);
        return b.ToMesh("Hearth");
    }

    static Mesh BuildFlames()
    {
        var b = new MeshBuilder()
            .AddSphere(new Vector3(0f, 0.16f, 0f), 0.3f, Color.FromHex(0xFF6A1E), 8, 4)
            .AddCone(new Vector3(0f, 0.5f, 0f), 0.3f, 0.75f, Color.FromHex(0xFF8A2A), 8);
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.Tau * i / 4f + 0.4f;
            var foot = new Vector3(MathF.Sin(a) * 0.16f, 0.18f, MathF.Cos(a) * 0.16f);
            // Scaling the foot by 1.8 leans the tongue outward, from 0.16 m off the centre to
            // about 0.29 m. The 0.12 * i makes the tips uneven: 0.82 m high for the first, 1.18 m
            // for the last.
            b.Spike(foot, foot * 1.8f + new Vector3(0f, 0.5f + 0.12f * i, 0f), 0.12f, Color.FromHex(0xFFC24A), 6);
        }
        return b.ToMesh("Flames");
    }
}
