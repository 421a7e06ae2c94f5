/*
 * Drives a CharacterMover through small scenes of boxes and meshes and checks where its feet end
 * up and which contacts it reports. WithPlayer builds the ground, the scenery and a player; Walk
 * then repeats one displacement, with a frame after each move. Most tests first make a few purely
 * downward moves so the mover is settled on the ground before it sets off. Expected stopping
 * points are the obstacle's near face less the 0.4 radius.
 */
using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Physics;

public class CharacterMoverTests
{
    /// <summary>
    /// A downward displacement added to each move, not an acceleration; it presses the mover onto
    /// the ground so that contact below is reported.
    /// </summary>
    const float Gravity = -0.05f;

    /// <summary>A player with its feet at <paramref name="start"/> on a ground whose top is y = 0, plus the given scenery.</summary>
    static TestGame WithPlayer(Vector3 start, Action<SceneBuilder> scenery) => TestGame.WithScene(b =>
    {
        Fixtures.Ground(b);
        scenery(b);
        b.Object("Player").At(start).Layer(Layers.Player).Add<CharacterMover>(m =>
        {
            m.radius = 0.4f;
            m.height = 1.8f;
            // Half the height, which puts the feet at the object's origin; the tests rely on this
            // when they read transform.position as the feet.
            m.center = new Vector3(0, 0.9f, 0);
        });
    }, inMemory: true);

    /// <summary>
    /// Returns the mover so callers can read its state after the last move. Forty moves of 0.1
    /// cover 4 m if nothing is in the way.
    /// </summary>
    static CharacterMover Walk(TestGame game, Vector3 step, int moves)
    {
        var mover = game.Find<CharacterMover>("Player");
        for (int i = 0; i < moves; i++)
        {
            mover.Move(step);
            game.Frames(1);
        }
        return mover;
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void It_climbs_steps_up_to_its_step_offset(float stepHeight, bool climbs)
    {
        // The step's front face is at x = 5 - 2 = 3 and its top at stepHeight.
        using var game = WithPlayer(Vector3.Zero, b => Fixtures.Box(b, "Step", new Vector3(5, stepHeight / 2, 0), new Vector3(4, stepHeight, 4)));
        var mover = Walk(game, new Vector3(0, Gravity, 0), 3);
        Assert.True(mover.isGrounded);
        Walk(game, new Vector3(0.1f, Gravity, 0), 40);
        var feet = mover.transform.position;
        Assert.True(mover.isGrounded);
        if (climbs)
        {
            // The full 4 m were walked, so climbing the step cost no distance along x.
            Assert.Equal(4f, feet.X, 1);
            Assert.Equal(stepHeight, feet.Y, 1);
        }
        else
        {
            Assert.Equal(3f - 0.4f, feet.X, 1);
            Assert.Equal(0f, feet.Y, 1);
            Assert.True(mover.collisionFlags.HasFlag(CollisionFlags.Sides));
        }
    }

    [Fact]
    public void It_stops_at_a_wall_and_slides_along_it()
    {
        using var game = WithPlayer(Vector3.Zero, b => Fixtures.Box(b, "Wall", new Vector3(3, 0.5f, 0), new Vector3(0.2f, 1, 20)));
        Walk(game, new Vector3(0, Gravity, 0), 2);
        var mover = Walk(game, new Vector3(0.1f, Gravity, 0.1f), 40);
        var feet = mover.transform.position;
        // The near face is at 2.9, so contact would be at 2.5; the skin keeps it about a
        // centimetre short.
        Assert.InRange(feet.X, 2.45f, 2.5f);
        // Forty moves of 0.1 along z give 4, so the wall takes away the motion into it and leaves
        // the rest.
        Assert.InRange(feet.Z, 3.8f, 4.01f);
        // Movers keep a centimetre of skin off what they touch.
        Assert.InRange(feet.Y, 0f, 0.02f);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, mover.collisionFlags);
    }

