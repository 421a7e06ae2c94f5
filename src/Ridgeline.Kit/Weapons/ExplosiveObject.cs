using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Kit.Combat;

namespace Ridgeline.Kit.Weapons;

/// <summary>
/// Something that blows up once (a grenade, a bomb, a barrel): on <see cref="Detonate"/> it shows
/// its effect, sounds, and hurts and shoves everything within <see cref="radius"/>, the player
/// included, less the further away it is (nothing at the edge). Each NPC is hurt once, however
/// many of its parts are in reach.
/// </summary>
public sealed class ExplosiveObject : Behaviour
{
    public float radius = 7f;

    /// <summary>Damage at the centre.</summary>
    public float damage = 150f;

    /// <summary>Speed given to loose bodies (and the player) at the centre, in metres per second.</summary>
    public float push = 12f;

    /// <summary>The player set it off: hits count as the player's.</summary>
    public bool causedByPlayer;

    /// <summary>Who gets the blame; null when no one.</summary>
    public Transform? attacker;

    /// <summary>A registered effect template to spawn; the kit's own blast when empty or unknown.</summary>
    public string effectTemplate = "Explosion";

    public AudioClip? sound;

    /// <summary>The object goes once it has blown up.</summary>
    public bool removeOnDetonate = true;

    readonly Collider[] found = new Collider[96];
    readonly List<object> hurt = new();
    readonly List<Rigidbody> shoved = new();

    public bool detonated { get; private set; }

    public void Detonate()
    {
        if (detonated)
            return;
        detonated = true;
        var centre = transform.position;
        ShowEffect(centre);
        OneShotSound.Play(sound ?? WeaponSounds.Explosion, centre, 1f, 1f, 1f, 3f, 250f);

        int count = Physics.OverlapSphere(centre, radius, PhysicsWorld.AllLayers, found);
        hurt.Clear();
        shoved.Clear();
        for (int i = 0; i < count; i++)
        {
            var collider = found[i];
            found[i] = null!;
            if (collider.transform.IsChildOf(transform))
                continue;
            Hurt(collider, centre);
            if (collider.attachedRigidbody is { isKinematic: false } body && !shoved.Contains(body))
            {
                shoved.Add(body);
                float share = Falloff(Vector3.Distance(centre, body.position));
                body.AddForce(Away(centre, body.position) * (push * share), ForceMode.VelocityChange);
            }
        }
        Camera.main?.GetComponent<IShakenView>()?.Shake(ShakeAt(centre));
        if (removeOnDetonate)
        {
            foreach (var renderer in GetComponentsInChildren<MeshRenderer>())
                renderer.enabled = false;
            Destroy(gameObject);
        }
    }

    void Hurt(Collider collider, Vector3 centre)
    {
        var whole = collider.gameObject.GetComponentInParent<IBlastTarget>();
        if (whole != null)
        {
            if (hurt.Contains(whole))
                return;
            hurt.Add(whole);
            var chest = whole.transform.position + Vector3.UnitY;
            float share = Falloff(Vector3.Distance(centre, chest));
            if (share <= 0f)
                return;
            whole.TakeBlast(damage * share, centre, Away(centre, chest) * (push * share));
            return;
        }
        var receiver = collider.gameObject.GetComponentInParent<IHitReceiver>();
        if (receiver == null)
            return;
        // One blast per NPC, whichever of its parts was found first.
        object who = (object?)collider.gameObject.GetComponentInParent<IHitBody>() ?? receiver;
        if (hurt.Contains(who))
            return;
        hurt.Add(who);
        var point = who is IHitBody body ? body.transform.position + Vector3.UnitY : collider.transform.position;
        float part = Falloff(Vector3.Distance(centre, point));
        if (part > 0f)
            receiver.ApplyDamage(damage * part, Away(centre, point), centre, attacker, causedByPlayer, true);
    }

    void ShowEffect(Vector3 centre)
    {
        var template = string.IsNullOrEmpty(effectTemplate) ? null : Runtime.Templates.Load(effectTemplate);
        if (template != null)
            Instantiate(template, centre, Quaternion.Identity);
        else
            Runtime.Effects?.Blast(centre, radius);
    }

    float Falloff(float distance) => Math.Clamp(1f - distance / radius, 0f, 1f);

    float ShakeAt(Vector3 centre)
    {
        var eyes = Camera.main;
        if (eyes == null)
            return 0f;
        float distance = Vector3.Distance(eyes.transform.position, centre);
        return Math.Clamp(1.2f - distance / (radius * 3f), 0f, 1.2f);
    }

    /// <summary>Away from the centre and a little up, so a shove lifts as well as pushes.</summary>
    static Vector3 Away(Vector3 centre, Vector3 point)
    {
        var direction = point - centre;
        direction = direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : Vector3.UnitY;
        return Vector3.Normalize(direction + new Vector3(0f, 0.4f, 0f));
    }
}
