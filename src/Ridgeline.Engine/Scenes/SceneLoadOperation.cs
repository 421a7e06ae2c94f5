using Ridgeline.Engine.Scheduling;

namespace Ridgeline.Engine.Scenes;

/// <summary>
/// A scene load under way. <see cref="progress"/> runs from 0 to 0.9 while the scene's work is done
/// (one chunk a frame), stays at 0.9 while <see cref="allowSceneActivation"/> is false, and is 1
/// once the scene is active and <see cref="isDone"/>. A routine can yield it to wait for the end.
/// </summary>
public sealed class SceneLoadOperation : IYieldCondition
{
    internal SceneLoadOperation(SceneDefinition definition, int buildIndex, bool immediate)
    {
        Definition = definition;
        BuildIndex = buildIndex;
        Immediate = immediate;
    }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    public bool keepWaiting => !isDone;

    public string SceneName => Definition.Name;

    internal SceneDefinition Definition { get; }

    internal int BuildIndex { get; }

    internal bool Immediate { get; }

    internal Scene? Target { get; set; }

    internal IEnumerator<float>? Work { get; set; }

    internal bool WorkDone { get; set; }
}
