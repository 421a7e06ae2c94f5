using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Kit.Combat;

namespace Ridgeline.Kit.Weapons;

/// <summary>
/// A hitscan gun: each shot (or each pellet) is a ray from the eyes along the view, scattered
/// within the spread, which grows while moving, in the air and with sustained fire and shrinks
/// crouching, prone and aiming. A hit on a hit receiver passes the damage on as the player's;
/// anything else gets an impact. Every shot kicks the view and the gun, flashes and sounds.
/// </summary>
public sealed class Gun : Weapon
{
    public const int DefaultHitMask = (1 << Layers.Default) | (1 << Layers.Water) | (1 << Layers.Npc) | (1 << Layers.Terrain)
        | (1 << Layers.Ragdoll) | (1 << Layers.Vehicles);

    public float damage = 30f;
    public float roundsPerMinute = 600f;
    public bool automatic = true;
    public int magazineSize = 30;
    public int reserveAmmo = 120;
    public float reloadTime = 2f;

    /// <summary>Rays per shot; above 1 each pellet strays a further <see cref="pelletSpread"/> degrees.</summary>
    public int pellets = 1;
    public float pelletSpread;

    public float baseSpread = 0.5f;
    public float moveSpread = 2.5f;
    public float airSpread = 4f;
    public float bloomPerShot = 0.4f;
    public float maxBloom = 3.5f;

    /// <summary>Degrees of bloom lost per second once the trigger rests.</summary>
    public float bloomRecovery = 6f;
    public float aimSpreadFactor = 0.35f;

    /// <summary>Degrees the view kicks up per shot, and at most sideways.</summary>
    public float recoilUp = 0.9f;
    public float recoilSide = 0.35f;

    public float range = 120f;

    /// <summary>Speed given to a loose body that is hit, in metres per second.</summary>
    public float impactPush = 1.5f;

    /// <summary>Every this many shots shows a tracer; 0 for none.</summary>
    public int tracerEvery = 3;

    public int hitMask = DefaultHitMask;

    public AudioClip? fireSound;
    public AudioClip? reloadSound;

    /// <summary>The barrel's end on the view model.</summary>
    public Transform? muzzle;
    public MeshRenderer? muzzleFlash;
    public Light? muzzleLight;

    bool reloading;
    float reloadStarted;
    float nextShot;
    float bloom;
    float flashUntil;
    int shotsFired;

    public override int reserve => reserveAmmo;

    public override float spread => CurrentSpread();

    public override float actionProgress => reloading ? Math.Clamp((Time.time - reloadStarted) / reloadTime, 0f, 1f) : -1f;

    public bool isReloading => reloading;

    protected override void OnDisable()
    {
        base.OnDisable();
        reloading = false;
        HideFlash();
    }

    protected override void Update()
    {
        var owner = inventory;
        if (owner == null || Time.deltaTime <= 0f)
            return;
        float now = Time.time;
        float interval = 60f / MathF.Max(roundsPerMinute, 1f);
        if (now > shootStartTime + interval * 1.5f)
            bloom = MathF.Max(0f, bloom - bloomRecovery * Time.deltaTime);
        if (now >= flashUntil)
            HideFlash();
        if (reloading && now >= reloadStarted + reloadTime)
            FinishReload();

        bool ready = owner.Ready;
        aiming = ready && !reloading && owner.AimHeld();
        bool held = ready && owner.FireHeld();
        var carrier = owner.carrier;
        if (carrier != null)
            carrier.firing = held;
        if (ready && carrier != null && carrier.Pressed(WeaponControl.Reload))
            StartReload();
        if (!held || reloading || carrier is { sprinting: true })
            return;

        if (ammo <= 0)
        {
            if (owner.FirePressed())
            {
                source?.PlayOneShot(WeaponSounds.Empty, 0.8f);
                StartReload();
            }
            return;
        }
        if (!automatic)
        {
            if (owner.FirePressed() && now >= nextShot)
            {
                Shoot();
                nextShot = now + interval;
            }
            return;
        }
        if (nextShot < now - interval)
            nextShot = now;
        for (int i = 0; i < 3 && nextShot <= now && ammo > 0; i++)
        {
            Shoot();
            nextShot += interval;
        }
    }

