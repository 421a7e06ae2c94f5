using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Actors.Projectiles;

/// <summary>
/// A launcher aimed through an on-screen crosshair: every physics step it casts a ray from the main
/// camera through the crosshair and tints the crosshair red over a target, white over anything
/// else; <see cref="golaint"/> throws a copy of the selected projectile at the point last aimed at.
/// Hits on the body the launcher rides on (its own helicopter) are looked through; its shots never
/// collide with that body nor with each other (shots fired together start in one place).
/// </summary>
public sealed class FireProjectile : Behaviour
{
    public const float AimRange = 10000f;
    public const float LaunchForce = 10000f;
    public const float Lifetime = 3f;

    /// <summary>What the aim looks through: trigger volumes, pickups and rounds in flight.</summary>
    public const int AimMask = Layers.AllLayers & ~(1 << Layers.IgnoreRaycast) & ~(1 << Layers.Pickups) & ~(1 << Layers.Projectiles);

    public static readonly Color OnTarget = new(1f, 0f, 0f, 1f);
    public static readonly Color OffTarget = new(1f, 1f, 1f, 1f);

    public GameObject[] projectiles = [];
    public int currentProjectile;
    public Transform spawnPosition = null!;
    public GameObject crossHair = null!;

    /// <summary>Told when a shot strikes something, or null.</summary>
    public HitMarker? hitMarker;

    /// <summary>Played on the launcher's own audio source at each shot, or nothing when null.</summary>
    public AudioClip? shotSound;

    RaycastHit hit;
    // Where a shot goes when the latest ray met nothing: on along the ray, not at the world origin.
    Vector3 skyPoint;
    Rigidbody? ownBody;
    AudioSource? voice;
    Action<ProjectileStrike, Collision>? report;
    readonly RaycastHit[] hits = new RaycastHit[32];
    readonly List<Collider> flying = new();
    readonly List<Collider> shot = new();

    protected override void Start()
    {
        ownBody = GetComponentInParent<Rigidbody>();
        voice = GetComponent<AudioSource>();
        if (hitMarker != null)
            report = hitMarker.Struck;
    }

    protected override void FixedUpdate()
    {
        var screen = Input.screenSize;
        UiScreenRect.TryGet(crossHair.transform, screen, out var rect);
        var (origin, direction) = Camera.main!.ScreenPointToRay(rect.center, screen);
        skyPoint = origin + direction * AimRange;
        if (!Cast(origin, direction))
            return;
        crossHair.GetComponent<Image>()!.color = hit.collider.gameObject.tag is "Destructible" or "Enemy" or "Tank" ? OnTarget : OffTarget;
    }

    /// <summary>Fires one projectile at the point last aimed at; the on-screen fire controls call it.</summary>
    public void golaint()
    {
        var copy = Instantiate(projectiles[currentProjectile], spawnPosition.position, Quaternion.Identity);
        copy.transform.LookAt(hit.collider != null ? hit.point : skyPoint);
        KeepClear(copy);
        if (report != null && copy.GetComponent<ProjectileStrike>() is { } strike)
            strike.struck = report;
        copy.GetComponent<Rigidbody>()!.AddForce(copy.transform.forward * LaunchForce, ForceMode.Force);
        Destroy(copy, Lifetime);
        if (shotSound != null)
            voice?.PlayOneShot(shotSound);
    }

    bool Cast(Vector3 origin, Vector3 direction)
    {
        int count = Physics.RaycastAll(origin, direction, AimRange, AimMask, hits);
        int nearest = -1;
        for (int i = 0; i < count; i++)
        {
            if (ownBody != null && hits[i].collider.attachedRigidbody == ownBody)
                continue;
            if (nearest < 0 || hits[i].distance < hits[nearest].distance)
                nearest = i;
        }
        hit = nearest >= 0 ? hits[nearest] : default;
        Array.Clear(hits, 0, count);
        return nearest >= 0;
    }

    void KeepClear(GameObject copy)
    {
        shot.Clear();
        copy.GetComponentsInChildren(shot);
        flying.RemoveAll(c => c.IsDestroyed);
        foreach (var mine in shot)
        {
            foreach (var other in flying)
                Physics.IgnoreCollision(mine, other);
            if (ownBody != null)
            {
                foreach (var own in ownBody.attachedColliders)
                    Physics.IgnoreCollision(mine, own);
            }
        }
        flying.AddRange(shot);
    }
}
