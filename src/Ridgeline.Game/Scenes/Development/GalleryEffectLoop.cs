using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Effects;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>Sets off an effect template at its object every few seconds, slowed down if it is too fast to see.</summary>
public sealed class GalleryEffectLoop : Behaviour
{
    public string template = "";
    public float interval = 2.5f;

    /// <summary>Scales the parts' speeds (a tracer crosses the gallery in a blink otherwise).</summary>
    public float speedScale = 1f;

    float next;

    protected override void Update()
    {
        if (Time.time < next)
            return;
        next = Time.time + interval;
        var original = Resources.Load(template);
        if (original == null)
            return;
        var copy = Instantiate(original, transform.position, transform.rotation);
        var burst = copy.GetComponent<BurstEffect>();
        if (burst == null || speedScale == 1f)
            return;
        foreach (var part in burst.parts)
            part.velocity *= speedScale;
    }
}