    /// <summary>Starts a reload if the magazine is not full and there are rounds to load.</summary>
    public void StartReload()
    {
        if (reloading || ammo >= magazineSize || reserveAmmo <= 0)
            return;
        reloading = true;
        reloadStarted = Time.time;
        if (reloadSound != null)
            source?.PlayOneShot(reloadSound, 0.9f);
    }

    void FinishReload()
    {
        int loaded = Math.Min(magazineSize - ammo, reserveAmmo);
        ammo += loaded;
        reserveAmmo -= loaded;
        reloading = false;
    }

    void Shoot()
    {
        var owner = inventory!;
        var eyes = owner.aimTransform ?? transform;
        shootStartTime = Time.time;
        ammo--;
        shotsFired++;

        var origin = eyes.position;
        var forward = eyes.forward;
        var side = eyes.right;
        var up = eyes.up;
        float cone = CurrentSpread();
        var effects = Runtime.Effects;
        var muzzlePoint = muzzle != null ? muzzle.position : origin + forward * 0.6f;
        for (int p = 0; p < pellets; p++)
        {
            var direction = SpreadCone.Scatter(forward, side, up, pellets > 1 ? cone + pelletSpread : cone, Random);
            var end = Trace(origin, direction, effects, owner);
            if (effects != null && tracerEvery > 0 && (shotsFired % tracerEvery == 0) && p == 0)
                effects.Tracer(muzzlePoint, end);
        }

        bloom = MathF.Min(maxBloom, bloom + bloomPerShot);
        var body = owner.carrier;
        float steadiness = (aiming ? 0.65f : 1f) * (body is { prone: true } ? 0.5f : body is { crouched: true } ? 0.8f : 1f);
        body?.AddRecoil(recoilUp * steadiness * Random.Range(0.8f, 1.2f), Random.Range(-recoilSide, recoilSide) * steadiness);
        viewModel?.Kick(aiming ? 0.55f : 1f);
        ShowFlash();
        if (source != null && fireSound != null)
        {
            source.pitch = Random.Range(0.95f, 1.05f);
            source.PlayOneShot(fireSound);
        }
        if (ammo == 0)
            StartReload();
    }

    /// <summary>One ray: damage to what it hits, and the end point for the tracer.</summary>
    Vector3 Trace(Vector3 origin, Vector3 direction, KitEffects? effects, WeaponInventory owner)
    {
        if (!Physics.Raycast(origin, direction, out var hit, range, hitMask))
            return origin + direction * range;
        var receiver = hit.collider.gameObject.GetComponentInParent<IHitReceiver>();
        if (receiver != null)
        {
            receiver.ApplyDamage(damage, direction, origin, owner.playerBody, true, false);
            effects?.Wound(hit.point, hit.normal);
            owner.lastHitTime = Time.unscaledTime;
        }
        else
        {
            effects?.Impact(hit.point, hit.normal, hit.rigidbody == null);
        }
        if (hit.rigidbody is { isKinematic: false } loose)
            loose.AddForce(direction * impactPush, ForceMode.VelocityChange);
        return hit.point;
    }

    float CurrentSpread()
    {
        var body = inventory?.carrier;
        float cone = baseSpread + bloom;
        if (body != null)
        {
            cone += moveSpread * Math.Clamp(body.horizontalSpeed / body.walkSpeed, 0f, 1.5f);
            if (!body.grounded && !body.swimming)
                cone += airSpread;
            cone *= body.prone ? 0.55f : body.crouched ? 0.75f : 1f;
        }
        return aiming ? cone * aimSpreadFactor : cone;
    }

    void ShowFlash()
    {
        flashUntil = Time.time + 0.05f;
        if (muzzleFlash != null)
        {
            muzzleFlash.enabled = true;
            muzzleFlash.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Random.Range(0f, MathF.Tau));
        }
        if (muzzleLight != null)
            muzzleLight.enabled = true;
    }

    void HideFlash()
    {
        if (muzzleFlash != null)
            muzzleFlash.enabled = false;
        if (muzzleLight != null)
            muzzleLight.enabled = false;
    }
}
