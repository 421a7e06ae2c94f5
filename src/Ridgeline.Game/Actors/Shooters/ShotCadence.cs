using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Actors.Shooters;

/// <summary>
/// Paces a shooter's fire while it is in its shooting stance: the first shot after
/// <see cref="windUp"/>, then one every <see cref="interval"/> give or take <see cref="jitter"/>
/// seconds of game time. Leaving the stance starts the wind-up again.
/// </summary>
public sealed class ShotCadence : Behaviour
{
    public float windUp = 0.3f;
    public float interval = 0.6f;
    public float jitter = 0.1f;

    IShooter shooter = null!;
    bool aiming;
    float nextShot;

    protected override void Start() => shooter = GetComponent<IShooter>()!;

    protected override void Update()
    {
        if (!shooter.IsShooting)
        {
            aiming = false;
            return;
        }
        if (!aiming)
        {
            aiming = true;
            nextShot = Time.time + windUp;
        }
        if (Time.time < nextShot)
            return;
        shooter.Shoot();
        nextShot = Time.time + interval + Random.Range(-jitter, jitter);
    }
}
