using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Mission.Triggers;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Mission.Triggers;

public class CheckpointTests
{
    [Fact]
    public void Checkpoints_are_taken_in_list_order_by_any_body_and_the_arrow_goes_after_the_last()
    {
        // Listed as A, B, C but laid out B (x 10), A (x 20), C (x 30) along the runner's path.
        var checkpoints = new List<Checkpoint>();
        CheckpointController chain = null!;
        LookAtTargetController arrow = null!;
        using var game = TestGame.WithScene(b =>
        {
            foreach (var (name, x) in new[] { ("A", 20f), ("B", 10f), ("C", 30f) })
            {
                Walk.Volume(b, name, new Vector3(x, 1f, 0f), new Vector3(1f, 4f, 4f)).Add(out Checkpoint checkpoint);
                checkpoints.Add(checkpoint);
            }
            b.Object("Arrow").At(0f, 3f, 0f).Add(out arrow);
            b.Object("Checkpoints").Add(out chain, c =>
            {
                c.CheckpointsList = checkpoints;
                c.Arrow = arrow;
            });
            // An NPC, not the player: the chain does not care who passes.
            Walk.Body(b, "Runner", new Vector3(0f, 1f, 0f));
        }, inMemory: true);
        game.Frames(1);
        var runner = GameObject.Find("Runner")!.transform;
        bool[] Active() => checkpoints.Select(c => c.gameObject.activeSelf).ToArray();
        int Reports() => game.Log.Entries.Count(e => e.Message == "Activate");

        Assert.Equal([true, false, false], Active());
        Assert.Same(checkpoints[0].transform, arrow.Target);

        Walk.To(game, runner, new Vector3(15f, 1f, 0f)); // through B: not yet its turn
        Assert.Equal(0, chain.CheckpointId);
        Assert.Equal(0, Reports());

        Walk.To(game, runner, new Vector3(35f, 1f, 0f)); // through A, then C before its turn
        Assert.Equal(1, chain.CheckpointId);
        Assert.Same(checkpoints[1], chain.CurrentCheckpoint);
        Assert.Same(checkpoints[1].transform, arrow.Target);
        Assert.Equal([false, true, false], Active());
        Assert.Equal(1, Reports());

        Walk.To(game, runner, new Vector3(5f, 1f, 0f)); // back through B
        Assert.Equal([false, false, true], Active());

        Walk.To(game, runner, new Vector3(35f, 1f, 0f)); // on through C, the last
        Assert.Equal(3, chain.CheckpointId);
        Assert.Equal([false, false, false], Active());
        Assert.False(arrow.gameObject.activeSelf);
        Assert.Equal(3, Reports());
    }

    [Fact]
    public void The_arrow_turns_after_everything_has_moved_this_frame()
    {
        LookAtTargetController snap = null!, smooth = null!;
        Transform target = null!;
        using var game = TestGame.WithScene(b =>
        {
            target = b.Object("Target").At(10f, 0f, 10f).Add<Mover>().Transform;
            b.Object("Snap").Add(out snap, a => a.smooth = false);
            b.Object("Smooth").Add(out smooth);
        }, inMemory: true);
        snap.Target = target;
        smooth.Target = target;

        game.Frames(1);
        // The target moved in its Update; the snapping arrow already faces where it is now.
        Assert.True(Vector3.Distance(Vector3.Normalize(target.position), snap.transform.forward) < 1e-4f);
        float firstTurn = Rotations.Angle(Quaternion.Identity, smooth.transform.rotation);
        float wanted = Rotations.Angle(Quaternion.Identity, snap.transform.rotation);
        Assert.InRange(firstTurn, 0.05f * wanted, 0.2f * wanted);

        game.Seconds(2f);
        Assert.True(Rotations.Angle(snap.transform.rotation, smooth.transform.rotation) < 1f);
    }

    /// <summary>Steps its object sideways each frame, then stops after the first second.</summary>
    sealed class Mover : Behaviour
    {
        protected override void Update()
        {
            if (Time.time <= 1f)
                transform.position += new Vector3(10f * Time.deltaTime, 0f, 0f);
        }
    }
}
