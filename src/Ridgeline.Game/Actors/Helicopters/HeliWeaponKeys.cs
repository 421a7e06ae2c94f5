using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Actors.Projectiles;
using Ridgeline.Kit.Controls;

namespace Ridgeline.Game.Actors.Helicopters;

/// <summary>
/// The helicopter's fire controls, as the player has bound them: by default the left mouse button
/// fires the <see cref="cannon"/> and the right one the <see cref="rockets"/>. The on-screen fire
/// buttons and the gamepad's RT and RB hold <see cref="CannonKey"/> and <see cref="RocketKey"/>,
/// which fire whatever the bindings. The mouse counts only while it aims (the cursor is captured),
/// so a click on an on-screen button does not fire twice. Held, each fires at its own steady rate.
/// Nothing fires while the game stands still or the crosshair is off the screen (before the
/// mission begins and after it ends).
/// </summary>
public sealed class HeliWeaponKeys : Behaviour
{
    /// <summary>The keys the on-screen fire buttons and the gamepad press.</summary>
    public const Key CannonKey = Key.G;
    public const Key RocketKey = Key.F;
    public const float RocketInterval = 1f / 1.5f;
    public const float CannonInterval = 1f / 8f;

    public FireProjectile rockets = null!;
    public FireProjectile cannon = null!;

    BindingTable<HeliAction>? keys;

    // Long past: the first shot is never taken for part of a beat.
    float nextRocket = float.NegativeInfinity;
    float nextCannon = float.NegativeInfinity;

    protected override void Update()
    {
        if (Time.timeScale <= 0f || !cannon.crossHair.activeInHierarchy)
            return;
        keys ??= Runtime.FlightBindings;
        if (keys.Held(Input, HeliAction.Cannon))
            Fire(cannon, ref nextCannon, CannonInterval);
        if (keys.Held(Input, HeliAction.Rockets))
            Fire(rockets, ref nextRocket, RocketInterval);
    }

    void Fire(FireProjectile launcher, ref float next, float interval)
    {
        float now = Time.time;
        if (now < next)
            return;
        launcher.golaint();
        // Held on, shots keep an even beat; after a pause the next one waits a full interval.
        next = now - next < interval ? next + interval : now + interval;
    }
}
