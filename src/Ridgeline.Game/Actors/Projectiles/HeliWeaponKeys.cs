using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Actors.Projectiles;

/// <summary>
/// The helicopter's fire keys: the left mouse button fires the <see cref="cannon"/> and the right
/// one or F the <see cref="rockets"/>; the mouse only while it steers (the cursor is captured),
/// so a click on the HUD's own fire buttons does not fire twice. Held, each fires at its own
/// steady rate. Nothing fires while the game stands still or the crosshair is off the screen
/// (before the mission begins and after it ends).
/// </summary>
public sealed class HeliWeaponKeys : Behaviour
{
    public const Key RocketKey = Key.F;
    public const float RocketInterval = 1f / 1.5f;
    public const float CannonInterval = 1f / 8f;

    public FireProjectile rockets = null!;
    public FireProjectile cannon = null!;

    float nextRocket;
    float nextCannon;

    protected override void Update()
    {
        if (Time.timeScale <= 0f || !cannon.crossHair.activeInHierarchy)
            return;
        bool steering = Input.cursorLocked;
        if (steering && Input.GetMouseButton(KitControls.FireButton))
            Fire(cannon, ref nextCannon, CannonInterval);
        if ((steering && Input.GetMouseButton(KitControls.AimButton)) || Input.GetKey(RocketKey))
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
