using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Sits on the loading bar: the controller switches only the bar on when a load starts, and the
/// bar brings its background with it, so nothing behind can be pressed a second time.
/// </summary>
public sealed class LoadingCover : Behaviour
{
    public GameObject? cover;

    protected override void OnEnable() => cover?.SetActive(true);

    protected override void OnDisable() => cover?.SetActive(false);
}
