/*
 * Builds the fixed scenery of a night level and holds the ground points it stands on. Build is the
 * way in: it calls Footbridge and MastWithLight for the two pieces modelled here and leaves the
 * rest to CampBuildings, FortifiedBase and the site. The public points are Vector2s whose Y is
 * world z, and NightWatch posts men from them, so moving a tower or the hut moves its guard too.
 * The radio post is laid out as offsets from Centre, while the bridge takes its heights as fixed
 * world values, not from the ground.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;
using Ridgeline.Game.Templates.Models;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level0;

/// <summary>
/// The built things of the night valley: the footbridge with a watchtower at its north end, and
/// the radio post on the terrace — its hut, the lattice mast with a red warning light, a second
/// watchtower, sandbags, crates and the lamps that make the only pools of light.
/// </summary>
public static class RadioPost
{
    /// <summary>
    /// Must stay above the fields derived from it: static initialisers run in textual order, so a
    /// field placed earlier would read (0, 0).
    /// </summary>
    public static readonly Vector2 Centre = new(18f, 78f);
    public static readonly Vector2 Hut = Centre + new Vector2(-6f, 6f);
    public static readonly Vector2 Mast = Centre + new Vector2(8f, 8f);
    /// <summary>
    /// The deck reaches 15 m north of the bridge's middle, so 16 puts the tower just past its end,
    /// and 7 sets it to the side of the way across.
    /// </summary>
    public static readonly Vector2 BridgeTower = NightValley.Bridge + new Vector2(7f, 16f);
    public static readonly Vector2 PostTower = Centre + new Vector2(-16f, -12f);

    static readonly Material Timber = Blocks.Plain("Level1957Timber", 0x5A4631);
    static readonly Material Steel = Blocks.Plain("Level1957Steel", 0x4A4F55);
    /// <summary>
    /// Unlit, so the lamp's ball shows its full red however dark the scene is.
    /// </summary>
    static readonly Material Warning = new() { name = "Level1957Warning", color = Color.FromHex(0xFF3A2A), vertexColors = false, unlit = true };

    public static void Build(LevelSite site)
    {
        Footbridge(site);
        CampBuildings.Watchtower(site, BridgeTower);
        CampBuildings.Watchtower(site, PostTower);

        var hut = CampBuildings.Hut(site, Hut, 180f, Timber);
        FortifiedBase.Lamp(site.Country, hut + new Vector3(0f, 2.6f, -2.1f), 1.6f, 13f);
        MastWithLight(site);

        FortifiedBase.Sandbags(site, Centre + new Vector2(-3f, -9f), 0f);
        FortifiedBase.Sandbags(site, Centre + new Vector2(2f, -9.5f), 10f);
        FortifiedBase.CrateStack(site, Centre + new Vector2(4f, 2f), 2);
        FortifiedBase.CrateStack(site, Centre + new Vector2(5.3f, 0.6f), 1);
        site.Scenery("Barrel", site.Ground(Centre.X - 1f, Centre.Y + 3f), 30f);
        // The generator the radio runs on, humming under its own lamp.
        var generator = site.Ground(Centre.X + 1f, Centre.Y + 9f);
        // The block is 1 m high and placed by its centre, so the 0.5 lift rests its base on the
        // ground.
        Blocks.Solid(site.Country.Child("Generator"), generator + new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 1f, 1f), Steel);
        FortifiedBase.Lamp(site.Country, generator + new Vector3(0f, 2.4f, 0f), 1.2f, 10f);
        site.Scenery("Tent", site.Ground(Centre.X + 14f, Centre.Y - 2f), -90f);
    }

    /// <summary>A timber deck on posts across the river, lit at its south end.</summary>
    static void Footbridge(LevelSite site)
    {
        var middle = NightValley.Bridge;
        const float length = 30f, width = 2.4f, deck = 2.2f;
        var bridge = site.Country.Child("Footbridge");
        Blocks.Solid(bridge.Child("Deck"), new Vector3(middle.X, deck, middle.Y), new Vector3(width, 0.25f, length), Timber);
        // Runs z through -12, -6, 0, 6 and 12: five bays of 6 m, whose rails meet end to end and
        // cover the 30 m deck exactly. A new length must stay a multiple of 6 for that to hold.
        for (float z = -length * 0.5f + 3f; z < length * 0.5f; z += 6f)
        {
            foreach (float x in new[] { -1f, 1f })
            {
                // Centred at 0.6 and 3.4 tall, a post spans -1.1 to 2.3, ending inside the deck's
                // thickness (2.075 to 2.325) so no gap shows.
                bridge.Child("Post").At(middle.X + x * (width * 0.5f - 0.1f), deck - 1.6f, middle.Y + z).Scaled(0.2f, 3.4f, 0.2f)
                    .Add<MeshRenderer>(r =>
                    {
                        r.mesh = Primitives.cube;
                        r.material = Timber;
                    });
                Blocks.Solid(bridge.Child("Rail"), new Vector3(middle.X + x * (width * 0.5f - 0.05f), deck + 0.55f, middle.Y + z), new Vector3(0.08f, 0.08f, 6f), Timber);
            }
        }
        FortifiedBase.Lamp(site.Country, new Vector3(middle.X + 1.6f, deck + 1.8f, middle.Y - length * 0.5f + 1f), 1.2f, 11f);
    }

    /// <summary>Four steel legs narrowing to a top 18 m up, cross-braced, with the red lamp aircraft look out for.</summary>
    static void MastWithLight(LevelSite site)
    {
        var foot = site.Ground(Mast.X, Mast.Y);
        var mast = site.Country.Child("RadioMast").At(foot);
        const float height = 18f, spread = 1.4f;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var bottom = new Vector3(x * spread, 0f, z * spread);
            var top = new Vector3(x * 0.2f, height, z * 0.2f);
            var leg = top - bottom;
            // The cube is centred halfway up, stretched to the leg's length and tilted so its Y
            // axis follows the leg. For the (-1, -1) corner the leg is (1.2, 18, 1.2), giving
            // about 3.8 degrees about X and -3.8 about Z.
            mast.Child("Leg").At((bottom + top) * 0.5f)
                .Rotated(MathF.Atan2(-leg.Z, leg.Y) * -180f / MathF.PI, 0f, MathF.Atan2(leg.X, leg.Y) * -180f / MathF.PI)
                .Scaled(0.12f, leg.Length(), 0.12f)
                .Add<MeshRenderer>(r =>
                {
                    r.mesh = Primitives.cube;
                    r.material = Steel;
                });
        }
        for (float y = 3f; y < height; y += 3.5f)
        {
            // Follows the legs' taper so each brace meets them: 1.2 at y = 3, about 0.27 at y =
            // 17.
            float half = spread + (0.2f - spread) * y / height;
            mast.Child("Brace").At(0f, y, 0f).Scaled(half * 2f, 0.08f, half * 2f).Add<MeshRenderer>(r =>
            {
                r.mesh = Primitives.cube;
                r.material = Steel;
            });
        }
        // Only the lowest 6 m is solid, as one box as wide as the foot; the legs and braces carry
        // renderers alone.
        mast.Add<Ridgeline.Engine.Physics.BoxCollider>(c =>
        {
            c.center = new Vector3(0f, 3f, 0f);
            c.size = new Vector3(spread * 2f, 6f, spread * 2f);
        });
        mast.Child("WarningLight").At(0f, height + 0.3f, 0f).Scaled(0.35f)
            .Add<MeshRenderer>(r =>
            {
                r.mesh = Primitives.sphere;
                r.material = Warning;
            })
            .Add<Light>(l =>
            {
                l.type = LightType.Point;
                l.color = Color.FromHex(0xFF4030);
                l.intensity = 1.2f;
                l.range = 14f;
            });
    }
}