    [Fact]
    public void It_keeps_to_the_ground_walking_down_a_slope_but_cannot_climb_a_steep_one()
    {
        float drop = 10f * MathF.Tan(20f * MathF.PI / 180f);
        float rise = 2f * MathF.Tan(60f * MathF.PI / 180f);
        // The ground ends at x = 20, where the slope down starts; the cliff rises from the ground at x = 8.
        using var game = WithPlayer(new Vector3(18, 0, 0), b =>
        {
            b.Object("Down").At(20, 0, 0).Add<MeshCollider>(m =>
            {
                m.vertices = [new(0, 0, -2), new(0, 0, 2), new(10, -drop, -2), new(10, -drop, 2)];
                m.indices = [0, 1, 2, 2, 1, 3];
            });
            // The face leans away from the player, climbing 60 degrees from x = 8 to x = 6.
            b.Object("Cliff").At(8, 0, 0).Add<MeshCollider>(m =>
            {
                m.vertices = [new(0, 0, -2), new(0, 0, 2), new(-2, rise, -2), new(-2, rise, 2)];
                m.indices = [0, 2, 1, 2, 3, 1];
            });
        });
        var mover = Walk(game, new Vector3(0, Gravity, 0), 2);
        for (int i = 0; i < 60; i++)
        {
            // The slope falls about 0.036 for each 0.1 walked, more than the 0.01 asked for here.
            // Staying grounded therefore depends on the mover following the ground down by itself.
            mover.Move(new Vector3(0.1f, -0.01f, 0));
            game.Frames(1);
            var feet = mover.transform.position;
            // Height of the slope under the feet: at x = 22 it is about -0.73.
            float ground = feet.X <= 20f ? 0f : -(feet.X - 20f) * drop / 10f;
            Assert.True(mover.isGrounded, $"in the air at x = {feet.X}");
            Assert.InRange(feet.Y - ground, -0.01f, 0.3f);
        }

        // Back on the flat, two metres before the cliff. Unhindered, the forty moves would end at
        // x = 6, at the cliff's top edge.
        mover.transform.position = new Vector3(10, 0, 0);
        Walk(game, new Vector3(-0.1f, Gravity, 0), 40);
        Assert.True(mover.transform.position.X > 7f);
        Assert.True(mover.transform.position.Y < 0.8f);
    }

    [Fact]
    public void A_sprinting_move_does_not_pass_through_a_thin_wall()
    {
        using var game = WithPlayer(Vector3.Zero, b => Fixtures.Box(b, "Wall", new Vector3(3, 1, 0), new Vector3(0.1f, 2, 4)));
        var mover = Walk(game, new Vector3(0, Gravity, 0), 2);
        // One move of 5 m would end well past the wall without overlapping it, so testing the end
        // position alone would miss it. The position is read with no frame in between, so Move
        // must act at once.
        mover.Move(new Vector3(5f, Gravity, 0));
        Assert.InRange(mover.transform.position.X, 2.5f, 2.95f - 0.4f);
        Walk(game, new Vector3(2f, Gravity, 0), 5);
        Assert.True(mover.transform.position.X < 2.55f);
        // The capsule is part of the world: an NPC looking along the ground sees it.
        Assert.True(game.Runtime.Physics.Raycast(new Vector3(-5, 1, 0), Vector3.UnitX, out var hit, 20f, Layers.NpcSightMask));
        Assert.Same(mover, hit.collider);
    }

    [Fact]
    public void Crouching_gets_under_a_low_bar_and_standing_up_waits_for_room()
    {
        // The bar spans x from 3 to 5 with its underside at 1.3: too low for a height of 1.8, high
        // enough for 1.
        using var game = WithPlayer(Vector3.Zero, b => Fixtures.Box(b, "Bar", new Vector3(4, 1.8f, 0), new Vector3(2, 1, 4)));
        var mover = Walk(game, new Vector3(0, Gravity, 0), 2);
        Walk(game, new Vector3(0.1f, Gravity, 0), 30);
        Assert.InRange(mover.transform.position.X, 2.5f, 2.65f);

        Assert.True(mover.SetHeight(1f));
        Assert.Equal(1f, mover.height);
        // The centre drops with the height so that the feet stay where they were.
        Assert.Equal(0.5f, mover.center.Y, 4);
        Walk(game, new Vector3(0.1f, Gravity, 0), 10);
        Assert.InRange(mover.transform.position.X, 3.5f, 4.1f);
        // Under the bar the change is refused and the height stays at 1.
        Assert.False(mover.SetHeight(1.8f));
        Assert.Equal(1f, mover.height);

        // Two more metres bring the mover to about x = 5.6, where its radius clears the bar's end
        // at 5.
        Walk(game, new Vector3(0.1f, Gravity, 0), 20);
        Assert.True(mover.SetHeight(1.8f));
        Assert.Equal(0.9f, mover.center.Y, 4);
        Assert.InRange(mover.transform.position.Y, 0f, 0.02f);
    }
}
