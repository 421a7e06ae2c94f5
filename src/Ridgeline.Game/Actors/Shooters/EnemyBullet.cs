using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Actors.Shooters;

/// <summary>
/// A shooter's round: the first solid thing it meets ends it, and if that is the player's body the
/// player takes <see cref="damage"/>; unspent, it goes after <see cref="lifetime"/> seconds. Shots
/// leave the muzzle at 1000 m/s, 20 m a physics step. The engine's own sweep of fast bodies does
/// stop them at what they hit, but a shot aimed at the player's feet has its ball graze the
/// ground first; so before each step the round casts a ray over its next two steps' travel and
/// counts what the ray meets as its contact, the body before the ground. Contacts the physics
/// reports (the player walking into a slow round) count too; whichever comes first, once.
/// </summary>
public sealed class EnemyBullet : Behaviour
{
    /// <summary>What stops a round: everything solid but pickups and other rounds.</summary>
    public const int StopMask = Layers.AllLayers & ~(1 << Layers.Pickups) & ~(1 << Layers.Projectiles) & ~(1 << Layers.IgnoreRaycast);

    public float damage = 5f;
    public float lifetime = 3f;

    Rigidbody? body;
    bool spent;

    protected override void Start() => Destroy(gameObject, lifetime);

    protected override void FixedUpdate()
    {
        body ??= GetComponent<Rigidbody>();
        if (spent || body == null)
            return;
        var travel = body.velocity * Time.fixedDeltaTime;
        float length = travel.Length();
        if (length < 1e-5f)
            return;
        // Over this step and the next: a shot at the player's feet has its ball touching the
        // ground up to a metre short of them, and the physics would report that contact first.
        // The ray starts inside the round's own collider, which it therefore does not meet.
        if (Physics.Raycast(transform.position, travel / length, out var hit, 2f * length, StopMask))
            Strike(hit.collider);
    }

    protected override void OnCollisionEnter(Collision collision) => Strike(collision.collider);

    void Strike(Collider what)
    {
        if (spent)
            return;
        spent = true;
        what.gameObject.GetComponentInParent<PlayerController>()?.ApplyDamage(damage, transform.position);
        Destroy(gameObject);
    }
}
