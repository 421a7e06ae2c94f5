using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Kit.Combat;

namespace Ridgeline.Game.Actors.Projectiles;

/// <summary>
/// A round's end (on the round's root, where its rigid body is): its first contact puts out
/// <see cref="impactEffect"/> where it struck and ends the round, switched off at once so that it
/// cannot strike twice. What the round means to the thing it hits is that thing's business, through
/// the contact it hears of; the physics sweeps fast bodies, so a round does not pass through what
/// it flies at.
/// </summary>
public sealed class ProjectileStrike : Behaviour
{
    /// <summary>Metres within which a strike is heard at full level, and beyond which not at all.</summary>
    public const float ImpactFullWithin = 8f;
    public const float ImpactHeardWithin = 400f;

    /// <summary>The template put out where the round strikes, or null.</summary>
    public string? impactEffect;

    /// <summary>Played where the round strikes, or nothing when null.</summary>
    public AudioClip? impactSound;

    /// <summary>Seconds until an unspent round goes by itself; 0 leaves that to whoever fired it.</summary>
    public float lifetime;

    /// <summary>Told of the strike, once, before the round goes (the launcher's hit marker listens).</summary>
    public Action<ProjectileStrike, Collision>? struck;

    bool spent;

    protected override void Start()
    {
        if (lifetime > 0f)
            Destroy(gameObject, lifetime);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (spent)
            return;
        spent = true;
        struck?.Invoke(this, collision);
        if (impactEffect != null)
            Instantiate(Resources.Load(impactEffect)!, collision.point, Rotations.LookRotation(collision.normal));
        if (impactSound != null)
            OneShotSound.Play(impactSound, collision.point, 1f, 1f, 1f, ImpactFullWithin, ImpactHeardWithin);
        gameObject.SetActive(false);
        Destroy(gameObject);
    }
}
