using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Progress;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.AI;

/// <summary>
/// One part of an NPC's body (head, chest, a limb). Hits on it go to the NPC damage of its brain,
/// the player's scaled by <see cref="damageMultiplier"/>. The head (the part with a
/// <see cref="headShot"/> sound) also shows the head-shot effect and counts one head shot the
/// first time the player hits it, and a close killing head shot may start bullet time. Parts of
/// living NPCs stop colliding with the parts of dead ones they walk into.
/// </summary>
public sealed class LocationDamage : Behaviour, IHitReceiver
{
    public const string HeadShotTemplate = "HeadShot";
    public const float CloseKillRange = 15f;
    public const float HeadShotEffectTime = 2f;
    public const string MissingBrainLog =
        "<color=red>LocationDamage:</color> NPC body part hit without reference to its main AI script component, please set reference in inspector.";

    public AI? AIComponent;
    public float damageMultiplier = 1f;
    public float damageForce = 2.75f;
    public AudioClip? headShot;
    public float sloMoKillChance;
    public float sloMoTime = 0.9f;

    /// <summary>The head-shot effect while it is shown.</summary>
    public GameObject? Hotshot;

    bool yes;
    bool headShotState;
    Transform myTransform = null!;
    Rigidbody? thisRigidBody;
    Collider? ownCollider;

    // The head-shot count is not reset here: the mission resets it when it begins, and a part
    // enabled later in the mission must not wipe the head shots already made.
    protected override void OnEnable()
    {
        myTransform = transform;
        headShotState = false;
        thisRigidBody = GetComponent<Rigidbody>();
    }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        var npc = AIComponent != null ? AIComponent.GetComponent<NpcDamage>() : null;
        if (npc == null)
        {
            Log.Info(MissingBrainLog);
            return;
        }
        // The part's body goes when the NPC falls; the kit then pushes the whole body instead.
        var body = thisRigidBody.IsAlive() ? thisRigidBody : null;
        if (!isPlayer)
        {
            npc.ApplyDamage(damage, attackDir, attackerPos, attacker, false, isExplosion, body, damageForce);
            return;
        }

        Log.Info("headshot");
        // A head shot is one that finds the soldier alive; shots at the fallen count for nothing.
        bool wasAlive = !npc.IsDead;
        npc.ApplyDamage(damageMultiplier * damage, attackDir, attackerPos, attacker, true, isExplosion, body, damageForce);
        if (headShot == null)
            return;
        if (!yes && wasAlive)
            FirstHeadShot(headShot);
        if (!headShotState && npc.hitPoints <= 0f && Vector3.Distance(attackerPos, myTransform.position) < CloseKillRange && !isExplosion)
            CloseKill(headShot);
    }

    public void HeadShotClose() => Destroy(Hotshot);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (AIComponent == null || !AIComponent.enabled)
            return;
        var other = collision.collider.GetComponent<LocationDamage>();
        if (other == null || other.AIComponent == null || other.AIComponent.enabled)
            return;
        ownCollider ??= GetComponent<Collider>();
        if (ownCollider != null)
            Physics.IgnoreCollision(collision.collider, ownCollider);
    }

    void FirstHeadShot(AudioClip clip)
    {
        OneShotSound.Play(clip, myTransform.position, 1f, 0f, 1f, 1f, 500f);
        var template = Resources.Load(HeadShotTemplate);
        if (template != null)
        {
            // On the head that was hit, so it follows that soldier as he falls.
            Hotshot = Instantiate(template, myTransform.position, Quaternion.Identity);
            Hotshot.transform.SetParent(myTransform, true);
            Invoke(nameof(HeadShotClose), HeadShotEffectTime);
        }
        Store.SetInt(ProgressKeys.HeadshotCounter, Saturating.Add(Store.GetInt(ProgressKeys.HeadshotCounter), 1));
        yes = true;
    }

    void CloseKill(AudioClip clip)
    {
        Log.Info("headshot");
        OneShotSound.Play(clip, myTransform.position, 0.6f, 0f, 1f, 1f, 500f);
        if (Random.value <= sloMoKillChance)
            CameraControl.Main?.playerObj?.GetComponent<PlayerController>()?.BulletTime(sloMoTime);
        headShotState = true;
    }
}
