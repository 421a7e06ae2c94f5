/*
 * Pins down the order in which behaviours get their callbacks, and what activation, disabling,
 * destruction, exceptions and time scale do to it. Most tests attach Recorder behaviours that
 * write "label.Callback" entries to a shared journal, step some frames and compare the entries.
 * Clearing the journal midway limits a check to what happened afterwards. Since whole sequences
 * are compared, adding or moving a callback in the runtime shows up here.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Every_awake_of_a_scene_runs_before_any_start_and_late_follows_update()
    {
        var journal = new List<string>();
        using var game = TestGame.WithScene(b =>
        {
            b.Object("A").Add<Recorder>(r => { r.journal = journal; r.label = "A"; });
            b.Object("B").Child("C", c => c.Add<Recorder>(r => { r.journal = journal; r.label = "C"; }));
        }, inMemory: true);

        // No frame has run yet: loading the scene is enough. Awake and OnEnable come as a pair for
        // each behaviour, in scene order, and "C" is reached through its parent "B".
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "C.Awake", "C.OnEnable" }, journal);
        game.Frames(1, 0.005f);
        // Each phase finishes for all behaviours before the next begins, so an Update can rely on
        // every Start having run.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "C.Awake", "C.OnEnable", "A.Start", "C.Start", "A.Update", "C.Update", "A.LateUpdate", "C.LateUpdate" }, journal);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_stop_at_scale_zero()
    {
        var journal = new List<string>();
        using var game = TestGame.WithScene(b => b.Object("A").Add<Recorder>(r => { r.journal = journal; r.label = "A"; r.recordFixed = true; }), inMemory: true);
        game.Frames(1, 0.05f);
        // Two whole fixed steps fit into a frame of 0.05 s.
        Assert.Equal(2, journal.Count(e => e == "A.FixedUpdate"));

        game.Runtime.Time.timeScale = 0f;
        journal.Clear();
        game.Frames(10, 0.05f);
        Assert.DoesNotContain("A.FixedUpdate", journal);
        // At scale zero Update still runs once a frame, so code there can act while the game is
        // paused.
        Assert.Equal(10, journal.Count(e => e == "A.Update"));
    }

    [Fact]
    public void Frame_time_is_capped_and_scaled()
    {
        using var game = TestGame.WithScene(_ => { }, inMemory: true);
        game.Runtime.Time.timeScale = 0.5f;
        game.Frames(1, 2f);
        // The 2 s frame is cut down and scaled: 1/6 matches a cap of 1/3 s times the scale of 0.5.
        // The unscaled time keeps the full 2 s.
        Assert.Equal(1f / 6f, game.Runtime.Time.deltaTime, 5);
        Assert.Equal(2f, game.Runtime.Time.unscaledDeltaTime, 5);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_enables_them_without_a_second_awake()
    {
        var journal = new List<string>();
        GameObject parent = null!;
        using var game = TestGame.WithScene(b =>
        {
            parent = b.Object("Parent").Child("Kid", c => c.Add<Recorder>(r => { r.journal = journal; r.label = "Kid"; })).GameObject;
        }, inMemory: true);
        game.Frames(1);
        // Fetched while active, because GameObject.Find no longer returns the child once its
        // parent is off.
        var kid = parent.transform.GetChild(0).gameObject;

        journal.Clear();
        parent.SetActive(false);
        Assert.False(kid.activeInHierarchy);
        // The child's own switch is untouched. That is how it comes back on with the parent.
        Assert.True(kid.activeSelf);
        Assert.Equal(new[] { "Kid.OnDisable" }, journal);
        game.Frames(2);
        Assert.Equal(new[] { "Kid.OnDisable" }, journal);
        Assert.Null(GameObject.Find("Kid"));

        parent.SetActive(true);
        game.Frames(1);
        // Neither Awake nor Start is repeated after the child is enabled again.
        Assert.Equal(new[] { "Kid.OnDisable", "Kid.OnEnable", "Kid.Update", "Kid.LateUpdate" }, journal);
    }

    [Fact]
    public void A_behaviour_activated_late_gets_awake_on_activation_and_start_next_frame()
    {
        var journal = new List<string>();
        GameObject late = null!;
        using var game = TestGame.WithScene(b =>
        {
            late = b.Object("Late").Inactive().Add<Recorder>(r => { r.journal = journal; r.label = "L"; }).GameObject;
        }, inMemory: true);
        game.Frames(3);
        // An object that starts inactive does not even get Awake, however many frames pass.
        Assert.Empty(journal);
        late.SetActive(true);
        // Awake and OnEnable run inside SetActive; Start waits for the next frame and comes before
        // that frame's Update.
        Assert.Equal(new[] { "L.Awake", "L.OnEnable" }, journal);
        game.Frames(1);
        Assert.Equal(new[] { "L.Awake", "L.OnEnable", "L.Start", "L.Update", "L.LateUpdate" }, journal);
    }

    [Fact]
    public void Disabling_one_behaviour_stops_only_its_callbacks()
    {
        var journal = new List<string>();
        Recorder first = null!;
        using var game = TestGame.WithScene(b => b.Object("A")
            .Add(out first, r => { r.journal = journal; r.label = "1"; })
            .Add<Recorder>(r => { r.journal = journal; r.label = "2"; }), inMemory: true);
        game.Frames(1);
        journal.Clear();
        first.enabled = false;
        game.Frames(1);
        // OnDisable is written as the property is set, ahead of the frame. The second behaviour on
        // the same object is unaffected.
        Assert.Equal(new[] { "1.OnDisable", "2.Update", "2.LateUpdate" }, journal);
        first.enabled = true;
        Assert.Equal("1.OnEnable", journal[^1]);
    }

    [Fact]
    public void Destroy_with_delay_zero_happens_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        GameObject victim = null!;
        bool seenDuringFrame = false;
        using var game = TestGame.WithScene(b =>
        {
            victim = b.Object("Victim").Add<Recorder>(r => { r.journal = journal; r.label = "V"; }).GameObject;
            b.Object("Killer").Add<Recorder>(r => r.onUpdate = self =>
            {
                // Waits for the second frame, so the victim has lived through a whole one first.
                if (Runtime.Current.Time.frameCount == 2)
                {
                    Behaviour.Destroy(victim);
                    // Looked up right after the call: the victim must still be found for the rest
                    // of the frame.
                    seenDuringFrame = GameObject.Find("Victim") != null && !victim.IsDestroyed;
                }
            });
        }, inMemory: true);
        game.Frames(2);
        Assert.True(seenDuringFrame);
        Assert.True(victim.IsDestroyed);
        Assert.Equal(new[] { "V.OnDisable", "V.OnDestroy" }, journal.TakeLast(2));
        Assert.Null(GameObject.Find("Victim"));
        // The C# reference is still there after destruction, but using the object through it
        // throws.
        Assert.Throws<MissingReferenceException>(() => victim.transform);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_for_game_time()
    {
        GameObject victim = null!;
        using var game = TestGame.WithScene(b => victim = b.Object("Victim"), inMemory: true);
        game.Runtime.Destroy(victim, 0.5f);
        // With the default frame length, 20 frames stay short of 0.5 s and the 15 that follow go
        // past it.
        game.Frames(20);
        Assert.False(victim.IsDestroyed);
        game.Frames(15);
        Assert.True(victim.IsDestroyed);
    }

    [Fact]
    public void An_exception_ends_only_that_callback_and_logs_one_line()
    {
        var journal = new List<string>();
        using var game = TestGame.WithScene(b =>
        {
            b.Object("Bad").Add<Recorder>(r =>
            {
                r.journal = journal;
                r.label = "Bad";
                r.onUpdate = self =>
                {
                    self.journal.Add("before throw");
                    // Find returns null here. The "!" merely quiets the compiler, so the call
                    // throws the NullReferenceException this test needs.
                    GameObject.Find("Missing")!.SetActive(true);
                    self.journal.Add("after throw");
                };
            });
            b.Object("Good").Add<Recorder>(r => { r.journal = journal; r.label = "Good"; });
        }, inMemory: true);
        game.Frames(1);

        Assert.Contains("before throw", journal);
        Assert.DoesNotContain("after throw", journal);
        Assert.Contains("Good.Update", journal);
        // The throwing behaviour stays enabled and gets its LateUpdate in the same frame.
        Assert.Contains("Bad.LateUpdate", journal);
        var error = Assert.Single(game.Errors);
        Assert.Contains("NullReferenceException in Recorder.Update on \"Bad\" in scene \"Fixture\"", error);
    }

    [Fact]
    public void Look_ups_see_active_objects_by_name_path_and_tag()
    {
        using var game = TestGame.WithScene(b =>
        {
            b.Object("Canvas").Tag("Canvas").Child("Panel", p => p.Child("Label"));
            b.Object("Enemy").Tag("Enemy");
            b.Object("Enemy2").Tag("Enemy").Inactive();
        }, inMemory: true);
        // A bare name finds an object at any depth here, and a path with slashes spells out the
        // parents.
        Assert.NotNull(GameObject.Find("Label"));
        Assert.NotNull(GameObject.Find("Canvas/Panel/Label"));
        Assert.Equal("Canvas", GameObject.FindWithTag("Canvas")!.name);
        // Two objects carry the tag, but "Enemy2" is inactive and is left out.
        Assert.Single(GameObject.FindGameObjectsWithTag("Enemy"));
        // Changing the tag takes effect on the next look-up, with no frame in between.
        GameObject.Find("Enemy")!.tag = GameObject.Untagged;
        Assert.Empty(GameObject.FindGameObjectsWithTag("Enemy"));
    }

    [Fact]
    public void Switching_an_object_with_children_off_and_on_allocates_nothing()
    {
        using var game = TestGame.WithScene(b => b.Object("Panel").Add<Toggled>()
            .Child("Title", c => c.Add<Toggled>())
            .Child("Body", c => c.Add<Toggled>().Child("Button", d => d.Add<Toggled>())), inMemory: true);
        var panel = game.Find<Toggled>("Panel").gameObject;
        // One round before measuring keeps first-use work, such as compiling the methods, out of
        // the count.
        panel.SetActive(false);
        panel.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            panel.SetActive(false);
            panel.SetActive(true);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One disable from the warm-up and ten from the loop. It also proves that switching the
        // panel reaches the button two levels below, so the zero is not for want of work.
        Assert.Equal(11, game.Find<Toggled>("Button").disables);
        Assert.Equal(0, allocated);
    }

    /// <summary>Counts its disables without allocating.</summary>
    public sealed class Toggled : Behaviour
    {
        public int disables;

        protected internal override void OnDisable() => disables++;
    }
}
