using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Engine.Tests.Scenes;

/// <summary>Starts an asynchronous load and records the progress it sees each frame, as a loading bar would.</summary>
public sealed class ProgressBar : Behaviour
{
    public string target = "";
    public bool holdActivation;
    public SceneLoadOperation? operation;
    public List<float> seen = new();

    protected internal override void Start()
    {
        operation = Scenes.LoadSceneAsync(target);
        operation!.allowSceneActivation = !holdActivation;
    }

    protected internal override void Update()
    {
        if (operation != null)
            seen.Add(operation.progress);
    }
}
