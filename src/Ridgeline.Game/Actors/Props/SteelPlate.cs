using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Kit.Combat;

namespace Ridgeline.Game.Actors.Props;

/// <summary>A steel plate on a hinge: a hit rings it and knocks it flat, and it swings back up after a while.</summary>
public sealed class SteelPlate : Behaviour, IHitReceiver
{
    static readonly Lazy<AudioClip> ring = new(() => Synth.Mix("ring",
        Synth.Tone("ring", 1480f, 0.5f, Waveform.Sine, Envelope.Percussive(0.35f), 0.35f),
        Synth.Tone("overtone", 2310f, 0.3f, Waveform.Sine, Envelope.Percussive(0.15f), 0.15f)));

    /// <summary>The hinge the plate turns on.</summary>
    public Transform? hinge;
    public AudioSource? source;
    public float downFor = 2.5f;

    float knockedAt = -100f;
    float angle;

    public int hits { get; private set; }

    public bool IsDown => Time.time < knockedAt + downFor;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        hits++;
        source?.PlayOneShot(ring.Value, 0.8f);
        knockedAt = Time.time;
    }

    protected override void Update()
    {
        bool down = IsDown;
        float wanted = down ? -80f : 0f;
        angle += (wanted - angle) * MathF.Min(1f, (down ? 14f : 4f) * Time.deltaTime);
        if (hinge != null)
            hinge.localRotation = Rotations.Euler(angle, 0f, 0f);
    }
}
