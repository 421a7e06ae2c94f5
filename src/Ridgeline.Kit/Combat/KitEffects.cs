using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Kit.Combat;

/// <summary>
/// The shooting effects of a scene, made once when it wakes and reused: dust, chips and holes
/// where shots strike scenery, blood where they strike bodies, tracers, the NPCs' muzzle flashes
/// and a blast for explosions without an effect of their own. Weapons find it through
/// <see cref="Of"/>; without one they shoot without effects.
/// </summary>
public sealed class KitEffects : Behaviour
{
    static readonly Color Dust = new(0.56f, 0.5f, 0.42f, 0.7f);
    static readonly Color Blood = new(0.5f, 0.04f, 0.04f, 0.9f);
    static readonly Color Fire = new(1f, 0.62f, 0.22f, 0.95f);
    static readonly Color Smoke = new(0.22f, 0.21f, 0.2f, 0.75f);

    ParticlePool? dust;
    ParticlePool? blood;
    ParticlePool? chips;
    ParticlePool? fire;
    TracerPool? tracers;
    FlashPool? flashes;
    HolePool? holes;

    protected override void Awake()
    {
        var t = transform;
        var sphere = Primitives.NewSphere(0.5f, 8, 6);
        dust = new ParticlePool(t, "Dust", 32, sphere, new Material { name = "Dust", transparent = true, vertexColors = false });
        blood = new ParticlePool(t, "Blood", 24, sphere, new Material { name = "Blood", transparent = true, vertexColors = false });
        chips = new ParticlePool(t, "Chip", 32, Primitives.cube, new Material { name = "Chip", color = Color.FromHex(0x2E2A24), vertexColors = false });
        fire = new ParticlePool(t, "Fire", 24, sphere, new Material { name = "Fire", transparent = true, unlit = true, vertexColors = false });
        tracers = new TracerPool(t, 48, new Material { name = "Tracer", color = Color.FromHex(0xFFE08A), vertexColors = false, unlit = true });
        flashes = new FlashPool(t, 12, new Material { name = "Flash", color = Color.FromHex(0xFFC35A), vertexColors = false, unlit = true }, Color.FromHex(0xFFC870));
        holes = new HolePool(t, 96, new Material { name = "Hole", color = Color.FromHex(0x141210), vertexColors = false });
    }

    protected override void OnEnable() => Runtime.Services.Set(this);

    protected override void OnDisable()
    {
        if (Runtime.Effects == this)
            Runtime.Services.Remove<KitEffects>();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        dust!.Tick(dt);
        blood!.Tick(dt);
        chips!.Tick(dt);
        fire!.Tick(dt);
        tracers!.Tick(dt);
        flashes!.Tick(dt);
    }

    /// <summary>A shot striking scenery: a puff of dust, a few chips and a hole.</summary>
    public void Impact(Vector3 point, Vector3 normal, bool leaveHole)
    {
        dust!.Spawn(point + normal * 0.05f, normal * 1.2f, 0.55f, 0.06f, 0.38f, -0.3f, Dust);
        for (int i = 0; i < 3; i++)
        {
            var kick = normal * Random.Range(2f, 4f) + Random.insideUnitSphere * 2f;
            chips!.Spawn(point + normal * 0.02f, kick, 0.45f, 0.025f, 0.018f, 9.8f, Color.white);
        }
        if (leaveHole)
            holes!.Spawn(point, normal, Random.Range(0f, MathF.Tau));
    }

    /// <summary>A shot striking a body.</summary>
    public void Wound(Vector3 point, Vector3 normal)
    {
        blood!.Spawn(point, normal * 0.8f, 0.35f, 0.08f, 0.3f, 1f, Blood);
        blood!.Spawn(point, normal * 1.6f + Random.insideUnitSphere * 0.6f, 0.45f, 0.05f, 0.12f, 6f, Blood);
    }

    public void Tracer(Vector3 from, Vector3 to) => tracers!.Spawn(from, to);

    /// <summary>A muzzle flash at <paramref name="muzzle"/> pointing along <paramref name="direction"/>.</summary>
    public void MuzzleFlash(Vector3 muzzle, Vector3 direction) => flashes!.Spawn(muzzle, direction, 0.28f, 5f, 2.2f, 0.06f);

    /// <summary>A fireball with smoke and a flare, for explosions that bring no effect of their own.</summary>
    public void Blast(Vector3 point, float radius)
    {
        float size = MathF.Max(1.5f, radius * 0.45f);
        fire!.Spawn(point, Vector3.Zero, 0.45f, size * 0.3f, size, 0f, Fire);
        for (int i = 0; i < 4; i++)
            fire!.Spawn(point + Random.insideUnitSphere * 0.5f, Vector3.UnitY * 2f + Random.insideUnitSphere * 3f, 1.4f, size * 0.3f, size * 0.9f, -0.5f, Smoke);
        flashes!.Spawn(point, Vector3.UnitY, 0.01f, radius * 2.5f, 6f, 0.35f);
    }
}
