/*
 * Walks a body through an approach volume and checks that this switches on a separate climb
 * volume, whatever the body's tag, and that it stays on. The climb volume is built first because
 * the trigger needs a reference to it.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Actors.Props;
using Ridgeline.Game.Tests.Mission.Triggers;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Props;

public class EdgeClimbTriggerTests
{
    [Theory]
    [InlineData(GameObject.Untagged)]
    [InlineData("Enemy")]
    [InlineData("Player")]
    public void Anything_passing_through_arms_the_climb_volume_for_good(string tag)
    {
        BoxCollider climb = null!;
        using var game = TestGame.WithScene(b =>
        {
            // Designers leave the climb volume switched off.
            climb = Walk.Volume(b, "ClimbEdge", new Vector3(0f, 1f, 10f), new Vector3(4f, 4f, 1f)).Get<BoxCollider>();
            climb.enabled = false;
            Walk.Volume(b, "Approach", new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, 1f))
                .Add<EdgeClimbTriggerActivate>(a => a.triggerToActivate = climb);
            Walk.Body(b, "Walker", new Vector3(0f, 1f, 0f), tag);
        }, inMemory: true);
        var walker = GameObject.Find("Walker")!.transform;

        Walk.To(game, walker, new Vector3(0f, 1f, 3f));
        Assert.False(climb.enabled);
        // The approach volume spans z 4.5 to 5.5, so the walk from 3 to 7 crosses it but stops
        // short of the climb volume at 9.5. Walking back crosses it again, which must not switch
        // the climb volume off.
        Walk.To(game, walker, new Vector3(0f, 1f, 7f));
        Assert.True(climb.enabled);
        Walk.To(game, walker, new Vector3(0f, 1f, 0f));
        Assert.True(climb.enabled);
    }
}
