using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Actors.Projectiles;

/// <summary>
/// Lets a crosshair's marks follow the colour its launcher gives the crosshair's own image, each
/// mark keeping its own opacity.
/// </summary>
public sealed class CrosshairTint : Behaviour
{
    public Image[] marks = [];

    Image source = null!;

    protected override void Start() => source = GetComponent<Image>()!;

    protected override void LateUpdate()
    {
        var c = source.color;
        foreach (var mark in marks)
            mark.color = c.WithAlpha(mark.color.a);
    }
}
