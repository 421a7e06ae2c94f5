using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Mission;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Actors.Shooters;

/// <summary>
/// A scripted enemy that stays where it was put: idle until its sense volume
/// (<see cref="AI.AISense"/>) arms it, then facing the object tagged "Player" and firing aimed
/// rounds at it; one call of <see cref="StopFiring"/> (a hit) pays the kill into the mission once,
/// plays the death and removes the shooter 3 s later. The object carries the state machine
/// ("Idle", "Shoot", "Death", played directly) and the audio source with its death sound.
/// </summary>
public sealed class AIBehaviourSik : Behaviour, IShooter
{
    public const float ShotSpeed = 1000f;
    public const float RemoveDelay = 3f;

    /// <summary>Metres within which a shot is heard at full level, and beyond which not at all.</summary>
    public const float ShotFullWithin = 5f;
    public const float ShotHeardWithin = 250f;

    /// <summary>Below this the round is at the player already and gets no direction.</summary>
    const float NoDirection = 0.00001f;

    public bool canShoot;
    public Transform shootPoint = null!;
    public GameObject bulletToSpawn = null!;

    /// <summary>Heard from the muzzle at each shot, or nothing when null.</summary>
    public AudioClip? shotSound;

    GameObject player = null!;
    Animator anim = null!;
    UIScript Gm = null!;
    bool dead;
    bool chako;

    public bool IsShooting => canShoot && !dead;

    // The saved kill count is not reset here: the mission resets it when it begins, and a shooter
    // activated later in the mission must not wipe the kills already made.
    protected override void Start()
    {
        player = GameObject.FindWithTag(PlayerRigBuilder.PlayerTag)!;
        anim = GetComponent<Animator>()!;
        Gm = FindObjectOfType<UIScript>()!;
    }

    protected override void Update()
    {
        if (dead)
        {
            anim.Play("Death");
            // Asked for every frame while dead; the first call, 3 s after death, is the one that counts.
            if (!IsInvoking(nameof(DestroyMe)))
                Invoke(nameof(DestroyMe), RemoveDelay);
            return;
        }
        if (!canShoot)
        {
            anim.Play("Idle");
            return;
        }
        transform.LookAt(player.transform.position);
        anim.Play("Shoot");
    }

    public void StartFiring() => canShoot = true;

    public void Standidle() => canShoot = false;

    public void Shoot() => Fire();

    public void FakeShoot() => Fire();

    /// <summary>The shooter is hit: the kill is paid (once) and it dies.</summary>
    public void StopFiring()
    {
        EnemyDied();
        dead = true;
    }

    public void EnemyDied()
    {
        if (chako)
            return;
        gameObject.tag = GameObject.Untagged;
        Gm.EnemyDown(true);
        GetComponent<AudioSource>()!.Play();
        Log.Info("bablo");
        chako = true;
    }

    public void DestroyMe() => Destroy(gameObject);

    void Fire()
    {
        var bullet = Instantiate(bulletToSpawn, shootPoint.position, shootPoint.rotation);
        var body = bullet.AddComponent<Rigidbody>();
        var line = player.transform.position - bullet.transform.position;
        float length = line.Length();
        body.velocity = length > NoDirection ? line / length * ShotSpeed : Vector3.Zero;
        if (shotSound != null)
            OneShotSound.Play(shotSound, shootPoint.position, 1f, 1f, 1f, ShotFullWithin, ShotHeardWithin);
    }
}
