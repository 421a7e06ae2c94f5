/*
 * Spawns effect templates in a running test game and checks how they live, fade and use memory.
 * Game time moves only when a test asks for seconds or frames, so states can be checked at chosen
 * moments of an effect's life. Bursts carry a BurstEffect and end by themselves, while the target
 * marker stays, which is why it is tested apart from them.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Actors.Effects;
using Ridgeline.Game.Templates.Effects;

namespace Ridgeline.Game.Tests.Templates;

public class EffectTests
{
    /// <summary>
    /// Built from the template list, so a new template is tested as a burst automatically and must
    /// have a BurstEffect unless it is excluded here too.
    /// </summary>
    public static TheoryData<string> Bursts() => new(EffectTemplates.Names.Where(n => n != "TargetMarker"));

    [Theory]
    [MemberData(nameof(Bursts))]
    public void An_effect_plays_out_its_life_then_destroys_itself(string name)
    {
        using var game = TemplateGame.Start();
        var effect = game.Spawn(name, new Vector3(0f, 1f, 0f));
        float life = effect.GetComponent<BurstEffect>()!.life;
        Assert.InRange(life, 0.05f, 5f);
        // Looks once halfway and once just past the end: a life of 2 s is checked at 1 s and at
        // 2.1 s.
        game.Seconds(life * 0.5f);
        Assert.False(effect.IsDestroyed, $"{name} went before its life was out");
        game.Seconds(life * 0.5f + 0.1f);
        Assert.True(effect.IsDestroyed, $"{name} outlived its life of {life} s");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_target_marker_stays_and_bobs()
    {
        using var game = TemplateGame.Start();
        var marker = game.Spawn("TargetMarker");
        var arrow = marker.transform.Find("Arrow")!;
        game.Frames(2);
        float before = arrow.position.Y;
        // Longer than twice the 5 s limit the bursts are held to, so a marker that shared their
        // lifetime would be gone by now.
        game.Seconds(10.3f);
        Assert.False(marker.IsDestroyed);
        Assert.NotEqual(before, arrow.position.Y);
    }

    [Fact]
    public void A_burst_fades_by_its_own_tint_and_leaves_the_shared_material_and_other_bursts_alone()
    {
        using var game = TemplateGame.Start();
        var template = game.Runtime.Templates.Load("Explosion")!;
        var shared = template.transform.Find("Fireball")!.gameObject.GetComponent<MeshRenderer>()!.material!;
        // Read before any burst plays, as the reference for both the fade and the untouched shared
        // material.
        float alpha = shared.color.a;
        var effect = game.Spawn("Explosion");
        game.Frames(1);
        var fireball = effect.transform.Find("Fireball")!.gameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(shared, fireball.material);
        var scale = effect.transform.Find("Fireball")!.localScale.X;
        game.Seconds(0.8f);
        // Spawned while the first burst is already faded, so a fade written to the shared material
        // would show up in this one.
        var fresh = game.Spawn("Explosion").transform.Find("Fireball")!.gameObject.GetComponent<MeshRenderer>()!;
        game.Frames(1);
        // The visible alpha is the material's alpha times the renderer's tint: 0.8 with a tint of
        // 0.4 shows 0.32, below the limit of 0.4.
        float shown = (shared.color * fireball.tint).a;
        Assert.True(shown < alpha * 0.5f, $"alpha {shown}");
        Assert.True(effect.transform.Find("Fireball")!.localScale.X > scale);
        Assert.Equal(alpha, shared.color.a);
        Assert.Same(shared, fresh.material);
        Assert.True(fresh.tint.a > 0.9f, $"a new burst starts at alpha {fresh.tint.a}");
    }

    [Fact]
    public void Playing_effects_allocates_nothing_per_frame()
    {
        using var game = TemplateGame.Start();
        foreach (var name in EffectTemplates.Names)
        {
            var effect = game.Spawn(name);
            // Keeps the bursts alive through all 63 frames that follow; otherwise they would
            // destroy themselves inside a measured window.
            if (effect.GetComponent<BurstEffect>() is { } burst)
                burst.life = 100f;
        }
        game.Frames(3);
        // Counts the bytes this thread allocates over 30 frames, after the first three frames have
        // let the effects start up.
        long Window()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Frames(30);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Steady effects allocate in every window; the runtime's one-off work touches one at most.
        Assert.Equal(0, Math.Min(Window(), Window()));
    }
}
