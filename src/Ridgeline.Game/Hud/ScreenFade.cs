using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Hud;

/// <summary>Raises its image's alpha from clear to opaque over <see cref="duration"/> seconds each time it is switched on.</summary>
public sealed class ScreenFade : Behaviour
{
    public float duration = 2.5f;

    Image? image;
    float elapsed;

    protected override void OnEnable()
    {
        image = GetComponent<Image>();
        elapsed = 0f;
        Show();
    }

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        Show();
    }

    void Show()
    {
        if (image != null)
            image.color = image.color.WithAlpha(duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f);
    }
}
