using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level3;

/// <summary>
/// The enemy's side and the way over to it: a gunner's nest of sandbags by the north end of the
/// bridge, a pillbox either side of it on the bank's crest, a sandbag post on the rise above, and
/// the camp on the plateau — tents, the hut, a watchtower, crates and drums, the campfire and the
/// stake where the prisoner is held, wired off along its front. On the south bank, an abandoned
/// post of our own by the bridge's landing.
/// </summary>
internal static class NorthBank
{
    /// <summary>How far before a soldier his sandbag wall stands.</summary>
    const float CoverAhead = 1.3f;

    public static void Build(LevelSite site)
    {
        var nest = CrossingSites.BridgeNest;
        foreach (float turn in new[] { -55f, 0f, 55f })
            Sandbags(site, nest, CrossingSites.BridgeNestYaw + turn, CoverAhead);
        Pillbox.Build(site.Country, site.Ground(CrossingSites.WestPillbox.at.X, CrossingSites.WestPillbox.at.Y), CrossingSites.WestPillbox.yaw);
        Pillbox.Build(site.Country, site.Ground(CrossingSites.EastPillbox.at.X, CrossingSites.EastPillbox.at.Y), CrossingSites.EastPillbox.yaw);
        var rise = CrossingSites.RisePost;
        Sandbags(site, rise.at, rise.yaw, CoverAhead);
        Sandbags(site, rise.at, rise.yaw + 70f, CoverAhead + 0.3f);
        AddCamp(site);
        AddSouthPost(site);
    }

    /// <summary>A sandbag wall <paramref name="ahead"/> metres from <paramref name="post"/> toward <paramref name="yaw"/>, facing that way.</summary>
    static void Sandbags(LevelSite site, Vector2 post, float yaw, float ahead)
    {
        float rad = yaw * MathF.PI / 180f;
        var at = post + new Vector2(MathF.Sin(rad), MathF.Cos(rad)) * ahead;
        site.Scenery("Sandbags", site.Ground(at.X, at.Y), yaw).Add<BoxCollider>(c =>
        {
            c.size = new Vector3(2.6f, 0.8f, 0.7f);
            c.center = new Vector3(0f, 0.4f, -0.25f);
        });
    }

    static void AddCamp(LevelSite site)
    {
        var c = CrossingSites.Camp;
        Solid(site, "Hut", c + new Vector2(2f, 13f), 180f, new Vector3(4.2f, 3f, 3.6f));
        foreach (var (offset, yaw) in new[] { (new Vector2(-15f, 2f), 90f), (new Vector2(-15f, -7f), 90f), (new Vector2(17f, 5f), -90f), (new Vector2(17f, -4f), -90f) })
            Solid(site, "Tent", c + offset, yaw, new Vector3(3f, 2.2f, 4f));
        site.Scenery("Watchtower", site.Ground(c.X - 20f, c.Y + 14f), 150f);

        foreach (var offset in new[] { new Vector2(6.6f, 11.6f), new Vector2(7.8f, 11.9f), new Vector2(7.1f, 13f), new Vector2(-18f, 12f) })
            Solid(site, "Crate", c + offset, 10f * offset.X, Vector3.One);
        foreach (var offset in new[] { new Vector2(-3.2f, 12.2f), new Vector2(-4f, 11.4f), new Vector2(11f, -2f) })
            Solid(site, "Barrel", c + offset, 0f, new Vector3(0.6f, 0.9f, 0.6f));

        var fire = CrossingSites.Campfire;
        var hearth = site.Country.Child("Campfire").At(site.Ground(fire.X, fire.Y)).Add<MeshRenderer>(r =>
        {
            r.mesh = CrossingProps.Campfire;
            r.material = ModelMaterials.Solid;
        });
        hearth.Child("Embers").Add<MeshRenderer>(r =>
        {
            r.mesh = CrossingProps.Embers;
            r.material = ModelMaterials.Glow;
        }).Add<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = Color.FromHex(0xFF9A4A);
            l.intensity = 1.2f;
            l.range = 7f;
        });

        var held = CrossingSites.Comrade;
        site.Country.Child("Stake").At(site.Ground(held.X, held.Y + 0.35f)).Add<MeshRenderer>(r =>
        {
            r.mesh = CrossingProps.Stake;
            r.material = ModelMaterials.Solid;
        });

        // Wire along the camp's front, open in the middle where the path comes up from the river.
        for (int i = 0; i < 5; i++)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                var at = new Vector2(c.X + side * (6f + i * 4f), c.Y - 21f);
                site.Scenery("Fence", site.Ground(at.X, at.Y), 0f).Add<BoxCollider>(b =>
                {
                    b.size = new Vector3(4f, 1.5f, 0.25f);
                    b.center = new Vector3(0f, 0.75f, 0.05f);
                });
            }
        }
    }

    /// <summary>Our own post by the south landing, left when the enemy took the far bank.</summary>
    static void AddSouthPost(LevelSite site)
    {
        var landing = new Vector2(CrossingSites.BridgeX, -CrossingSites.BridgeHalfLength - 6f);
        // Either side of the way onto the bridge, not across it.
        Sandbags(site, landing + new Vector2(-6.5f, 0f), 0f, 0f);
        Sandbags(site, landing + new Vector2(6.5f, 0f), 0f, 0f);
        Solid(site, "Crate", landing + new Vector2(-8.5f, -2.5f), 20f, Vector3.One);
        Solid(site, "Crate", landing + new Vector2(-9.6f, -2.2f), -5f, Vector3.One);
        Solid(site, "Tent", landing + new Vector2(-12f, -10f), 60f, new Vector3(3f, 2.2f, 4f));
    }

    /// <summary>A camp prop standing on the ground, solid over <paramref name="size"/> (its base at the ground).</summary>
    static void Solid(LevelSite site, string template, Vector2 at, float yaw, Vector3 size) =>
        site.Scenery(template, site.Ground(at.X, at.Y), yaw).Add<BoxCollider>(b =>
        {
            b.size = size;
            b.center = new Vector3(0f, size.Y * 0.5f, 0f);
        });
}
