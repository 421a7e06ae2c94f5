using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Actors.Projectiles;

/// <summary>
/// The helicopter's fire controls: the left mouse button or <see cref="CannonKey"/> fires the
/// <see cref="cannon"/>, the right one or <see cref="RocketKey"/> the <see cref="rockets"/>. The
/// on-screen fire buttons and the gamepad's RT and RB hold those keys. The mouse counts only while
/// it aims (the cursor is captured), so a click on an on-screen button does not fire twice. Held,
/// each fires at its own steady rate. Nothing fires while the game stands still or the crosshair
/// is off the screen (before the mission begins and after it ends).
/// </summary>
public sealed class HeliWeaponKeys : Behaviour
{
    public const Key CannonKey = Key.G;
    public const Key RocketKey = Key.F;
    public const int CannonButton = KitControls.FireButton;
    public const int RocketButton = KitControls.AimButton;
    public const float RocketInterval = 1f / 1.5f;
    public const float CannonInterval = 1f / 8f;

    public FireProjectile rockets = null!;
    public FireProjectile cannon = null!;

    // Long past: the first shot is never taken for part of a beat.
    float nextRocket = float.NegativeInfinity;
    float nextCannon = float.NegativeInfinity;

    protected override void Update()
    {
        if (Time.timeScale <= 0f || !cannon.crossHair.activeInHierarchy)
            return;
        bool aiming = Input.cursorLocked;
        if ((aiming && Input.GetMouseButton(CannonButton)) || Input.GetKey(CannonKey))
            Fire(cannon, ref nextCannon, CannonInterval);
        if ((aiming && Input.GetMouseButton(RocketButton)) || Input.GetKey(RocketKey))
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
