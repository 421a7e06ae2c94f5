using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Actors.Projectiles;

/// <summary>
/// On a round's streak (a unit cube child): stretches it back along the round's path as the round
/// flies, up to <see cref="length"/>, so that a fresh round does not trail back through the gun
/// that fired it and a fast one still leaves a line the eye can follow.
/// </summary>
public sealed class TracerStretch : Behaviour
{
    public float length = 6f;
    public float width = 0.1f;

    Vector3 start;

    protected override void Start()
    {
        start = transform.parent!.position;
        Stretch(0f);
    }

    protected override void LateUpdate() => Stretch(Vector3.Distance(start, transform.parent!.position));

    void Stretch(float flown)
    {
        float l = Math.Clamp(flown, 0.01f, length);
        transform.localPosition = new Vector3(0f, 0f, -l * 0.5f);
        transform.localScale = new Vector3(width, width, l);
    }
}
