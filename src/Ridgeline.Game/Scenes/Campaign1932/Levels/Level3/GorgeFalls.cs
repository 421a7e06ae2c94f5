using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Mission.Triggers;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level3;

/// <summary>
/// The falls and the gorge below them, and what warns of them: the white water at the lip, the
/// cascade down the face and its spray, the stream down in the gorge; a line of buoys across the river above the lip, warning
/// signs on both banks and barbed wire along both rims. Anyone who goes over (swept over the lip
/// or off a rim) lands in the game-over volume that fills the gorge.
/// </summary>
internal static class GorgeFalls
{
    const string VolumeName = "GorgeDrop";

    /// <summary>The top of the fatal volume: well below the lip, well above the gorge floor.</summary>
    public const float VolumeTop = -5f;

    static readonly Color Foam = Color.FromHex(0xE4ECEE);
    static readonly Color Cascade = Color.FromHex(0xA9C0C8);
    static readonly Material Spray = new() { name = "Level3Spray", color = new Color(0.92f, 0.94f, 0.95f, 0.14f), vertexColors = false, transparent = true };

    const int GorgeSeed = 3304;

    public static void Build(LevelSite site, Material stream)
    {
        AddFalls(site.Country, stream);
        AddWarnings(site);
        AddVolume(site.Slot);
    }

