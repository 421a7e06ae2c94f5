using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Kit.Npc;

/// <summary>
/// A dead NPC's fall: the animation stops, the parts' own bodies go, and the whole body becomes
/// one rigid body on the ragdoll layer that tips over the way the last hit pushed it. The push
/// waits a frame, until the parts' colliders have joined the new body.
/// </summary>
public sealed class ToppleBody : Behaviour
{
    const float Mass = 80f;
    const float TipSpeed = 2.4f;

    public Vector3 direction;
    public float push;

    public static void Fall(GameObject npc, Vector3 attackDir, float push)
    {
        foreach (var animator in npc.GetComponentsInChildren<Animator>())
            animator.enabled = false;
        bool solid = false;
        foreach (var collider in npc.GetComponentsInChildren<Collider>())
        {
            collider.gameObject.layer = Layers.Ragdoll;
            solid |= !collider.isTrigger && collider.enabled;
        }
        foreach (var body in npc.GetComponentsInChildren<Rigidbody>())
        {
            if (body.gameObject != npc)
                Destroy(body);
        }
        if (!solid)
        {
            npc.AddComponent<CapsuleCollider>(c =>
            {
                c.height = 1.8f;
                c.radius = 0.3f;
                c.center = new Vector3(0f, 0.9f, 0f);
            });
        }
        var flat = attackDir with { Y = 0f };
        npc.AddComponent<ToppleBody>(t =>
        {
            t.direction = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : npc.transform.forward * -1f;
            t.push = push;
        });
    }

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.isKinematic = false;
        body.useGravity = true;
        body.mass = Mass;
        body.angularDrag = 1.5f;
        body.AddForce(direction * push, ForceMode.VelocityChange);
        body.AddTorque(Vector3.Cross(Vector3.UnitY, direction) * TipSpeed, ForceMode.VelocityChange);
        enabled = false;
    }
}
