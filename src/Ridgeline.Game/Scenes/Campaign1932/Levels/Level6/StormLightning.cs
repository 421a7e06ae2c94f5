using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;

/// <summary>
/// Lightning every <see cref="MinGap"/> to <see cref="MaxGap"/> seconds: a flash and a flicker of
/// a cold light brighter than the sun (which takes the sun's place while it lasts), and the thunder
/// a moment later, as from a few kilometres off.
/// </summary>
public sealed class StormLightning : Behaviour
{
    public const float FlashIntensity = 2.2f;
    public const float MinGap = 9f;
    public const float MaxGap = 24f;
    const float FirstFlash = 0.07f;
    const float Dark = 0.09f;
    const float SecondFlash = 0.05f;

    public Light flash = null!;
    public AudioSource thunder = null!;

    float strikeAt;
    float thunderAt = float.MaxValue;

    protected override void Start() => strikeAt = Time.time + Random.Range(3f, MinGap);

    protected override void Update()
    {
        float now = Time.time;
        if (now >= strikeAt + FirstFlash + Dark + SecondFlash)
        {
            thunderAt = now + Random.Range(0.6f, 2.4f);
            strikeAt = now + Random.Range(MinGap, MaxGap);
        }
        float into = now - strikeAt;
        flash.enabled = into >= 0f && (into < FirstFlash || (into >= FirstFlash + Dark && into < FirstFlash + Dark + SecondFlash));
        if (now >= thunderAt)
        {
            thunderAt = float.MaxValue;
            thunder.Play();
        }
    }
}
