using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Weapons;

/// <summary>A grenade in flight: bounces about and blows up through its explosive when the fuse runs out.</summary>
public sealed class ThrownGrenade : Behaviour
{
    public float fuse = 3f;
    public ExplosiveObject? explosive;

    float thrownAt;

    protected override void Start() => thrownAt = Time.time;

    protected override void Update()
    {
        if (Time.time >= thrownAt + fuse)
        {
            enabled = false;
            (explosive ?? GetComponent<ExplosiveObject>())?.Detonate();
        }
    }
}
