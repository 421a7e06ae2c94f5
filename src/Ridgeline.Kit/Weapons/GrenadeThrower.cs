/*
 * Runs a throw as a small timed sequence driven by Update. A queued request or a fire press starts
 * it, Release spawns and launches the copy once the wind-up is over, and after the recovery the
 * inventory is told that the throw has finished. The flags and the start time carry the sequence
 * from frame to frame, and disabling the object abandons it.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Kit.Weapons;

/// <summary>
/// The grenade place of the inventory: <see cref="Weapon.ammo"/> is the grenades held. Fire (or
/// the inventory's grenade throw) winds up and throws a copy of <see cref="projectile"/> on an
/// arc from the eyes; its fuse and explosive do the rest.
/// </summary>
public sealed class GrenadeThrower : Weapon
{
    public GameObject? projectile;
    public float throwSpeed = 15f;
    public float lift = 3.5f;
    public float windUp = 0.3f;
    public float recovery = 0.45f;

    /// <summary>
    /// Outlives the frame it was set in: the request waits until the inventory is ready and a
    /// grenade is held.
    /// </summary>
    bool queued;
    bool throwing;
    bool released;
    float started;

    public override bool CanSelect => ammo > 0;

    public override bool thrown => true;

    public override bool busy => throwing || queued;

    /// <summary>
    /// With the default times, 0.3 s into a throw gives 0.3 / 0.75 = 0.4; -1 means no throw is
    /// running.
    /// </summary>
    public override float actionProgress => throwing ? Math.Clamp((Time.time - started) / (windUp + recovery), 0f, 1f) : -1f;

    /// <summary>Throws as soon as the grenade is up in the hand.</summary>
    public void QueueThrow() => queued = true;

    protected override void OnDisable()
    {
        base.OnDisable();
        // A throw cut short during the wind-up costs no grenade, since the count drops only in
        // Release.
        queued = false;
        throwing = false;
    }

    protected override void Update()
    {
        var owner = inventory;
        if (owner == null || Time.deltaTime <= 0f)
            return;
        if (!throwing && owner.Ready && ammo > 0 && (queued || owner.FirePressed()))
        {
            queued = false;
            throwing = true;
            released = false;
            started = Time.time;
        }
        if (!throwing)
            return;
        // Tested before the end of the throw, so one long frame that passes both times still
        // releases the grenade first.
        if (!released && Time.time >= started + windUp)
        {
            released = true;
            Release(owner);
        }
        if (Time.time >= started + windUp + recovery)
        {
            throwing = false;
            owner.ThrowFinished();
        }
    }

    void Release(WeaponInventory owner)
    {
        // Spent even when there is no projectile to spawn.
        ammo--;
        if (projectile == null)
            return;
        var eyes = owner.aimTransform ?? transform;
        var start = eyes.position + eyes.forward * 0.45f + eyes.right * 0.15f - eyes.up * 0.12f;
        var copy = Instantiate(projectile, start, eyes.rotation);
        // A template kept inactive would otherwise yield an inactive copy.
        copy.SetActive(true);
        var body = copy.GetComponent<Rigidbody>();
        var inherited = owner.carrier?.Velocity ?? Vector3.Zero;
        if (body != null)
        {
            // Looking level and standing still, the defaults give 15 forward and 3.5 up, about
            // 15.4 in all.
            body.velocity = eyes.forward * throwSpeed + Vector3.UnitY * lift + inherited;
            body.angularVelocity = new Vector3(Random.Range(-8f, 8f), Random.Range(-8f, 8f), Random.Range(-8f, 8f));
        }
        var collider = copy.GetComponent<Collider>();
        var mover = owner.carrier?.mover;
        // The copy starts within half a metre of the eyes, where it could strike the thrower's own
        // collider.
        if (collider != null && mover != null)
            Physics.IgnoreCollision(collider, mover);
        var explosive = copy.GetComponent<ExplosiveObject>();
        if (explosive != null)
        {
            explosive.causedByPlayer = true;
            explosive.attacker = owner.playerBody;
        }
        // The count is already lowered here, so this hides the hand model after the last grenade;
        // OnEnable shows it again.
        if (viewModel != null && ammo <= 0)
        {
            foreach (var renderer in viewModel.GetComponentsInChildren<MeshRenderer>())
                renderer.enabled = false;
        }
    }

    protected override void OnEnable()
    {
        if (viewModel == null)
            return;
        foreach (var renderer in viewModel.GetComponentsInChildren<MeshRenderer>())
            renderer.enabled = true;
    }
}
