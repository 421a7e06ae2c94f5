using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Player;

namespace Ridgeline.Kit.Npc;

/// <summary>
/// An NPC's gun. Each <see cref="Fire"/> (one per shot routine of the brain) lets off a short
/// burst from the brain's eyes at <see cref="NpcBrain.lastVisibleTargetPosition"/>, each round
/// scattered within <see cref="spread"/>; an empty magazine means a reload, during which fire
/// orders are ignored. Rounds hurt the player or the hit receivers of other NPCs, and strike
/// scenery otherwise; each shows a tracer and a flash and sounds from the NPC.
/// </summary>
public sealed class NpcWeapon : Behaviour
{
    public float damage = 6f;
    public int burstMin = 2;
    public int burstMax = 4;
    public float roundsPerMinute = 540f;

    /// <summary>Degrees within which each round strays from the aim.</summary>
    public float spread = 2.2f;
    public int magazineSize = 30;
    public float reloadTime = 2.5f;
    public float range = 150f;
    public int hitMask = Layers.NpcSightMask;

    public AudioClip? fireSound;
    public AudioClip? reloadSound;

    /// <summary>Where tracers and the flash start; the eyes when empty.</summary>
    public Transform? muzzle;

    public AudioSource? source;

    public int ammo = -1;

    NpcBrain? brain;
    readonly RaycastHit[] hits = new RaycastHit[24];
    int burstLeft;
    float nextRound;
    float reloadEnds;
    bool reloading;

    public bool isReloading => reloading;

    NpcBrain? Brain => brain ??= GetComponent<NpcBrain>();

    protected override void Awake()
    {
        if (ammo < 0)
            ammo = magazineSize;
        // Made once per process: taken at the level's load, not at the first shot.
        fireSound ??= WeaponSounds.NpcRifle;
        if (source == null)
        {
            source = gameObject.AddComponent<AudioSource>(s =>
            {
                s.playOnAwake = false;
                s.spatialBlend = 1f;
                // A shot from a few metres to one side peaks about 6 dB under full scale in the near ear.
                s.volume = 0.45f;
                s.rolloffMode = AudioRolloffMode.Linear;
                s.minDistance = 2f;
                s.maxDistance = 140f;
            });
        }
    }

    /// <summary>Lets off one burst (ignored while reloading or still firing the last one).</summary>
    public void Fire()
    {
        if (reloading || burstLeft > 0 || Brain == null)
            return;
        burstLeft = Random.Range(burstMin, burstMax + 1);
        nextRound = Time.time;
    }

    protected override void Update()
    {
        float now = Time.time;
        if (reloading)
        {
            if (now < reloadEnds)
                return;
            reloading = false;
            ammo = magazineSize;
        }
        float interval = 60f / MathF.Max(roundsPerMinute, 1f);
        for (int i = 0; i < 3 && burstLeft > 0 && now >= nextRound; i++)
        {
            Shoot();
            burstLeft--;
            nextRound += interval;
            if (--ammo <= 0)
            {
                burstLeft = 0;
                reloading = true;
                reloadEnds = now + reloadTime;
                if (reloadSound != null)
                    source?.PlayOneShot(reloadSound, 0.7f);
            }
        }
    }

    void Shoot()
    {
        var npc = Brain!;
        var body = npc.transform;
        var eyes = body.position + Vector3.UnitY * npc.eyeHeight;
        var aim = npc.lastVisibleTargetPosition - eyes;
        if (aim.LengthSquared() < 1e-6f)
            aim = body.forward;
        var direction = SpreadCone.Scatter(aim, spread, Random);
        var end = eyes + direction * range;
        var effects = Runtime.Effects;

        int count = Physics.RaycastAll(eyes, direction, range, hitMask, hits);
        int nearest = -1;
        for (int i = 0; i < count; i++)
        {
            if (!hits[i].collider.transform.IsChildOf(body) && (nearest < 0 || hits[i].distance < hits[nearest].distance))
                nearest = i;
        }
        if (nearest >= 0)
        {
            var hit = hits[nearest];
            end = hit.point;
            Strike(hit, direction, eyes, body, effects);
        }
        for (int i = 0; i < count; i++)
            hits[i] = default;

        var from = muzzle != null ? muzzle.position : eyes + direction * 0.5f;
        if (effects != null)
        {
            effects.Tracer(from, end);
            effects.MuzzleFlash(from, direction);
        }
        if (source != null)
        {
            source.pitch = Random.Range(0.93f, 1.05f);
            source.PlayOneShot(fireSound ?? WeaponSounds.NpcRifle);
        }
    }

    void Strike(RaycastHit hit, Vector3 direction, Vector3 eyes, Transform body, KitEffects? effects)
    {
        var struck = hit.collider.gameObject;
        var player = struck.GetComponentInParent<PlayerController>();
        if (player != null)
        {
            player.ApplyDamage(damage, eyes);
            return;
        }
        var receiver = struck.GetComponentInParent<IHitReceiver>();
        if (receiver != null)
        {
            receiver.ApplyDamage(damage, direction, eyes, body, false, false);
            effects?.Wound(hit.point, hit.normal);
            return;
        }
        effects?.Impact(hit.point, hit.normal, hit.rigidbody == null);
    }
}
