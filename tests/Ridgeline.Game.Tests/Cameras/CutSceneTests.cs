/*
 * Drives the CutScene director in a small scene with a rope, a girl, a camera and a fade object.
 * Start sets the time of each step and hands back the cast; the tests then step the game and watch
 * which objects are active and which animator state is current. A landing happens when the girl
 * slides into the director's volume, and it shows as a "Stop Me" log line. The next scene is an
 * empty one in the same catalog, so a load is recognised by the active scene's name alone.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Props;
using Ridgeline.Game.Cameras;
using Ridgeline.Game.Tests.Mission.Triggers;
using Ridgeline.Testing;
using Xunit;

namespace Ridgeline.Game.Tests.Cameras;

public class CutSceneTests
{
    const string Scene = "Cut";
    const string Hang = "Hang";

    /// <summary>
    /// Handles to the objects of one fixture scene. They stay null until the scene's build callback
    /// has run, so they are read only after Start returns.
    /// </summary>
    sealed class Cast
    {
        public GameObject Rope = null!;
        public GameObject Girl = null!;
        public GameObject Cam = null!;
        public GameObject Fade = null!;
        public CutScene Director = null!;
    }

    /// <summary>
    /// The director with its volume (top at y = 0) and its four objects; the girl hangs
    /// <paramref name="girlHeight"/> m up over the volume, sliding at <paramref name="slide"/> m/s.
    /// </summary>
    static TestGame Start(out Cast cast, float ropeTime = 1f, float girlTime = 2f, float camTime = 4f, float ropeOffTime = 9f,
        float girlHeight = 3f, float slide = 0f, Action<SceneBuilder>? extra = null)
    {
        // A lambda cannot capture an out parameter, so the callback fills the local, which refers
        // to the same Cast.
        var c = cast = new Cast();
        var catalog = new SceneCatalog()
            .Add(new SceneDefinition(Scene, "cutscene fixture", b =>
            {
                // The rope, the girl and the fade start inactive, so becoming active is the sign
                // that their step has come.
                c.Rope = b.Object("Rope").Inactive().Add<Animator>(a => a.runtimeAnimatorController = Controller("Rope", CutScene.RopeReleaseState));
                c.Girl = Body(b, "Girl", new Vector3(0f, girlHeight, 0f), CutScene.GirlTag, slide).Inactive();
                // The camera object is active from the start with its animator off; its step shows
                // in the animator's enabled flag instead.
                c.Cam = b.Object("Cam").Add<Animator>(a =>
                {
                    a.runtimeAnimatorController = Controller("Flight", "Unused");
                    a.enabled = false;
                });
                c.Fade = b.Object("Fade").Inactive();
                // One metre high and centred at y = -0.5, which puts the top at y = 0. It is built
                // after the cast because the director's fields take the objects created above.
                Walk.Volume(b, "Director", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f)).Add(out c.Director, d =>
                {
                    d.rope = c.Rope;
                    d.SuperGirl = c.Girl;
                    d.CutsceneCam = c.Cam;
                    d.Fadein = c.Fade;
                    d.ropeTime = ropeTime;
                    d.GirlTime = girlTime;
                    d.camtime = camTime;
                    d.ropeofftime = ropeOffTime;
                });
                extra?.Invoke(b);
            }))
            .Add(new SceneDefinition(CutScene.NextScene, "campaign stand-in", _ => { }));
        var game = TestGame.Create(catalog, inMemory: true);
        game.Load(Scene);
        return game;
    }

    /// <summary>A default state "Hang" and a half-second <paramref name="played"/> that goes back to it.</summary>
    static AnimatorController Controller(string name, string played)
    {
        var c = new AnimatorController(name);
        c.AddState(Hang, null);
        // Both scale keys are one, so the clip changes nothing and only gives the state its
        // half-second length.
        c.AddState(played, new AnimationClip(played).Scale("Marker", (0f, Vector3.One), (0.5f, Vector3.One)));
        c.AddTransition(played, Hang, 0f).AtExitTime(1f);
        return c;
    }

    /// <summary>
    /// A tagged body whose move component carries it down at the slide speed; a slide of 0 leaves
    /// it hanging where it is.
    /// </summary>
    static ObjectBuilder Body(SceneBuilder b, string name, Vector3 at, string tag, float slide)
    {
        var body = Walk.Body(b, name, at, tag)
            .Add<Animator>(a => a.runtimeAnimatorController = Controller(name, CutScene.LandingState))
            .Add<@move>(m => m.speed = slide);
        // The clip made by Controller animates a child of this name.
        body.Child("Marker");
        return body;
    }

    static string ActiveScene(TestGame game) => game.Runtime.Scenes.ActiveScene!.name;

    /// <summary>
    /// In the second row the girl comes at 5 s, after the camera at 2 s and the release at 3 s, yet
    /// before the load at 6 s. The steps must therefore keep to their own times and not wait for
    /// one another.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 4f, 9f)]
    [InlineData(1f, 5f, 2f, 3f)]
    public void Each_step_comes_at_its_time_and_the_load_three_seconds_after_the_release(float rope, float girl, float cam, float ropeOff)
    {
        using var game = Start(out var cast, rope, girl, cam, ropeOff);
        var seen = new Dictionary<string, float>();
        var ropeAnimator = cast.Rope.GetComponent<Animator>()!;
        var camAnimator = cast.Cam.GetComponent<Animator>()!;
        // TryAdd keeps the first time a step was seen, although its condition may hold for many
        // frames after.
        void Note(string step, bool happened)
        {
            if (happened)
                seen.TryAdd(step, game.Runtime.Time.time);
        }

        game.Until(() =>
        {
            // Leaves before the cast is read, since its objects belong to the scene that has just
            // been replaced.
            if (ActiveScene(game) != Scene)
                return true;
            Note("rope", cast.Rope.activeSelf);
            Note("girl", cast.Girl.activeSelf);
            Note("cam", camAnimator.enabled);
            // The release state lasts only half a second, so it has to be caught by looking every
            // frame.
            Note("release", ropeAnimator.currentStateName == CutScene.RopeReleaseState && cast.Fade.activeSelf);
            return false;
        }, 20 * 60);
        float loadedAt = game.Runtime.Time.time;

        Assert.Equal(rope, seen["rope"], 0.05f);
        Assert.Equal(girl, seen["girl"], 0.05f);
        Assert.Equal(cam, seen["cam"], 0.05f);
        Assert.Equal(ropeOff, seen["release"], 0.05f);
        Assert.Equal(ropeOff + CutScene.LoadDelay, loadedAt, 0.05f);
        Assert.Equal(CutScene.NextScene, ActiveScene(game));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void She_stops_on_landing_and_lands_again_on_a_second_entry()
    {
        // She appears at 0.5 s and 2 m up. At 2 m/s her 0.3 m sphere needs (2 - 0.3) / 2 = 0.85 s
        // to reach the volume, well inside the 5 s allowed below.
        using var game = Start(out var cast, girlTime: 0.5f, girlHeight: 2f, slide: 2f);
        var slide = cast.Girl.GetComponent<@move>()!;
        var animator = cast.Girl.GetComponent<Animator>()!;

        game.Until(() => game.Log.Contains("Stop Me"), 5 * 60);
        game.Frames(1);
        Assert.Equal(CutScene.LandingState, animator.currentStateName);
        Assert.False(slide.enabled);
        float landedAt = cast.Girl.transform.position.Y;
        // Her 0.3 m sphere touches the volume's top within a frame's slide.
        Assert.InRange(landedAt, 0.2f, 0.31f);
        // A second outlasts the half-second landing clip, so the animator is back in its default
        // state while she has not moved at all.
        game.Seconds(1f);
        Assert.Equal(landedAt, cast.Girl.transform.position.Y);
        Assert.Equal(Hang, animator.currentStateName);

        // She is taken out through the top and back in, because it takes a new entry to land
        // again.
        Walk.To(game, cast.Girl.transform, new Vector3(0f, 2f, 0f));
        Walk.To(game, cast.Girl.transform, new Vector3(0f, -0.2f, 0f));
        game.Frames(1);
        Assert.Equal(2, game.Log.Entries.Count(e => e.Message == "Stop Me"));
        Assert.Equal(CutScene.LandingState, animator.currentStateName);
        Assert.False(slide.enabled);
    }

    [Fact]
    public void Nobody_else_is_stopped_by_the_volume()
    {
        // Built by the same method as the girl but untagged. From y = 1 at 2 m/s it is near y = -3
        // after 2 s, below the volume's underside at -1.
        using var game = Start(out _, extra: b => Body(b, "Porter", new Vector3(0f, 1f, 0f), GameObject.Untagged, 2f));
        var porter = GameObject.Find("Porter")!;

        game.Seconds(2f);
        Assert.True(porter.transform.position.Y < -1f);
        Assert.True(porter.GetComponent<@move>()!.enabled);
        Assert.Equal(Hang, porter.GetComponent<Animator>()!.currentStateName);
        Assert.False(game.Log.Contains("Stop Me"));
    }

    [Fact]
    public void Escape_skips_to_the_campaign()
    {
        using var game = Start(out var cast);
        // Half a second in, none of the default steps is due yet, so only the key can bring the
        // load.
        game.Seconds(0.5f);
        game.Tap(Key.Escape);
        Assert.Equal(CutScene.NextScene, ActiveScene(game));
    }

    [Fact]
    public void The_time_scale_follows_Time0_every_frame()
    {
        using var game = Start(out var cast);
        game.Seconds(0.5f);
        // A pause from elsewhere does not hold here.
        game.Runtime.Time.timeScale = 0f;
        game.Frames(1);
        Assert.Equal(1f, game.Runtime.Time.timeScale);

        cast.Director.Time0 = true;
        // With the game clock stopped, 20 s of frames bring no step closer. Once it runs again,
        // 0.6 s on top of the 0.5 s already played passes the rope's 1 s.
        game.Seconds(20f);
        Assert.Equal(0f, game.Runtime.Time.timeScale);
        Assert.False(cast.Rope.activeSelf);
        Assert.Equal(Scene, ActiveScene(game));

        cast.Director.Time0 = false;
        game.Seconds(0.6f);
        Assert.True(cast.Rope.activeSelf);
    }
}
