using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Giant;
using Ridgeline.Game.Templates.Models.Characters;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Game.Templates.Actors;

/// <summary>
/// A giant brute: the root "Giant" (tagged as an enemy for the tally) holds "Hits", the kit's
/// <see cref="NpcDamage"/> with its body and head colliders on the NPC layer, and "Brute", the
/// animated model with <see cref="HulkLogic"/>. The damage has a death sound, so the kit's death
/// lowers the remaining-enemy count and pays 10; it does not record the kill, which the giant's
/// own logic counts. The hit points sit apart from the model so the kit's falling body does not
/// freeze the dying animation.
/// </summary>
public static class GiantBuilder
{
    public const float HitPoints = 1500f;
    public const string HitsName = "Hits";

    static readonly Lazy<AudioClip> deathGroan = new(() => Synth.Mix("giant death",
        Synth.Sweep("groan", 110f, 38f, 1.6f, Waveform.Sawtooth, new Envelope(0.08f, 0.9f, 0.3f, 0.4f), 0.45f),
        Synth.Noise("breath", 1.4f, new Envelope(0.05f, 0.8f, 0.2f, 0.4f), 0.35f, lowPassHz: 700f, seed: 303),
        Synth.Sweep("thud", 70f, 30f, 0.5f, Waveform.Sine, Envelope.Percussive(0.3f, 0.01f), 0.8f)));

    /// <summary>Adds a giant under <paramref name="parent"/>, tagged <paramref name="enemyTag"/>.</summary>
    public static ObjectBuilder Build(ObjectBuilder parent, Vector3 position, float yaw, string enemyTag)
    {
        var root = parent.Child("Giant").At(position).Rotated(0f, yaw, 0f).Tag(enemyTag);
        var hits = root.Child(HitsName).Add(out NpcDamage damage, d =>
        {
            d.hitPoints = HitPoints;
            d.deathSound = deathGroan.Value;
            d.recordsKill = false;
        });
        hits.Child("Body").At(0f, 1.6f, 0f).Layer(Layers.Npc)
            .Add<CapsuleCollider>(c =>
            {
                c.radius = 0.62f;
                c.height = 2.8f;
            })
            .Add<GiantHitPart>(p => p.owner = damage);
        hits.Child("Head").At(0f, 3.3f, 0.05f).Layer(Layers.Npc)
            .Add<SphereCollider>(c => c.radius = 0.3f)
            .Add<GiantHitPart>(p => p.owner = damage);

        var model = CharacterModels.Brute();
        model.Get<Animator>().runtimeAnimatorController = GiantAnimator.Roaming;
        model.Add<HulkLogic>(h =>
        {
            h.Enemy = hits.GameObject;
            h.DieController = GiantAnimator.Dying;
        });
        root.Child(model.GameObject);
        return root;
    }
}
