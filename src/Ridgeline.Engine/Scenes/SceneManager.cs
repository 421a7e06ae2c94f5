/*
 * Queues one scene load at a time and answers look-ups over the scenes that are running. The
 * public load methods resolve a scene through the catalogue and hand it to Request, which only
 * records it; Process does the work, building the new scene chunk by chunk through DoChunk, and
 * Activate swaps it in once the builder has run out. Until that swap the new scene is absent from
 * the running pair, so look-ups don't reach it. The survivors' scene is there from construction
 * and is searched after the active one.
 */
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Scenes;

/// <summary>
/// Loads scenes from the catalogue and answers the look-ups over the running scenes (the active
/// one and the survivors' scene). A requested load is carried out at the end of the frame.
/// </summary>
public sealed class SceneManager
{
    const string SurvivorsSceneName = "DontDestroyOnLoad";

    readonly Runtime runtime;
    readonly Scene survivors;
    /// <summary>
    /// Slot 0 mirrors the active scene and stays null until the first activation; slot 1 holds the
    /// survivors for good. RunningScenes leaves slot 0 out while there is no active scene.
    /// </summary>
    readonly Scene[] running = new Scene[2];
    Scene? active;
    /// <summary>
    /// The one load waiting or under way. A newer request takes its place, so Process works only on
    /// the latest.
    /// </summary>
    SceneLoadOperation? pending;

    internal SceneManager(Runtime runtime, SceneCatalog catalog)
    {
        this.runtime = runtime;
        Catalog = catalog;
        survivors = new Scene(runtime, SurvivorsSceneName, -1) { IsRunning = true };
        running[1] = survivors;
    }

    public SceneCatalog Catalog { get; }

    public Scene? ActiveScene => active;

    public Scene SurvivorsScene => survivors;

    /// <summary>Raised after a scene became active and its objects woke up.</summary>
    public event Action<Scene>? sceneLoaded;

    public Scene GetActiveScene() => active ?? throw new InvalidOperationException("No scene is loaded yet");

    public bool IsLoading => pending != null;

    // ---- loading ---------------------------------------------------------------------------

    public void LoadScene(int buildIndex) => Request(Catalog.Find(buildIndex), buildIndex.ToString(), immediate: true);

    public void LoadScene(string sceneName) => Request(Catalog.Find(sceneName), sceneName, immediate: true);

    /// <summary>
    /// Returns null when the scene is unknown, so a caller must check before it yields or reads the
    /// operation.
    /// </summary>
    public SceneLoadOperation? LoadSceneAsync(int buildIndex) => Request(Catalog.Find(buildIndex), buildIndex.ToString(), immediate: false);

    public SceneLoadOperation? LoadSceneAsync(string sceneName) => Request(Catalog.Find(sceneName), sceneName, immediate: false);

    /// <summary>Loads the active scene again from its definition.</summary>
    public void ReloadActiveScene()
    {
        var current = GetActiveScene();
        // A scene with a negative index can't be asked for by index, so its name is used.
        if (current.buildIndex >= 0)
            LoadScene(current.buildIndex);
        else
            LoadScene(current.name);
    }

    /// <summary>Loads a scene right now, outside the frame (the first scene at boot, tests).</summary>
    public void LoadNow(string nameOrIndex)
    {
        // An immediate request lets the single Process call below build and activate the whole
        // scene. An unknown name is logged and leaves an earlier pending load in place.
        var op = Request(Catalog.FindByNameOrIndex(nameOrIndex), nameOrIndex, immediate: true);
        if (op != null)
            Process();
    }

    SceneLoadOperation? Request(SceneDefinition? definition, string asked, bool immediate)
    {
        if (definition == null)
        {
            runtime.Log.Error($"Scene '{asked}' couldn't be loaded because it is not in the build list or the catalogue");
            return null;
        }
        pending = new SceneLoadOperation(definition, Catalog.IndexOf(definition), immediate);
        return pending;
    }

    /// <summary>Does this frame's share of a pending load; called once per frame at the scene-switch point.</summary>
    internal void Process()
    {
        // Held in a local because builder code may request another load and so change the field
        // during the loop.
        var op = pending;
        if (op == null)
            return;
        // The first call creates the scene and its builder's enumerator, then goes on to the first
        // chunk in the same call.
        if (op.Target == null)
        {
            op.Target = new Scene(runtime, op.Definition.Name, op.BuildIndex);
            op.Work = op.Definition.Build(new SceneBuilder(runtime, op.Target)).GetEnumerator();
        }
        // An asynchronous load does one chunk per call; an immediate one loops until its builder
        // has run out.
        do
        {
            if (!DoChunk(op))
            {
                // The builder may have requested another load before it failed; that newer request
                // must stay pending.
                if (pending == op)
                    pending = null;
                return;
            }
        }
        while (op.Immediate && !op.WorkDone);

        // While activation is withheld the operation stays pending, and each later call comes back
        // here to test the flag again.
        if (op.WorkDone && (op.allowSceneActivation || op.Immediate))
            Activate(op);
    }

