using System.Collections;
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>
/// A stand-in for the NPC brain on the range: it turns to face the player and, when the player
/// is near, in the open and in front of it, fires its NPC weapon now and then. As a kit brain,
/// the kit's damage, registry and weapon treat it as an NPC.
/// </summary>
internal sealed class FiringRangeSoldier : NpcBrain
{
    const int SightMask = (1 << Layers.Default) | (1 << Layers.Terrain) | (1 << Layers.Player);

    /// <summary>Opens fire within this distance.</summary>
    public float fireRange = 32f;

    NpcWeapon? weapon;
    Animator? animator;
    float nextBurst;
    float shootingUntil;

    public override void GoToPosition(Vector3 position, bool runToPos)
    {
    }

    public override IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        yield break;
    }

    public override void SpawnNPC()
    {
    }

    protected override void Start()
    {
        weapon = GetComponent<NpcWeapon>();
        animator = GetComponent<Animator>();
        nextBurst = Time.time + Random.Range(1f, 3f);
        Runtime.Npcs?.Register(this);
    }

    protected override void Update()
    {
        var player = CameraControl.Main?.Movement;
        if (player == null || Time.deltaTime <= 0f)
            return;
        var eyes = transform.position + Vector3.UnitY * eyeHeight;
        var chest = player.transform.position + Vector3.UnitY * (0.25f * player.capsuleHeight + 0.5f);
        var toward = (chest - eyes) with { Y = 0f };
        float distance = toward.Length();
        if (distance < fireRange && distance > 0.1f)
        {
            var facing = Rotations.LookRotation(toward);
            transform.rotation = Rotations.RotateTowards(transform.rotation, facing, 120f * Time.deltaTime);
        }
        if (animator != null)
            animator.SetBool("Shoot", Time.time < shootingUntil);
        if (weapon == null || Time.time < nextBurst || distance >= fireRange)
            return;
        nextBurst = Time.time + Random.Range(1.6f, 2.8f);
        bool inFront = Vector3.Dot(Vector3.Normalize(toward), transform.forward) > 0.95f;
        if (!inFront || !InTheOpen(eyes, chest, player))
            return;
        lastVisibleTargetPosition = chest;
        weapon.Fire();
        shootingUntil = Time.time + 0.8f;
    }

    /// <summary>Nothing but the player on the line from the eyes to the player's chest.</summary>
    bool InTheOpen(Vector3 eyes, Vector3 chest, PlayerMovement player) =>
        !Physics.Linecast(eyes, chest, out var hit, SightMask) || hit.collider.transform.IsChildOf(player.transform);
}
