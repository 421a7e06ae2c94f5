using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Actors.Props;

/// <summary>Hides its object when a scene's button or event calls <see cref="Hide"/>.</summary>
public sealed class HideObject : Behaviour
{
    public void Hide() => gameObject.SetActive(false);
}
