using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Scenes;

/// <summary>A loaded scene: its top-level objects, in the order they were made.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>Position in the build list; -1 for development scenes and the survivors' scene.</summary>
    public int buildIndex { get; }

    public Runtime Runtime { get; }

    /// <summary>True from activation until the scene is unloaded; only then do its objects get callbacks.</summary>
    public bool IsRunning { get; internal set; }

    internal TagIndex Tags { get; } = new();

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    /// <summary>Places a top-level object (fresh or a template copy) into this scene.</summary>
    public void Add(GameObject go) => go.MoveToScene(this);

    internal void AddRootInternal(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    public override string ToString() => name;
}
