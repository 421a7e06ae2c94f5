/*
 * Checks that a departing helicopter is removed when it leaves the edge volume and that its crate
 * is left behind to fall. The flight is watched in two stages: past the middle of the volume,
 * where it must still exist, and then until it is destroyed. The crate's last position before
 * removal is kept for comparing afterwards.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.HeliSequences;

public class FinalLevelHeliTests
{
    static readonly Vector3 EdgeAt = new(0f, 10f, 60f);
    static readonly Vector3 EdgeSize = new(30f, 20f, 10f);

    [Fact]
    public void A_departing_helicopter_is_removed_when_it_leaves_the_edge_not_when_it_enters_and_drops_its_crate_there()
    {
        // The route runs from Z = 0 to 120, straight through the volume, which covers Z = 55 to
        // 65.
        using var game = TestGame.WithScene(b => DepartingHelicopterBuilder.Build(b.Object("Level"), Vector3.Zero, 0f, 0.5f,
            [new Vector3(0f, 10f, 0f), new Vector3(0f, 10f, 120f)], EdgeAt, EdgeSize), inMemory: true);
        game.Frames(1);
        var heli = game.Runtime.Scenes.Find(DepartingHelicopterBuilder.Name)!;
        var crate = heli.transform.GetChild(0).Find(FinalLevelHeli.CargoName)!;
        // 60 + 10 / 2 = 65, where the volume ends.
        float farSide = EdgeAt.Z + EdgeSize.Z / 2f;

        // Its nose is in the volume, then all of it: still flying.
        game.Until(() => heli.transform.position.Z > EdgeAt.Z, 1200);
        Assert.False(heli.IsDestroyed);
        Assert.False(game.Log.Contains("My name is Heli"));

        Vector3 lastSeen = default;
        game.Until(() =>
        {
            // Sampling stops with the helicopter, so this keeps where the crate was just before
            // being released.
            if (!heli.IsDestroyed)
                lastSeen = crate.position;
            return heli.IsDestroyed;
        }, 600);
        Assert.True(heli.IsDestroyed);
        Assert.True(game.Log.Contains("My name is Heli"));
        // Gone once its tail (6 m behind the crate) has passed the far side, no sooner.
        Assert.True(lastSeen.Z > farSide + 5f);

        Assert.False(crate.gameObject.IsDestroyed);
        Assert.Null(crate.parent);
        Assert.Same(game.Runtime.Scenes.ActiveScene, crate.gameObject.scene);
        // The crate must be let go where it was, not moved elsewhere; the metre allows for one
        // frame of flight.
        Assert.True(Vector3.Distance(lastSeen, crate.position) < 1f);
        float dropped = crate.position.Y;
        game.Seconds(1f);
        // Free fall covers about 4.9 m in a second, so more than 3 m shows that the crate really
        // drops.
        Assert.True(crate.position.Y < dropped - 3f);
    }
}
