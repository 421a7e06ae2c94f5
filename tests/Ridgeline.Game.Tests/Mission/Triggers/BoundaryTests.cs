/*
 * Checks how LevelSplitsArea reacts to bodies passing its ring of trigger walls: the player's
 * warning and countdown, bodies it ignores, and a helicopter that leaves its body behind. Each
 * test calls Open, which builds the ring while the fixture sets up the mission and returns an Area
 * that owns the running game. Bodies are then moved with Walk, time passes through Wait, and
 * results are read from the edge's tag, its audio source, the warning object and the log. The
 * boundary ignores the player at first, so the countdown tests wait two seconds before crossing.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Mission.Triggers;
using Ridgeline.Game.Services;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Mission.Triggers;

public class BoundaryTests
{
    /// <summary>
    /// Looked up in the log exactly as spelled, double space included. Tidying it would fail the
    /// check that it was logged and leave the checks that it was not logged proving nothing.
    /// </summary>
    const string Leaving = "You are in worng way come back to  your domain";
    const string Back = "You are in your domain";

    // Level 1 puts the player at (10, 0, 0); the area is 40 m square, its north edge a thin wall at z = 1.
    static readonly Vector3 Inside = new(10f, 0f, 0f);
    static readonly Vector3 Outside = new(10f, 0f, 2f);
    /// <summary>
    /// The north wall spans z = 0.9 to 1.1, so 0.95 is inside the trigger but on the inner side of
    /// its middle.
    /// </summary>
    static readonly Vector3 InTheWall = new(10f, 0f, 0.95f);
    const float Wall = 0.2f;

    /// <summary>
    /// Holds what Open built. It owns the game, so a test's using declaration on the area also
    /// shuts the game down.
    /// </summary>
    sealed class Area(TestGame game, MissionParts parts, LevelSplitsArea edge, GameObject warning, GameObject gameOver) : IDisposable
    {
        public TestGame Game => game;
        public MissionParts Parts => parts;
        public LevelSplitsArea Edge => edge;
        public GameObject Warning => warning;
        public GameObject GameOver => gameOver;
        /// <summary>
        /// Open adds the source disabled, so its enabled flag alone tells whether the boundary has
        /// switched the siren on.
        /// </summary>
        public bool Siren => edge.GetComponent<AudioSource>()!.enabled;

        // A stride of 1 m puts the player in the wall for one step and out the next: each crossing ends on its exit.
        public void CrossOut() => Walk.To(game, parts.Player.Root.transform, Outside, 1f);

        /// <summary>
        /// Ends on an exit only when the player starts at Outside: z goes 2, 1, 0.
        /// </summary>
        public void CrossIn() => Walk.To(game, parts.Player.Root.transform, Inside, 1f);

        /// <summary>
        /// Uses the same 0.02 s frame as Walk.To, so waits and walks add up: a crossing of two
        /// steps costs 0.04 s.
        /// </summary>
        public void Wait(float seconds) => game.Seconds(seconds, Walk.Frame);

        /// <summary>
        /// Covers the tag, siren and warning only; game over and the time scale have to be asserted
        /// separately.
        /// </summary>
        public void AssertInside()
        {
            Assert.Equal(LevelSplitsArea.InsideTag, edge.tag);
            Assert.False(Siren);
            Assert.False(warning.activeSelf);
        }

        public void Dispose() => game.Dispose();
    }

    static Area Open(Action<SceneBuilder>? extra = null)
    {
        // Filled in by the callback below, which has to run before Play returns because the Area
        // is made from these.
        LevelSplitsArea edge = null!;
        GameObject warning = null!, gameOver = null!;
        var (game, parts) = MissionFixture.Play(1, (b, _) =>
        {
            // Both screens must exist before the edge is added, since its setup copies these
            // references into its fields.
            warning = b.Object("WarningImage").Inactive().GameObject;
            gameOver = b.Object("BoundaryGameOver").Inactive().GameObject;
            Ring(b, "Boundary", new Vector3(10f, 1f, -19f), 40f)
                .Tag(LevelSplitsArea.InsideTag)
                .Add<AudioSource>(s =>
                {
                    s.clip = SoundPresets.Beep();
                    s.loop = true;
                    s.enabled = false;
                })
                .Add(out edge, e =>
                {
                    e._WarningImage = warning;
                    e._GameOver = gameOver;
                });
            // Runs last, so a test's own bodies join a scene that already has its boundary.
            extra?.Invoke(b);
        });
        return new Area(game, parts, edge, warning, gameOver);
    }

    /// <summary>Four thin trigger walls round a square, on one object, as the missions' boundaries are.</summary>
    static ObjectBuilder Ring(SceneBuilder b, string name, Vector3 centre, float side)
    {
        var ring = b.Object(name).At(centre).Layer(Layers.IgnoreRaycast);
        // With side 40 this is 20, which puts the north wall's centre at z = -19 + 20 = 1.
        float half = side * 0.5f;
        foreach (var (offset, size) in new[]
                 {
                     (new Vector3(0f, 0f, half), new Vector3(side, 4f, Wall)),
                     (new Vector3(0f, 0f, -half), new Vector3(side, 4f, Wall)),
                     (new Vector3(half, 0f, 0f), new Vector3(Wall, 4f, side)),
                     (new Vector3(-half, 0f, 0f), new Vector3(Wall, 4f, side)),
                 })
        {
            // All four boxes go on the one ring object, so they share its single LevelSplitsArea,
            // and crossing any side reaches the same tag and countdown.
            ring.Add<BoxCollider>(c =>
            {
                c.isTrigger = true;
                c.center = offset;
                c.size = size;
            });
        }
        return ring;
    }

    [Fact]
    public void A_player_back_in_the_wall_when_the_countdown_ends_is_not_out()
    {
        using var area = Open();
        area.Wait(2f);
        area.CrossOut();
        // Back into the inner half of the wall, and standing there: no box is left, so only the countdown sees it.
        Walk.To(area.Game, area.Parts.Player.Root.transform, InTheWall, 1f);
        // Stepping into the wall is not yet a return: the tag stays outside until the countdown
        // looks at where the player is.
        Assert.Equal(LevelSplitsArea.OutsideTag, area.Edge.tag);
        // Just over the five-second limit, so the countdown has certainly ended.
        area.Wait(5.2f);
        Assert.False(area.GameOver.activeSelf);
        Assert.Equal(1f, area.Game.Runtime.Time.timeScale);
        area.AssertInside();
        Assert.True(area.Game.Log.Contains(Back));

        // Leaving the wall outward again is a fresh crossing.
        Walk.To(area.Game, area.Parts.Player.Root.transform, Outside, 1f);
        Assert.Equal(LevelSplitsArea.OutsideTag, area.Edge.tag);
        // The second countdown does run out, which shows that the first one's pardon did not
        // disarm the boundary.
        area.Wait(5.2f);
        Assert.True(area.GameOver.activeSelf);
    }

    [Fact]
    public void Crossings_while_the_scene_settles_are_ignored_then_the_boundary_arms()
    {
        using var area = Open();
        area.Wait(1f);
        area.CrossOut();
        // Only about 1.04 s have passed, so the edge has not taken notice of the player yet.
        Assert.False(area.Edge.Player);
        area.AssertInside();
        Assert.False(area.Game.Log.Contains(Leaving));

        // The player must be inside again before the boundary arms, or the next CrossOut would
        // have no wall to cross. By the check below about 2.08 s have passed.
        area.CrossIn();
        area.Wait(1f);
        Assert.True(area.Edge.Player);
        area.CrossOut();
        Assert.Equal(LevelSplitsArea.OutsideTag, area.Edge.tag);
        Assert.True(area.Siren);
        Assert.True(area.Warning.activeSelf);
        Assert.True(area.Game.Log.Contains(Leaving));
    }

    [Fact]
    public void Coming_back_in_time_cancels_the_countdown_and_five_seconds_outside_ends_the_game_on_its_own_screen()
    {
        using var area = Open();
        area.Wait(2f);
        area.CrossOut();
        // Together with the two 0.02 s steps of CrossIn this makes 4.9 s, just short of the limit.
        area.Wait(4.86f);
        Assert.True(area.Warning.activeSelf);
        area.CrossIn(); // 4.9 s after leaving
        area.AssertInside();
        Assert.True(area.Game.Log.Contains(Back));
        // Runs well past the moment the first countdown would have ended, so one that was not
        // cancelled would show here.
        area.Wait(2f);
        Assert.False(area.GameOver.activeSelf);
        Assert.Equal(1f, area.Game.Runtime.Time.timeScale);

        // A new crossing counts its own five seconds.
        area.CrossOut();
        area.Wait(4.9f);
        Assert.False(area.GameOver.activeSelf);
        // Brings the time outside to about 5.1 s; the limit falls between this check and the one
        // before it.
        area.Wait(0.2f);
        Assert.True(area.GameOver.activeSelf);
        Assert.Equal(0f, area.Game.Runtime.Time.timeScale);
        Assert.False(area.Warning.activeSelf);
        Assert.False(area.Siren);
        Assert.Equal(LevelSplitsArea.OutsideTag, area.Edge.tag);
        // The boundary's game over bypasses the mission's failure: no dialog, no advert offer counted.
        Assert.False(area.Parts.Mission.dia_failed.activeSelf);
        Assert.Equal(0, GMads.Instance.RVGOCounter);
    }

    [Theory]
    [InlineData(GameObject.Untagged)]
    [InlineData("Enemy")]
    [InlineData("Player1")]
    public void Other_bodies_crossing_the_armed_boundary_change_nothing(string tag)
    {
        // The walker starts at x = 0, within the north wall's span of -10 to 30, so its path along
        // z meets that wall.
        using var area = Open(b => Walk.Body(b, "Walker", new Vector3(0f, 1f, 0f), tag));
        area.Wait(2f);
        var walker = GameObject.Find("Walker")!.transform;
        Walk.To(area.Game, walker, new Vector3(0f, 1f, 3f));
        Walk.To(area.Game, walker, new Vector3(0f, 1f, 0f));
        area.AssertInside();
        Assert.False(area.Game.Log.Contains(Leaving));
        // Helicopters are removed on crossing; this shows that other tags are not.
        Assert.NotNull(GameObject.Find("Walker"));
    }

    [Fact]
    public void A_departing_helicopter_leaves_its_body_behind_even_before_the_boundary_arms()
    {
        using var area = Open(b =>
        {
            Walk.Body(b, "Departing", new Vector3(0f, 1f, 0f), LevelSplitsArea.HeliTag)
                .Child("Airframe", frame =>
                {
                    frame.Child("Rotor");
                    frame.Child(LevelSplitsArea.FleshName).At(0f, 0.5f, 0f);
                });
            // A helicopter whose first child carries no body: the handling stops with an error, the helicopter stays.
            Walk.Body(b, "Stripped", new Vector3(-5f, 1f, 0f), LevelSplitsArea.HeliTag).Child("Airframe");
        });
        // Each walk ends on the step that leaves the wall: the departing one is gone after it.
        Walk.To(area.Game, GameObject.Find("Departing")!.transform, new Vector3(0f, 1f, 1.5f));
        Walk.To(area.Game, GameObject.Find("Stripped")!.transform, new Vector3(-5f, 1f, 1.5f));
        area.Game.Frames(1);

        // The two walks take 12 frames, 0.24 s in all, so both helicopters were handled while the
        // edge was still ignoring the player.
        Assert.False(area.Edge.Player);
        Assert.True(area.Game.Log.Contains("My name is Heli"));
        Assert.Null(GameObject.Find("Departing"));
        var flesh = GameObject.Find(LevelSplitsArea.FleshName);
        Assert.NotNull(flesh);
        // The flesh hung two levels down, under Airframe; it survives its helicopter because it
        // was detached to the scene root.
        Assert.Null(flesh.transform.parent);
        // Detaching keeps the world position: the helicopter's last (0, 1, 1.5) plus the flesh's
        // own 0.5 m of height.
        Assert.True(Vector3.Distance(new Vector3(0f, 1.5f, 1.5f), flesh.transform.position) < 1e-4f);

        Assert.NotNull(GameObject.Find("Stripped"));
        Assert.Contains(area.Game.Errors, e => e.Contains(nameof(LevelSplitsArea)));
        area.AssertInside();
    }
}
