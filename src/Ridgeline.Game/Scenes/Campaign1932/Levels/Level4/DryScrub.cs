/*
 * Scatters the scenery by trial: each of the four loops draws a random spot, drops it if Open
 * refuses it, and otherwise places a plant or boulder there. One seeded random source runs through
 * the loops in turn, so adding, removing or reordering a draw shifts whatever is placed after it.
 * The site's terrain must be in place before Build is called, since heights and slopes are read
 * from it.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level4;

/// <summary>
/// Boulders, thorn trees, scrub and grass tufts over the hills, kept off the track, the camp and
/// the start. Each is a renderer of its own, so the view drops those behind it and draws the far
/// ones coarse; copies of a plant draw in one batch. Boulders and trunks get colliders of their own.
/// </summary>
public static class DryScrub
{
    /// <summary>
    /// 130 - 4 = 126 m either way from the middle, which keeps each foot on the solid ground and
    /// off its very edge.
    /// </summary>
    const float Reach = DryHills.SolidSize * 0.5f - 4f;

    public static void Build(LevelSite site, Vector2 start)
    {
        var ground = site.Terrain!;
        var random = new RandomSource(DryHills.Seed);
        var plants = site.Country.Child("Scrub");
        var solids = site.Country.Child("ScrubColliders");

        void Put(Mesh mesh, Vector2 at, float scale, float yaw, float sink)
        {
            // The sink is in world metres and is not multiplied by the scale; a caller that wants
            // it to grow with the object scales it first, as the boulders do.
            var foot = new Vector3(at.X, ground.GetHeight(at.X, at.Y) - sink, at.Y);
            plants.Child(mesh.name).At(foot).Rotated(0f, yaw, 0f).Scaled(scale).Add<MeshRenderer>(r =>
            {
                r.mesh = mesh;
                r.material = ModelMaterials.Solid;
            });
        }

        bool Open(Vector2 at, float clearance)
        {
            // The 36 m takes in what stands outside the stockade too: the guards' crates at (25.5,
            // 32.5) are about 34.7 m from the camp's centre.
            if (Vector2.Distance(at, DryHills.Camp) < 36f || Vector2.Distance(at, start) < 10f)
                return false;
            DryHills.NearestOnTrack(at, out float fromTrack);
            // An upward normal part above 0.8 means a slope below about 37 degrees.
            return fromTrack > clearance && ground.GetNormal(at.X, at.Y).Y > 0.8f;
        }

        Vector2 Spot() => new(random.Range(-Reach, Reach), random.Range(-Reach, Reach));

        // Refused spots count as tries but not as placed, so the loop ends even where little
        // ground is open, perhaps with fewer than 130 boulders.
        for (int placed = 0, tries = 0; placed < 130 && tries < 2000; tries++)
        {
            var at = Spot();
            if (!Open(at, 4.5f))
                continue;
            float scale = random.Range(0.6f, 1.8f), yaw = random.Range(0f, 360f);
            // Only a success moves placed on, so the three shapes take strict turns: a full 130
            // gives 44, 43 and 43.
            Put(DryFlora.Boulders[placed % DryFlora.Boulders.Length].Value, at, scale, yaw, 0.1f * scale);
            solids.Child("Boulder").At(site.Ground(at.X, at.Y)).Rotated(0f, yaw, 0f).Scaled(scale).Add<BoxCollider>(c =>
            {
                // Shifted towards +X and +Z, where the boulder's smaller lump sits. With the size
                // below, the box runs from just under the ground to about 0.91 m before scaling;
                // it shares the mesh's yaw and scale, so the two stay lined up.
                c.center = new Vector3(0.2f, DryFlora.BoulderSize.Y * 0.4f, 0.1f);
                c.size = DryFlora.BoulderSize * 0.85f;
            });
            placed++;
        }
        for (int placed = 0, tries = 0; placed < 45 && tries < 1000; tries++)
        {
            var at = Spot();
            if (!Open(at, 8f))
                continue;
            float scale = random.Range(0.8f, 1.35f);
            Put(DryFlora.ThornTree.Value, at, scale, random.Range(0f, 360f), 0.05f);
            solids.Child("Trunk").At(site.Ground(at.X, at.Y)).Add<BoxCollider>(c =>
            {
                c.center = new Vector3(0.1f, 1f, 0f);
                c.size = new Vector3(0.4f, 2f, 0.4f);
            });
            placed++;
        }
        for (int placed = 0, tries = 0; placed < 170 && tries < 2000; tries++)
        {
            var at = Spot();
            if (!Open(at, 3.5f))
                continue;
            // Arguments are evaluated left to right, so the scale is drawn before the yaw;
            // swapping them would change the layout.
            Put(DryFlora.Bush.Value, at, random.Range(0.7f, 1.6f), random.Range(0f, 360f), 0.05f);
            placed++;
        }
        for (int placed = 0, tries = 0; placed < 320 && tries < 3000; tries++)
        {
            var at = Spot();
            // The smallest clearance of the four: tufts may grow right up to the track, whose
            // levelled part ends 2.2 m from its middle line.
            if (!Open(at, 2.6f))
                continue;
            Put(DryFlora.Tuft.Value, at, random.Range(0.7f, 1.4f), random.Range(0f, 360f), 0.02f);
            placed++;
        }
    }
}
