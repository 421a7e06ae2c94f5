using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Platform;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Testing;

/// <summary>
/// A runtime for one test: its own temporary data folder (deleted on dispose), a headless
/// platform, fixed frame times, and helpers to step frames, wait for conditions and press keys.
/// </summary>
public sealed class TestGame : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const string FixtureSceneName = "Fixture";

    TestGame(SceneCatalog catalog, int seed, bool inMemory, TimeProvider? clock = null)
    {
        DataFolder = inMemory ? null : Path.Combine(Path.GetTempPath(), "ridgeline-test-" + Guid.NewGuid().ToString("N"));
        Platform = new HeadlessPlatformHost();
        Runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = DataFolder,
            Seed = seed,
            Catalog = catalog,
            Platform = Platform,
            Clock = clock ?? TimeProvider.System,
        });
    }

    public Runtime Runtime { get; }

    public HeadlessPlatformHost Platform { get; }

    /// <summary>The temporary data folder, or null for an in-memory game.</summary>
    public string? DataFolder { get; }

    public Log Log => Runtime.Log;

    public InputState Input => Runtime.Input;

    /// <summary>A game over the given catalogue, nothing loaded yet.</summary>
    public static TestGame Create(SceneCatalog? catalog = null, int seed = 1, bool inMemory = false) =>
        new(catalog ?? new SceneCatalog(), seed, inMemory);

    /// <summary>A game whose only scene, "Fixture", is built by <paramref name="build"/> and already loaded (not yet stepped).</summary>
    public static TestGame WithScene(Action<SceneBuilder> build, int seed = 1, bool inMemory = false, TimeProvider? clock = null)
    {
        var catalog = new SceneCatalog().Add(new SceneDefinition(FixtureSceneName, "test fixture", build));
        var game = new TestGame(catalog, seed, inMemory, clock);
        game.Load(FixtureSceneName);
        return game;
    }

    /// <summary>Loads a scene by name or build index right away.</summary>
    public void Load(string nameOrIndex) => Runtime.Scenes.LoadNow(nameOrIndex);

    public void Frames(int count, float frameTime = FrameTime)
    {
        for (int i = 0; i < count; i++)
            Runtime.Step(frameTime);
    }

    /// <summary>Steps whole frames covering <paramref name="seconds"/> of real time.</summary>
    public void Seconds(float seconds, float frameTime = FrameTime) => Frames((int)MathF.Ceiling(seconds / frameTime - 1e-4f), frameTime);

    /// <summary>Steps until the condition holds; returns the frames taken, fails after <paramref name="maxFrames"/>.</summary>
    public int Until(Func<bool> condition, int maxFrames = 10_000, float frameTime = FrameTime)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
                return frame;
            Runtime.Step(frameTime);
        }
        if (condition())
            return maxFrames;
        throw new TimeoutException($"Condition not met within {maxFrames} frames. Last log lines:\n{string.Join("\n", Log.Entries.TakeLast(10))}");
    }

    /// <summary>Holds the key down from the next frame on.</summary>
    public void Press(Key key) => Input.SetKey(key, true);

    public void Release(Key key) => Input.SetKey(key, false);

    /// <summary>Presses the key for one frame, then lets go for one frame.</summary>
    public void Tap(Key key)
    {
        Press(key);
        Frames(1);
        Release(key);
        Frames(1);
    }

    public IEnumerable<string> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public T Find<T>(string objectName) where T : class =>
        Runtime.Scenes.Find(objectName)?.GetComponent<T>()
        ?? throw new InvalidOperationException($"No active \"{objectName}\" with a {typeof(T).Name}");

    public void Dispose()
    {
        Runtime.Dispose();
        if (DataFolder != null && Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }
}
