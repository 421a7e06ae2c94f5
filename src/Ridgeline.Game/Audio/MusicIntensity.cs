using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Game.Audio;

/// <summary>
/// Lets the mission music follow the fight: the <see cref="tense"/> layer plays in time with the
/// <see cref="calm"/> music, silent while no enemy has seen the player, and swells in over
/// <see cref="FadeSeconds"/> once one has (an enemy soldier takes the player as his target, or a
/// scripted shooter opens fire); from then on it stays for the rest of the mission. The layer is
/// on and off with the music, so pausing or ending the mission silences both. The enemies are
/// gathered once, when the music first starts (the mission's content is active by then).
/// </summary>
public sealed class MusicIntensity : Behaviour
{
    public const float CheckEvery = 0.5f;
    public const float FadeSeconds = 2f;

    /// <summary>Further apart than this, the layer is put back in time with the music.</summary>
    const float Drift = 0.1f;

    public AudioSource calm = null!;
    public AudioSource tense = null!;

    /// <summary>An enemy has seen the player.</summary>
    public bool fighting { get; private set; }

    float level;
    float nextCheck;
    NpcRegistry? registry;
    IShooter[]? shooters;

    protected override void Update()
    {
        bool on = calm.isActiveAndEnabled;
        if (tense.enabled != on)
        {
            tense.enabled = on;
            if (on)
                tense.time = calm.time;
        }
        if (!on)
            return;
        if (shooters == null)
        {
            registry = Runtime.Npcs;
            shooters = FindObjectsOfType<IShooter>();
        }
        float now = Time.unscaledTime;
        if (!fighting && now >= nextCheck)
        {
            nextCheck = now + CheckEvery;
            fighting = PlayerSeen();
        }
        float goal = fighting ? 1f : 0f;
        float step = Time.unscaledDeltaTime / FadeSeconds;
        level = MathF.Abs(goal - level) <= step ? goal : level + MathF.Sign(goal - level) * step;
        tense.volume = calm.volume * level;
        if (calm.isPlaying && MathF.Abs(tense.time - calm.time) > Drift)
            tense.time = calm.time;
    }

    bool PlayerSeen()
    {
        foreach (var shooter in shooters!)
        {
            if (shooter.IsShooting)
                return true;
        }
        if (registry == null)
            return false;
        foreach (var brain in registry.npcs)
        {
            // A hostile soldier's target that is no NPC is the player (his body or his lean).
            if (brain.isActiveAndEnabled && brain.factionNum != 1 && brain.target != null && brain.TargetAIComponent == null)
                return true;
        }
        return false;
    }
}
