/*
 * Checks loading scenes, keeping objects across loads, and copying objects and templates. Most
 * loading tests share a catalogue in which Menu holds a ProgressBar that starts loading Level,
 * whose content is built in five steps. The copying tests use Holder, whose fields show where
 * references lead after a copy and how often Awake ran. Scene changes are requested first and
 * checked after a frame has run.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// Builds one object per step and yields the share done, 0.2 up to 1, so an asynchronous load
    /// can report progress between the steps.
    /// </summary>
    static IEnumerable<float> SlowScene(SceneBuilder b)
    {
        for (int i = 1; i <= 5; i++)
        {
            b.Object("Chunk" + i);
            yield return i / 5f;
        }
    }

    /// <summary>
    /// The order of adding sets the build index: Menu is 0 and Level is 1. The hold flag reaches
    /// the load operation through the bar, which sets allowSceneActivation when it starts.
    /// </summary>
    static SceneCatalog Catalog(bool hold) => new SceneCatalog()
        .Add(new SceneDefinition("Menu", "starts the load", b => b.Object("Bar").Add<ProgressBar>(p => { p.target = "Level"; p.holdActivation = hold; })))
        .Add(new SceneDefinition("Level", "five chunks of work", SlowScene))
        .AddAlias("Level Alias", "Level");

    [Fact]
    public void An_asynchronous_load_reports_real_progress_up_to_point_nine_then_activates()
    {
        using var game = TestGame.Create(Catalog(hold: true), inMemory: true);
        game.Load("Menu");
        var bar = game.Find<ProgressBar>("Bar");
        game.Frames(10);

        var op = bar.operation!;
        // Ten frames are enough to build all five chunks, but activation is held back, so progress
        // stops at 0.9 and Menu stays the active scene.
        Assert.Equal(0.9f, op.progress, 5);
        Assert.False(op.isDone);
        Assert.Equal("Menu", game.Runtime.Scenes.ActiveScene!.name);
        Assert.True(bar.seen.Distinct().Count() >= 4, "the bar should move through several values");
        // Comparing the values with their sorted copy shows that progress never went backwards.
        Assert.Equal(bar.seen.OrderBy(v => v), bar.seen);

        op.allowSceneActivation = true;
        game.Frames(1);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Level", game.Runtime.Scenes.ActiveScene!.name);
        Assert.NotNull(GameObject.Find("Chunk5"));
        Assert.Null(GameObject.Find("Bar"));
    }

    [Fact]
    public void Scenes_load_by_index_name_and_alias_and_unknown_names_log_an_error()
    {
        using var game = TestGame.Create(Catalog(hold: false), inMemory: true);
        var loaded = new List<string>();
        game.Runtime.Scenes.sceneLoaded += s => loaded.Add($"{s.buildIndex}:{s.name}");
        game.Load("1");
        game.Runtime.Scenes.LoadScene("Level Alias");
        game.Frames(1);
        game.Runtime.Scenes.LoadScene("Nowhere");
        game.Frames(1);
        // Loading by index and by alias both report the scene's own name and index, and the
        // unknown name raises no event.
        Assert.Equal(new[] { "1:Level", "1:Level" }, loaded);
        Assert.Single(game.Errors, e => e.Contains("'Nowhere'"));
    }

    [Fact]
    public void A_survivor_keeps_living_across_loads_while_the_rest_is_destroyed()
    {
        using var game = TestGame.Create(Catalog(hold: false), inMemory: true);
        game.Load("Level");
        var survivor = new GameObject("Keeper");
        var holder = survivor.AddComponent<Holder>();
        // The keeper is put into the active scene first, so that only the DontDestroyOnLoad mark
        // saves it from the reload.
        game.Runtime.Scenes.ActiveScene!.Add(survivor);
        Behaviour.DontDestroyOnLoad(survivor);
        var chunk = GameObject.Find("Chunk1")!;

        game.Runtime.Scenes.ReloadActiveScene();
        game.Frames(1);

        // The old Chunk1 is held by reference and the new one is found by name, which tells the
        // destroyed object from its rebuilt namesake.
        Assert.True(chunk.IsDestroyed);
        Assert.NotNull(GameObject.Find("Chunk1"));
        Assert.False(survivor.IsDestroyed);
        Assert.Same(survivor, GameObject.Find("Keeper"));
        Assert.Equal(1, holder.awakeCount);
    }

    [Fact]
    public void A_copy_points_at_its_own_children_keeps_outside_references_and_owns_its_lists()
    {
        GameObject outsider = null!;
        GameObject original = null!;
        using var game = TestGame.WithScene(b =>
        {
            outsider = b.Object("Outsider");
            // Child moves the chain on to Head, so going up to its parent gives the Soldier
            // object.
            original = b.Object("Soldier").Child("Head").GameObject.transform.parent!.gameObject;
        }, inMemory: true);
        var holder = original.AddComponent<Holder>();
        holder.inside = original.transform.Find("Head")!.gameObject;
        holder.outside = outsider;
        // The holder lists itself, which shows whether references inside an array are also turned
        // towards the copy.
        holder.peers = [holder];
        holder.numbers.Add(7);

        var copy = game.Runtime.Instantiate(original, new System.Numerics.Vector3(5, 0, 0), System.Numerics.Quaternion.Identity);
        var copyHolder = copy.GetComponent<Holder>()!;

        Assert.Equal("Soldier(Clone)", copy.name);
        Assert.Same(copy.transform.Find("Head")!.gameObject, copyHolder.inside);
        Assert.Same(outsider, copyHolder.outside);
        Assert.Same(copyHolder, copyHolder.peers[0]);
        copyHolder.numbers.Add(8);
        Assert.Equal(new[] { 7 }, holder.numbers);
        // The copy takes over the original's count and then runs its own Awake, so 1 becomes 2.
        // Equal counts would mean that the copy was never woken.
        Assert.Equal(holder.awakeCount + 1, copyHolder.awakeCount);
        Assert.Equal(5f, copy.transform.position.X);
    }

    [Fact]
    public void Templates_spawn_by_asset_name_and_are_never_woken()
    {
        using var game = TestGame.WithScene(_ => { }, inMemory: true);
        Holder template = null!;
        // The variable is filled when the factory runs, so it must not be read before that. It
        // refers to the template itself, not to anything spawned from it.
        game.Runtime.Templates.Register("HeadShot", () => ObjectBuilder.New("HeadShot").Add(out template));
        var asset = Resources.Load("HeadShot")!;
        Assert.Null(Resources.Load("NoSuchAsset"));

        var spawned = Behaviour.Instantiate(asset, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        Assert.Equal("HeadShot(Clone)", spawned.name);
        Assert.Same(spawned, GameObject.Find("HeadShot(Clone)"));
        Assert.Equal(0, template.awakeCount);
        Assert.Equal(1, spawned.GetComponent<Holder>()!.awakeCount);
    }
}