    bool DoChunk(SceneLoadOperation op)
    {
        if (op.WorkDone)
            return true;
        try
        {
            if (op.Work!.MoveNext())
            {
                // The builder's 0 to 1 is scaled to 0 to 0.9: a yield of 0.5 shows as 0.45, and
                // 1.5 is clamped and shows as 0.9.
                op.progress = 0.9f * Math.Clamp(op.Work.Current, 0f, 1f);
            }
            else
            {
                // The end is noticed only by the MoveNext after the last yield, so a builder with
                // a single yield needs two chunks.
                op.WorkDone = true;
                op.progress = 0.9f;
                op.Work.Dispose();
            }
            return true;
        }
        catch (Exception e)
        {
            runtime.Log.Error($"Scene '{op.Definition.Name}' failed to load: {e.GetType().Name}: {e.Message}");
            runtime.Log.Detail(e.ToString());
            return false;
        }
    }

    void Activate(SceneLoadOperation op)
    {
        // Cleared before objects are destroyed or woken, so that a load they or a sceneLoaded
        // handler request is kept for the next Process.
        pending = null;
        var old = active;
        if (old != null)
        {
            // Loops over a copy, since destroying a root may change the scene's list.
            foreach (var root in old.GetRootGameObjects().ToArray())
                runtime.DestroyNow(root);
            old.IsRunning = false;
        }
        var scene = op.Target!;
        // The scene is made active and the level clock reset before any object wakes, so waking
        // code already sees this scene as the active one and a timeSinceLevelLoad of 0.
        active = scene;
        running[0] = scene;
        scene.IsRunning = true;
        runtime.Time.LevelLoaded();
        foreach (var root in scene.GetRootGameObjects().ToArray())
            root.RefreshLive();
        // Set after the objects woke and before the event, so handlers see a finished operation.
        op.progress = 1f;
        op.isDone = true;
        runtime.Log.Info($"Scene \"{scene.name}\" loaded");
        sceneLoaded?.Invoke(scene);
    }

    /// <summary>Keeps a top-level object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        // A child takes its whole hierarchy along, because the move is made on its root.
        var root = go.transform.root.gameObject;
        if (root.scene != survivors)
            root.MoveToScene(survivors);
    }

    // ---- look-ups (active objects of the running scenes) -----------------------------------

    public GameObject? Find(string name)
    {
        // For "A/B/C", "A" is looked up in the running scenes and "B/C" below the object found.
        // Only the first active "A" is tried, and an inactive end object gives null.
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            var first = Find(name[..slash]);
            var rest = first?.transform.Find(name[(slash + 1)..]);
            return rest != null && rest.gameObject.activeInHierarchy ? rest.gameObject : null;
        }
        foreach (var scene in RunningScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                var found = FindIn(root, name);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    static GameObject? FindIn(GameObject go, string name)
    {
        // An inactive object ends its branch, as nothing below it can be active in the hierarchy.
        if (!go.activeInHierarchy)
            return null;
        if (go.name == name)
            return go;
        // Depth first: a parent wins over its children, and an earlier child's whole subtree over
        // a later sibling.
        foreach (var child in go.transform.ChildList)
        {
            var found = FindIn(child.gameObject, name);
            if (found != null)
                return found;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var scene in RunningScenes())
        {
            // Objects come in the order they got the tag, not in hierarchy order.
            foreach (var go in scene.Tags.Tagged(tag))
            {
                if (go.activeInHierarchy)
                    return go;
            }
        }
        return null;
    }

    /// <summary>Every active object with the tag; allocates only the array it returns (none when there is none).</summary>
    public GameObject[] FindAllWithTag(string tag)
    {
        // The first pass counts and the second fills an array of exactly that size, so both must
        // apply the same test.
        int count = 0;
        foreach (var scene in RunningScenes())
        {
            foreach (var go in scene.Tags.Tagged(tag))
            {
                if (go.activeInHierarchy)
                    count++;
            }
        }
        if (count == 0)
            return [];
        var result = new GameObject[count];
        int next = 0;
        foreach (var scene in RunningScenes())
        {
            foreach (var go in scene.Tags.Tagged(tag))
            {
                if (go.activeInHierarchy)
                    result[next++] = go;
            }
        }
        return result;
    }

    /// <summary>Every active object with the tag, into <paramref name="results"/> (cleared first): the form for a look-up made every frame.</summary>
    public int FindAllWithTag(string tag, List<GameObject> results)
    {
        // Clearing keeps the list's capacity, so a reused list stops allocating once it is large
        // enough.
        results.Clear();
        foreach (var scene in RunningScenes())
        {
            foreach (var go in scene.Tags.Tagged(tag))
            {
                if (go.activeInHierarchy)
                    results.Add(go);
            }
        }
        return results.Count;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var scene in RunningScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                var found = root.GetComponentInChildren<T>();
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : class
    {
        var result = new List<T>();
        foreach (var scene in RunningScenes())
        {
            // One list gathers the matches of all roots, so this call has to append to it.
            foreach (var root in scene.GetRootGameObjects())
                root.GetComponentsInChildren(result);
        }
        return result.ToArray();
    }

    // The active scene, then the survivors': a span over a kept pair, so look-ups allocate nothing.
    ReadOnlySpan<Scene> RunningScenes() => active != null ? running : running.AsSpan(1);
}
