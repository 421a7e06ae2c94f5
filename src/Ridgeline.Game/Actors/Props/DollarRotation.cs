using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Actors.Props;

/// <summary>
/// Sways its object: the roll climbs from 0 to 50 degrees and back every 100 / <see cref="rotSpeed"/>
/// seconds of game time. Pitch and yaw are held at 0, which is how the props stand in the scenes.
/// </summary>
public sealed class DollarRotation : Behaviour
{
    public float rotSpeed;

    protected override void Update() => transform.rotation = Rotations.Euler(0f, 0f, Roll(Time.time, rotSpeed));

    /// <summary>The roll in degrees at game time <paramref name="clock"/>.</summary>
    public static float Roll(float clock, float rotSpeed) => 50f - MathF.Abs(clock * rotSpeed % 100f - 50f);
}
