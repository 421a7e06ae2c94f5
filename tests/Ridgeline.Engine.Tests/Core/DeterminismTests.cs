/*
 * Plays one randomised scene several times and compares where its objects end up. Wanderer draws
 * its steps, jumps and jump delays from Random, so equal positions require the random stream, the
 * update order and the timing of Invoke to repeat exactly.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Core;

public class DeterminismTests
{
    sealed class Wanderer : Behaviour
    {
        protected internal override void Update()
        {
            transform.position += new Vector3(Random.Range(-1f, 1f), 0, Random.Range(-1f, 1f)) * Time.deltaTime;
            // About one frame in a hundred schedules a jump: 20 objects over 300 frames give
            // roughly 60.
            if (Random.Range(0, 100) == 0)
                Invoke(nameof(Jump), Random.Range(0.1f, 0.5f));
        }

        void Jump() => transform.position += Vector3.UnitY;
    }

    static Vector3[] Run(int seed)
    {
        using var game = TestGame.WithScene(b =>
        {
            for (int i = 0; i < 20; i++)
                b.Object("W" + i).Add<Wanderer>();
        }, seed, inMemory: true);
        game.Frames(300);
        return Enumerable.Range(0, 20).Select(i => GameObject.Find("W" + i)!.transform.position).ToArray();
    }

    [Fact]
    public void The_same_seed_and_inputs_give_the_same_run()
    {
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }
}
