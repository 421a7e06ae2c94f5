using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Platform;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.Scheduling;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Engine.Core;

/// <summary>
/// Everything one running game owns: scenes, clock, scheduler, log, store, input, seeded random,
/// templates, platform and the game's process-wide services. Nothing of the game is static
/// outside it; <see cref="Current"/> points at the runtime working on this thread, for the
/// static accessors game code uses (<c>GameObject.Find</c>, <c>Resources.Load</c>).
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>On screen when the store refuses a write (a full disk); the values stay in memory and are retried.</summary>
    public const string UnsavedNotice = "进度无法保存，游戏会自动重试。";

    /// <summary>On screen when the values a refused write held are in the file after all.</summary>
    public const string SavedAgainNotice = "进度已保存。";

    /// <summary>How often, in real seconds, refused writes are tried again (a write in between tries at once).</summary>
    public const float StoreRetrySeconds = 5f;

    [ThreadStatic]
    static Runtime? current;

    readonly FrameLoop loop;
    readonly DestroyQueue destroys = new();
    readonly DataFolderLock? folderLock;
    readonly List<string> notices = [];
    float untilStoreRetry = StoreRetrySeconds;

    /// <exception cref="DataFolderInUseException">Another running copy of the game holds the data folder.</exception>
    public Runtime(RuntimeOptions options)
    {
        string? folderProblem = null;
        DataFolder = options.DataFolder == null ? null : DataFolderChoice.Resolve(options.DataFolder, options.TemporaryFolder, out folderProblem);
        // Taken before the log opens, so a second copy never touches the first one's files.
        folderLock = DataFolder == null ? null : DataFolderLock.Acquire(DataFolder);
        Time = new GameClock();
        Clock = options.Clock;
        Log = new Log(DataFolder, options.EchoLogToConsole, () => Time.frameCount);
        if (options.FirstLogLine != null)
            Log.Info(options.FirstLogLine);
        if (folderProblem != null)
            Log.Warning($"The data folder \"{options.DataFolder}\" cannot be written ({folderProblem}); this session keeps its log in \"{DataFolder}\"");
        Errors = new ErrorReporter(Log);
        Scheduler = new Scheduler(Time, Errors);
        Lifecycle = new Lifecycle(Errors, Scheduler);
        Random = new RandomSource(options.Seed);
        Input = new InputState();
        Services = new ServiceRegistry();
        Templates = new TemplateRegistry();
        Platform = new PlatformServices(options.Platform, Log);
        Store = OpenStore(DataFolder, folderProblem == null ? null : options.DataFolder);
        Scenes = new SceneManager(this, options.Catalog);
        Physics = new PhysicsWorld(this);
        loop = new FrameLoop(this);
        MakeCurrent();
    }

    /// <summary>The runtime working on this thread (the last one made or stepped here).</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running on this thread");

    public string? DataFolder { get; }

    public GameClock Time { get; }

    /// <summary>The wall clock (<see cref="RuntimeOptions.Clock"/>).</summary>
    public TimeProvider Clock { get; }

    public Log Log { get; }

    public Scheduler Scheduler { get; }

    public RandomSource Random { get; }

    public InputState Input { get; }

    public ServiceRegistry Services { get; }

    public TemplateRegistry Templates { get; }

    public PlatformServices Platform { get; }

    public PersistentStore Store { get; }

    /// <summary>The development overlays offered on keys (navigation, AI sight…), registered by whoever owns them.</summary>
    public DevelopmentOverlays DevelopmentOverlays { get; } = new();

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>What went wrong with the saved progress (moved aside, kept in a temporary folder), for the first screen; null when all is well.</summary>
    public string? StoreNotice => notices.Count == 0 ? null : string.Join("\n", notices);

    /// <summary>The host's drawing, called at its place in the frame; null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Where errors of game code are logged and contained.</summary>
    public ErrorReporter Errors { get; }

    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void Step(float realDeltaSeconds)
    {
        MakeCurrent();
        loop.Step(realDeltaSeconds);
        RetryRefusedWrites(realDeltaSeconds);
    }

    void RetryRefusedWrites(float realDeltaSeconds)
    {
        if (Store.UnsavedCount == 0)
        {
            untilStoreRetry = StoreRetrySeconds;
            return;
        }
        untilStoreRetry -= realDeltaSeconds;
        if (untilStoreRetry > 0f)
            return;
        untilStoreRetry = StoreRetrySeconds;
        Store.RetryUnsaved();
    }

    // ---- spawning and destroying -----------------------------------------------------------

    /// <summary>A copy of an object (a template or a live object) placed in the active scene; named after it + "(Clone)".</summary>
    public GameObject Instantiate(GameObject original) =>
        Instantiate(original, original.transform.position, original.transform.rotation);

    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(original);
        copy.name = original.name + "(Clone)";
        copy.transform.localPosition = position;
        copy.transform.localRotation = rotation;
        if (parent != null)
        {
            parent.gameObject.scene?.Add(copy);
            copy.transform.SetParent(parent, true);
            if (parent.gameObject.scene == null)
                return copy;
        }
        else
        {
            Scenes.GetActiveScene().Add(copy);
        }
        return copy;
    }

    /// <summary>A copy made a child of <paramref name="parent"/>, keeping the original's local pose.</summary>
    public GameObject Instantiate(GameObject original, Transform parent)
    {
        var copy = ObjectCloner.Clone(original);
        copy.name = original.name + "(Clone)";
        copy.transform.SetParent(parent, false);
        return copy;
    }

    /// <summary>Destroys at the end of this frame (delay 0) or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(EngineObject target, float delay = 0f)
    {
        if (target.IsDestroyed)
            return;
        if (target is Transform)
        {
            Log.Error($"A transform cannot be destroyed; destroy the object \"{target.name}\" instead");
            return;
        }
        destroys.Add(target, Time.timeAsDouble + Math.Max(0f, delay));
    }

    internal void RunPendingDestroys()
    {
        foreach (var target in destroys.TakeDue(Time.timeAsDouble))
            DestroyNow(target);
    }

    /// <summary>Tears an object or component down now: disable and destroy callbacks, then gone.</summary>
    internal void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed)
            return;
        if (target is GameObject go)
        {
            go.Dying = true;
            go.RefreshLive();
            DestroyComponents(go);
            go.DetachFromScene();
            go.MarkDestroyed();
        }
        else if (target is Component component && component.Owner is { } owner)
        {
            Lifecycle.DestroyComponent(component);
            owner.RemoveComponent(component);
            component.IsDestroyed = true;
        }
    }

    void DestroyComponents(GameObject go)
    {
        using (var components = new PooledCopy<Component>(go.ComponentList))
        {
            foreach (var component in components.Items)
            {
                if (component is not Transform)
                    Lifecycle.DestroyComponent(component);
            }
        }
        using var children = new PooledCopy<Transform>(go.transform.ChildList);
        foreach (var child in children.Items)
            DestroyComponents(child.gameObject);
    }

    /// <param name="unwritableFolder">The chosen folder when it could not be written: a save there is still read.</param>
    PersistentStore OpenStore(string? folder, string? unwritableFolder)
    {
        if (folder == null)
            return PersistentStore.OpenInMemory();
        var store = OpenReadOnlySave(unwritableFolder);
        if (store == null)
        {
            store = PersistentStore.Open(folder, Clock);
            if (unwritableFolder != null)
            {
                Log.Warning($"This session keeps its progress in \"{folder}\"");
                notices.Add($"存档文件夹无法写入，本次进度暂存在临时文件夹 {folder}。");
            }
        }
        if (store.MovedAsidePath != null)
        {
            string file = Path.GetFileName(store.MovedAsidePath);
            notices.Add($"存档文件无法读取，已另存为 {file}，并新建了存档。");
            Log.Warning($"The saved progress could not be read; it was moved aside to \"{store.MovedAsidePath}\" and a fresh store was started");
        }
        foreach (string row in store.SkippedRows)
            Log.Warning($"The saved progress has {row} that the game cannot use; it reads as absent");
        if (store.IsReadOnly)
        {
            notices.Add("存档无法写入，本次进度只保存在内存中，退出游戏后不会保留。");
            Log.Warning("The saved progress can be read but not written; this session's progress is kept in memory only");
        }
        store.WriteRefused += e =>
        {
            Log.Warning($"The progress store refused a write ({e.Message}); the game keeps its values and retries every {StoreRetrySeconds:0} s");
            Platform.ShowNotice(UnsavedNotice);
        };
        store.UnsavedWritesSaved += () =>
        {
            Log.Info("The progress the store had refused is saved");
            Platform.ShowNotice(SavedAgainNotice);
        };
        return store;
    }

    PersistentStore? OpenReadOnlySave(string? folder)
    {
        if (folder == null || !File.Exists(Path.Combine(folder, PersistentStore.FileName)))
            return null;
        try
        {
            return PersistentStore.OpenReadOnly(folder);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The saved progress in \"{folder}\" could not be read ({e.Message}); a store in \"{DataFolder}\" is used instead");
            return null;
        }
    }

    public void Dispose()
    {
        Physics.Dispose();
        Store.Dispose();
        if (Store.UnsavedCount > 0)
            Log.Error($"{Store.UnsavedCount} values of progress could not be saved before the game closed: {Store.WriteRefusal?.Message}");
        Log.Dispose();
        folderLock?.Dispose();
        if (current == this)
            current = null;
    }
}
