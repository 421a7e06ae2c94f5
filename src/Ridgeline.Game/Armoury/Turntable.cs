using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Armoury;

/// <summary>Turns the weapon on show slowly about the vertical axis.</summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 30f;

    protected override void Update() => transform.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f);
}
