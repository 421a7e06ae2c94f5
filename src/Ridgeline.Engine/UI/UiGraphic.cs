using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>Something drawn in a UI rectangle. A disabled graphic is neither drawn nor hit.</summary>
public abstract class UiGraphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Whether the pointer stops at this graphic (and does not reach what lies under it).</summary>
    public bool raycastTarget = true;
}
