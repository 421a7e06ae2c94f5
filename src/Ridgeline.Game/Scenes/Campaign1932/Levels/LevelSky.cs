/*
 * Holds a mission's light and fog as immutable data and turns it into scene objects. Presets fill
 * the record by position, and AddTo writes the chosen one out as a RenderEnvironment for sky,
 * ambient and fog, and a directional Light for the sun. It only reads the record, so levels can
 * share a preset, but each call adds another environment and sun, so a scene needs just one.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels;

/// <summary>A mission's hour: its sky, ambient light, fog and sun.</summary>
public sealed record LevelSky(
    Color Zenith, Color Horizon, Color Below, Color AmbientSky, Color AmbientGround,
    Color Fog, float FogStart, float FogEnd,
    float SunPitch, float SunYaw, Color Sun, float SunIntensity)
{
    public static readonly LevelSky Dawn = new(
        Color.FromHex(0x35507E), Color.FromHex(0xE9B98C), Color.FromHex(0x6E6A66), Color.FromHex(0x6F7390), Color.FromHex(0x4A3C33),
        Color.FromHex(0xD9B295), 40f, 260f, 12f, 70f, Color.FromHex(0xFFC48A), 0.85f);

    /// <summary>
    /// The fog repeats the horizon colour, 0xCFDCE6, so ground lost in it by 330 merges with the
    /// sky's edge; change the two together.
    /// </summary>
    public static readonly LevelSky Morning = new(
        Color.FromHex(0x3A6DB0), Color.FromHex(0xCFDCE6), Color.FromHex(0x8F9A8E), Color.FromHex(0x6C7F98), Color.FromHex(0x4A4234),
        Color.FromHex(0xCFDCE6), 60f, 330f, 30f, 40f, Color.FromHex(0xFFF0D8), 0.95f);

    public static readonly LevelSky Noon = new(
        Color.FromHex(0x2F63A8), Color.FromHex(0xC4D6E2), Color.FromHex(0x8F9A8E), Color.FromHex(0x6C7F98), Color.FromHex(0x4A4234),
        Color.FromHex(0xC4D6E2), 80f, 420f, 62f, -35f, Color.FromHex(0xFFF6E6), 1f);

    public static readonly LevelSky Overcast = new(
        Color.FromHex(0x6B7683), Color.FromHex(0xA7AFB5), Color.FromHex(0x7A7F7E), Color.FromHex(0x767F8A), Color.FromHex(0x4B4A44),
        Color.FromHex(0x9DA5AB), 30f, 220f, 50f, 10f, Color.FromHex(0xE4E8EC), 0.7f);

    /// <summary>
    /// The lowest sun of the presets here, at pitch 8 against 62 for Noon.
    /// </summary>
    public static readonly LevelSky Dusk = new(
        Color.FromHex(0x252C55), Color.FromHex(0xD9825A), Color.FromHex(0x4D4240), Color.FromHex(0x5E5A78), Color.FromHex(0x3A2C28),
        Color.FromHex(0xB9785E), 35f, 240f, 8f, -110f, Color.FromHex(0xFF9A5C), 0.8f);

    public void AddTo(SceneBuilder b)
    {
        b.Object("Environment").Add<RenderEnvironment>(e =>
        {
            e.skyZenith = Zenith;
            e.skyHorizon = Horizon;
            e.skyBelow = Below;
            e.ambientSky = AmbientSky;
            e.ambientGround = AmbientGround;
            e.fogColor = Fog;
            e.fogStart = FogStart;
            e.fogEnd = FogEnd;
        });
        // Rotation alone places the sun, since a directional light shines the same way everywhere
        // and needs no position.
        b.Object("Sun").Rotated(SunPitch, SunYaw, 0f).Add<Light>(l =>
        {
            l.type = LightType.Directional;
            l.color = Sun;
            l.intensity = SunIntensity;
        });
    }
}