    static void AddFalls(ObjectBuilder country, Material stream)
    {
        const float lip = GorgeCountry.LipX, drop = 7f;
        float z = GorgeCountry.RiverZ(lip);
        var top = new Vector3(lip + 0.6f, GorgeCountry.WaterLevel - 0.35f, z);
        var foot = new Vector3(lip + drop, GorgeCountry.GorgeFloor + 0.3f, z);
        var along = foot - top;
        var tilt = Rotations.FromToRotation(Vector3.UnitX, along);
        // White water breaking over the lip, then the cascade down the face.
        var sheet = new MeshBuilder()
            .AddBox(new Vector3(lip - 1.8f, GorgeCountry.WaterLevel + 0.02f, z), new Vector3(4.2f, 0.08f, GorgeCountry.HalfWidth * 2f - 2f), Foam)
            .Box((top + foot) * 0.5f, new Vector3(along.Length(), 0.25f, 23f), Cascade, tilt)
            .Box((top + foot) * 0.5f + new Vector3(0.8f, -0.4f, 0f), new Vector3(along.Length() * 0.9f, 0.2f, 17f), Foam, tilt)
            .ToMesh("Level3Falls");
        country.Child("Falls").Add<MeshRenderer>(r =>
        {
            r.mesh = sheet;
            r.material = ModelMaterials.Solid;
        });
        // Spray billowing up from the foot of the falls, high enough to be seen over the lip.
        var spray = new MeshBuilder();
        var random = new RandomSource(GorgeSeed);
        for (int i = 0; i < 9; i++)
        {
            var at = new Vector3(lip + random.Range(5f, 16f), GorgeCountry.GorgeFloor + random.Range(3f, 22f), z + random.Range(-9f, 9f));
            float size = random.Range(4f, 8f);
            spray.Ellipsoid(at, new Vector3(size * 1.3f, size, size * 1.1f), Color.white, 10, 7);
        }
        country.Child("Spray").Add<MeshRenderer>(r =>
        {
            r.mesh = spray.ToMesh("Level3Spray");
            r.material = Spray;
        });
        // The stream in the gorge: shown only where the gorge floor lies below it.
        country.Child("GorgeStream").At(lip + 100f, GorgeCountry.GorgeFloor + 0.4f, -50f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.NewPlane(200f, 140f, 20);
            r.material = stream;
        });
    }

    static void AddWarnings(LevelSite site)
    {
        const float buoysX = GorgeCountry.LipX - 9f;
        float river = GorgeCountry.RiverZ(buoysX);
        var warnings = site.Country.Child("GorgeWarnings");
        var line = CrossingProps.BuoyLine(new Vector3(buoysX, 0.05f, river - GorgeCountry.HalfWidth - 1f), new Vector3(buoysX, 0.05f, river + GorgeCountry.HalfWidth + 1f), 2.6f);
        warnings.Child("Buoys").Add<MeshRenderer>(r =>
        {
            r.mesh = line;
            r.material = ModelMaterials.Solid;
        });

        // Signs on both banks at the buoys, facing upstream, and at both landings of the bridge.
        foreach (float bank in new[] { -1f, 1f })
            Sign(site, warnings, new Vector2(buoysX - 1f, river + bank * (GorgeCountry.HalfWidth + 4f)), -90f);
        Sign(site, warnings, new Vector2(CrossingSites.BridgeX + 4.5f, -CrossingSites.BridgeHalfLength - 4f), 180f + 35f);
        Sign(site, warnings, new Vector2(CrossingSites.BridgeX + 4.5f, CrossingSites.BridgeHalfLength + 4f), 35f);

        foreach (float bank in new[] { -1f, 1f })
            RimWire(site, warnings, bank);
    }

    static void Sign(LevelSite site, ObjectBuilder parent, Vector2 at, float yaw)
    {
        var sign = parent.Child("DangerSign").At(site.Ground(at.X, at.Y)).Rotated(0f, yaw, 0f).Add<MeshRenderer>(r =>
        {
            r.mesh = CrossingProps.SignPosts;
            r.material = ModelMaterials.Solid;
        });
        sign.Child("Board").Add<MeshRenderer>(r =>
        {
            r.mesh = CrossingProps.SignBoard;
            r.material = ModelMaterials.Glow;
        });
    }

    /// <summary>
    /// Barbed wire along one rim (<paramref name="bank"/> −1 the south, 1 the north): from above the
    /// lip, where it runs along the water's edge, down the gorge to the ridges.
    /// </summary>
    static void RimWire(LevelSite site, ObjectBuilder parent, float bank)
    {
        const float segment = 4f;
        float x = GorgeCountry.LipX - 6f;
        while (x < 104f)
        {
            var a = RimPoint(x, bank);
            var b = RimPoint(x + segment, bank);
            var ab = b - a;
            // Keep each section 4 m long along the rim, whichever way the rim turns.
            b = a + ab * (segment / ab.Length());
            var mid = (a + b) * 0.5f;
            float yaw = -MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
            site.Scenery("Fence", site.Ground(mid.X, mid.Y), yaw).Add<BoxCollider>(c =>
            {
                c.size = new Vector3(segment, 1.5f, 0.25f);
                c.center = new Vector3(0f, 0.75f, 0.05f);
            });
            x = b.X;
        }
    }

    /// <summary>A point on the line the wire follows: the water's edge above the lip, just back from the rim below it.</summary>
    static Vector2 RimPoint(float x, float bank)
    {
        float t = GorgeCountry.SmoothStep(GorgeCountry.LipX - 2f, GorgeCountry.LipX + 8f, x);
        float centre = GorgeCountry.Lerp(GorgeCountry.RiverZ(x), GorgeCountry.GorgeZ(x), t);
        float offset = GorgeCountry.Lerp(GorgeCountry.HalfWidth + 1.5f, GorgeCountry.GorgeRim + 2f, t);
        return new Vector2(x, centre + bank * offset);
    }

    /// <summary>The gorge below the lip, from wall to wall: entering it fails the mission.</summary>
    static void AddVolume(ObjectBuilder slot)
    {
        const float west = GorgeCountry.LipX + 0.5f, east = GorgeCountry.Size * 0.5f + 5f, bottom = GorgeCountry.GorgeFloor - 8f;
        float north = GorgeCountry.RiverZ(GorgeCountry.LipX) + GorgeCountry.GorgeRim + 4f;
        float south = GorgeCountry.GorgeZ(east) - GorgeCountry.GorgeRim - 4f;
        slot.Child(VolumeName).At((west + east) * 0.5f, (bottom + VolumeTop) * 0.5f, (north + south) * 0.5f).Layer(Layers.IgnoreRaycast)
            .Add<BoxCollider>(c =>
            {
                c.size = new Vector3(east - west, VolumeTop - bottom, north - south);
                c.isTrigger = true;
            })
            .Add<GameOverW>();
    }
}
