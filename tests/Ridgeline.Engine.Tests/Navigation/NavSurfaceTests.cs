/*
 * Bakes small levels made of ground, blocks and height fields, then checks the surface through
 * sampling, paths, raycasts and reachability. Expected numbers follow from the geometry of each
 * level and the agent radius, with some slack where a result depends on how cells fall at an edge.
 * Paths are checked along their legs through PathChecks as well as at their corners, since a leg
 * can cut a corner that both its ends avoid. Every level is baked with default settings, so the
 * tests also pin down the default radius, height, slope and step limits.
 */
using System.Numerics;
using Ridgeline.Engine.Navigation;

namespace Ridgeline.Engine.Tests.Navigation;

public class NavSurfaceTests
{
    /// <summary>
    /// Must match the radius that Bake uses when given no settings, as the expected edges are
    /// worked out from it.
    /// </summary>
    const float Radius = 0.4f;

    [Fact]
    public void A_path_goes_round_a_thin_wall_keeping_the_agent_radius_from_it()
    {
        // 10 cm thick, lying between two rows of cell centres.
        var wallMin = new Vector3(-6f, 0f, 0.13f);
        var wallMax = new Vector3(6f, 3f, 0.23f);
        var surface = new Level().Ground(20, 20).Block(wallMin, wallMax).Bake();
        var path = new NavPath();

        Assert.True(surface.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), path));

        Assert.Equal(NavPathStatus.Complete, path.status);
        Assert.Equal(new Vector3(0, 0, -5), path.corners[0]);
        Assert.Equal(new Vector3(0, 0, 5), path.corners[^1]);
        // Round one end of the wall: about 2 × √(6.4² + 5²) ≈ 16.2 m.
        Assert.InRange(path.Length(), 15.5f, 17.5f);
        // The distance ignores height, so this would also fail for a path that went over the top
        // of the wall.
        Assert.All(PathChecks.Points(path), p => Assert.True(PathChecks.DistanceToFootprint(p, wallMin, wallMax) >= Radius, $"{p} is too close to the wall"));

        // Raycast returns true when something blocks the line. The hit must lie no nearer the wall
        // than 0.13 - 0.4 = -0.27; the second ray, at x = -8, passes two metres beyond the wall's
        // end.
        Assert.True(surface.Raycast(new Vector3(0, 0, -5), new Vector3(0, 0, 5), out var hit));
        Assert.InRange(hit.position.Z, -1f, wallMin.Z - Radius);
        Assert.False(surface.Raycast(new Vector3(-8, 0, -5), new Vector3(-8, 0, 5), out _));
    }

    [Fact]
    public void A_path_over_a_river_crosses_the_bridge_and_never_the_water_or_the_bed_under_it()
    {
        var surface = RiverLevel(water: true).Bake();
        var path = new NavPath();

        Assert.True(surface.CalculatePath(new Vector3(-8, 0, 6), new Vector3(8, 0, 6), path));

        Assert.Equal(NavPathStatus.Complete, path.status);
        // The straight line is 16 m long, so anything near that would have crossed the water.
        Assert.True(path.Length() > 16.5f, $"the path ({path.Length()} m) must detour to the bridge");
        // Points with |x| below 3 are over the river, where the deck is the only permitted floor.
        // Its half width of 1.5 less the radius leaves |z| up to 1.1, plus a centimetre of
        // tolerance.
        foreach (var p in PathChecks.Points(path).Where(p => MathF.Abs(p.X) < 3f))
        {
            Assert.InRange(p.Z, -1.5f + Radius - 0.01f, 1.5f - Radius + 0.01f);
            Assert.InRange(p.Y, -0.05f, 0.05f);
        }
        // The bed at -2.5 is only 0.5 from this point, so the miss comes from the water and not
        // from the reach.
        Assert.False(surface.SamplePosition(new Vector3(0, -2, 6), 1f, out _), "the bed under the water is not walkable");
        // The reach ends at y = -0.1, so the deck and banks at 0 cannot answer in place of the
        // water surface at -0.3.
        Assert.False(surface.SamplePosition(new Vector3(0, -0.3f, 6), 0.2f, out _), "the water surface is not walkable");
    }

    [Fact]
    public void A_dry_bed_under_a_bridge_is_a_second_floor_with_its_own_paths()
    {
        var surface = RiverLevel(water: false).Bake();
        var path = new NavPath();

        Assert.True(surface.SamplePosition(new Vector3(0, -2.5f, 0), 0.3f, out var bed));
        Assert.True(surface.SamplePosition(new Vector3(0, 0, 0), 0.3f, out var deck));
        Assert.Equal(-2.5f, bed.position.Y, 2);
        Assert.Equal(0f, deck.position.Y, 2);
        // The bed lies 2.5 m below the deck with no ramp between them, so the two floors cannot be
        // joined.
        Assert.NotEqual(bed.area, deck.area);

        Assert.True(surface.CalculatePath(new Vector3(0, -2.5f, -8), new Vector3(0, -2.5f, 8), path));
        Assert.Equal(NavPathStatus.Complete, path.status);
        // The path runs straight under the bridge; 16 m is the plain distance, with 0.1 for
        // rounding.
        Assert.InRange(path.Length(), 16f, 16.1f);
        Assert.All(PathChecks.Points(path), p => Assert.Equal(-2.5f, p.Y, 2));

        // Counts the cells centred within 0.15 of the origin on both axes. Two of them, bed and
        // deck, show that one column can hold stacked floors.
        int column = 0;
        for (int i = 0; i < surface.CellCount; i++)
        {
            var cell = surface.GetCell(i);
            if (MathF.Abs(cell.Center.X) < 0.15f && MathF.Abs(cell.Center.Z) < 0.15f)
                column++;
        }
        Assert.Equal(2, column);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(38f, true)]
    [InlineData(42f, false)]
    [InlineData(60f, false)]
    public void Slopes_steeper_than_the_limit_are_not_climbed(float degrees, bool climbable)
    {
        const int countX = 41, countZ = 81;
        // Samples are stored row by row along z, 41 to a row. At 0.5 m spacing the field covers x
        // from -10 to 10 and z from -10 to 30.
        var heights = new float[countX * countZ];
        for (int z = 0; z < countZ; z++)
        {
            float worldZ = -10f + z * 0.5f;
            // Flat up to z = 0, then a ramp, then a plateau at 3. At 30 degrees the ramp ends near
            // z = 5.2 and at 60 near 1.7, so the goal at z = 25 is well onto the plateau in each
            // case.
            for (int x = 0; x < countX; x++)
                heights[z * countX + x] = Math.Clamp(MathF.Tan(degrees * MathF.PI / 180f) * worldZ, 0f, 3f);
        }
        var surface = new Level().Add(g => g.AddHeightField(new Vector3(-10, 0, -10), 0.5f, countX, countZ, heights)).Bake();

        // Makes sure a failed climb below is due to the slope and not to a missing goal.
        Assert.True(surface.SamplePosition(new Vector3(0, 3, 25), 0.5f, out _), "the plateau is walkable");
        Assert.Equal(climbable, surface.IsReachable(new Vector3(0, 0, -5), new Vector3(0, 3, 25)));
    }

    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(2.5f, true)]
    public void Ground_under_a_ceiling_lower_than_the_agent_is_not_walkable(float ceiling, bool walkable)
    {
        // The slab reaches 3 m from the origin each way, so a sample with a reach of 0.3 cannot
        // find open ground beside it.
        var surface = new Level().Ground(20, 20).Block(new Vector3(-3, ceiling, -3), new Vector3(3, ceiling + 0.3f, 3)).Bake();

        Assert.Equal(walkable, surface.SamplePosition(Vector3.Zero, 0.3f, out _));
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void A_ledge_is_stepped_onto_only_up_to_the_step_height(float height, bool reachable)
    {
        var surface = new Level().Ground(20, 20).Block(new Vector3(-2, 0, -2), new Vector3(2, height, 2)).Bake();

        // The top must be walkable at both heights, which leaves the step up as the only thing
        // that can decide reachability.
        Assert.True(surface.SamplePosition(new Vector3(0, height, 0), 0.1f, out var top));
        Assert.Equal(height, top.position.Y, 3);
        Assert.Equal(reachable, surface.IsReachable(new Vector3(-8, 0, 0), new Vector3(0, height, 0)));
    }

    [Fact]
    public void Levels_side_by_side_are_separate_areas_and_a_path_between_them_stops_at_the_nearest_edge()
    {
        var surface = new Level().Ground(10, 10, x: 0).Ground(10, 10, x: 30).Bake();
        var path = new NavPath();

        Assert.Equal(2, surface.AreaCount);
        Assert.False(surface.IsReachable(Vector3.Zero, new Vector3(30, 0, 0)));

        // An unreachable goal still gives a path and a true result; callers have to read the
        // status to learn that it stops short.
        Assert.True(surface.CalculatePath(new Vector3(0, 0, -2), new Vector3(30, 0, 2), path));
        Assert.Equal(NavPathStatus.Partial, path.status);
        var end = path.corners[^1];
        // The walkable edge is at 5 - 0.4 = 4.6, and the slack of 0.35 allows for cells that stop
        // before it.
        Assert.InRange(end.X, 5f - Radius - 0.35f, 5f - Radius + 1e-3f);
        Assert.Equal(2f, end.Z, 2);
    }

    [Fact]
    public void Sampling_finds_the_nearest_walkable_point_within_the_distance_only()
    {
        var surface = new Level().Ground(10, 10).Bake();

        Assert.True(surface.SamplePosition(new Vector3(1.23f, 0.5f, -2.5f), 1f, out var above));
        // X and Z come back unchanged, so sampling does not snap to a cell centre.
        Assert.Equal(new Vector3(1.23f, 0f, -2.5f), above.position);
        Assert.Equal(0.5f, above.distance, 3);

        // The nearest walkable point is about 8 - 4.6 = 3.4 away: inside a reach of 4 but outside
        // the reach of 2 tried below.
        Assert.True(surface.SamplePosition(new Vector3(8f, 0f, 0f), 4f, out var outside));
        Assert.InRange(outside.position.X, 5f - Radius - 0.35f, 5f - Radius + 1e-3f);
        Assert.False(surface.SamplePosition(new Vector3(8f, 0f, 0f), 2f, out _));
    }

    /// <summary>Banks at y 0 either side of a 6 m river (bed at −2.5), a 3 m wide bridge deck level with the banks.</summary>
    static Level RiverLevel(bool water)
    {
        var level = new Level()
            .Block(new Vector3(-12, -3, -10), new Vector3(-3, 0, 10))
            .Block(new Vector3(3, -3, -10), new Vector3(12, 0, 10))
            .Block(new Vector3(-3, -3, -10), new Vector3(3, -2.5f, 10))
            .Block(new Vector3(-4, -0.3f, -1.5f), new Vector3(4, 0, 1.5f));
        // The water fills the channel from the bed up to the underside of the deck at -0.3, so the
        // deck itself stays dry.
        return water ? level.Block(new Vector3(-3, -2.5f, -10), new Vector3(3, -0.3f, 10), water: true) : level;
    }
}
