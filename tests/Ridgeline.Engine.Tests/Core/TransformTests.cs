/*
 * Fixes the conventions of Transform and Rotations: which way positive angles turn, how a child's
 * pose follows from its parent's, and what is kept on detaching. Transforms come from bare
 * GameObjects, with no scene or running game. Results are compared by distance or angle, because
 * rotation maths leaves small rounding errors.
 */
using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Unrotated forward is +Z. Positive yaw turns it towards +X, and positive pitch tips it down
    /// towards -Y.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_the_game_way(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject().transform;
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    [Fact]
    public void Positive_roll_tilts_up_towards_the_left()
    {
        var t = new GameObject().transform;
        t.eulerAngles = new Vector3(0, 0, 90);
        Near(new Vector3(-1, 0, 0), t.up);
        Near(new Vector3(0, 0, 1), t.forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(0, 270, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // Compares the rotations, not the angles, since different triples can describe one
        // rotation: a pitch of 350 equals -10.
        Assert.True(Rotations.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Children_follow_the_parent_and_detaching_keeps_the_world_pose()
    {
        var parent = new GameObject("P").transform;
        var child = new GameObject("C").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 2);
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        // The local offset (0, 0, 2) is scaled by 2 to (0, 0, 4), turned by the 90° yaw to (4, 0,
        // 0), then moved by 10 to x = 14.
        Near(new Vector3(14, 0, 0), child.position);
        Near(new Vector3(1, 0, 0), child.forward);

        int version = child.version;
        child.SetParent(null, true);
        Near(new Vector3(14, 0, 0), child.position);
        Near(new Vector3(1, 0, 0), child.forward);
        // With no parent left to supply the scale of 2, the child must carry it itself to keep its
        // world size.
        Near(new Vector3(2, 2, 2), child.localScale);
        // Moving the former parent shows that the link is really cut.
        parent.position = Vector3.Zero;
        Near(new Vector3(14, 0, 0), child.position);
        Assert.NotEqual(version, child.version);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = new GameObject().transform;
        t.position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, -5));
        Near(new Vector3(0, 0, -1), t.forward);
        Near(Vector3.UnitY, t.up);
    }

    [Fact]
    public void A_transform_cannot_become_a_child_of_its_descendant()
    {
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        b.SetParent(a);
        // Allowing this would close the hierarchy into a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
