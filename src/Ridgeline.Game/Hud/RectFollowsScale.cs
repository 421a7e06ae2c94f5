using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Sizes its UI rectangle by its transform's scale. The UI layout ignores transform scale, so
/// this is what lets scale keys of an animation clip make a button swell about its pivot.
/// </summary>
public sealed class RectFollowsScale : Behaviour
{
    UiRect? rect;
    Vector2 size;

    protected override void Awake()
    {
        rect = GetComponent<UiRect>();
        if (rect != null)
            size = rect.sizeDelta;
    }

    protected override void LateUpdate()
    {
        if (rect == null)
            return;
        var scale = transform.localScale;
        var scaled = new Vector2(size.X * scale.X, size.Y * scale.Y);
        if (rect.sizeDelta != scaled)
            rect.sizeDelta = scaled;
    }
}
