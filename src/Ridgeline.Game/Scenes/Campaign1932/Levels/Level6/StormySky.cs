using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;

/// <summary>
/// The finale's hour: dusk under a storm. A low copper sun through dark cloud, murky fog that
/// swallows the far rim, rain driving past the view, and lightning now and then with its thunder.
/// </summary>
public static class StormySky
{
    /// <summary>
    /// Fog and horizon differ by at most one step per channel (0x55535C against 0x56545C), so land
    /// fading out at 270 nearly matches the sky behind it.
    /// </summary>
    public static readonly LevelSky StormyDusk = new(
        Color.FromHex(0x20242E), Color.FromHex(0x56545C), Color.FromHex(0x2A2A2C), Color.FromHex(0x7680A0), Color.FromHex(0x504840),
        Color.FromHex(0x55535C), 30f, 270f, 15f, -105f, Color.FromHex(0xE39A68), 0.95f);

    /// <summary>
    /// Lazy, so the clip is mixed on the first Add and reused after that.
    /// </summary>
    static readonly Lazy<AudioClip> thunder = new(() => Synth.Mix("thunder",
        Synth.Noise("crack", 0.5f, Envelope.Percussive(0.35f, 0.01f), 0.5f, lowPassHz: 1400f, seed: 61),
        Synth.Noise("roll", 4.5f, new Envelope(0.15f, 1.2f, 0.45f, 2.6f), 0.9f, lowPassHz: 140f, seed: 62),
        Synth.Sweep("boom", 62f, 34f, 2.2f, Waveform.Sine, new Envelope(0.05f, 0.8f, 0.3f, 1.2f), 0.5f)));

    public static void Add(LevelSite site)
    {
        StormyDusk.AddTo(site.B);
        site.Country.Child("Lightning").Rotated(72f, 30f, 0f)
            .Add(out Light flash, l =>
            {
                l.type = LightType.Directional;
                l.color = Color.FromHex(0xD4DCFF);
                l.intensity = StormLightning.FlashIntensity;
                l.enabled = false;
            })
            .Add(out AudioSource rumble, s =>
            {
                s.clip = thunder.Value;
                s.playOnAwake = false;
                s.spatialBlend = 0f;
                s.volume = 0.75f;
            })
            .Add<StormLightning>(s =>
            {
                s.flash = flash;
                s.thunder = rumble;
            });
        RainCurtain.AddTo(site.Country);
    }
}
