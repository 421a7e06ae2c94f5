using System.Collections;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.Scheduling;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Frontend;

/// <summary>The loads the front end and the missions move between scenes with.</summary>
public static class SceneLoads
{
    public const float DelaySeconds = 3f;

    /// <summary>
    /// Loads a build index asynchronously and shows its progress on the bar every frame; progress of
    /// exactly 0.9 (loaded, activating) shows a full bar.
    /// </summary>
    public static IEnumerator WithProgressBar(SceneManager scenes, int buildIndex, Image fillImage, Action<SceneLoadOperation?> keep)
    {
        var operation = scenes.LoadSceneAsync(buildIndex);
        keep(operation);
        if (operation == null)
            yield break;
        operation.allowSceneActivation = true;
        while (!operation.isDone)
        {
            fillImage.fillAmount = operation.progress == 0.9f ? 1f : operation.progress;
            yield return null;
        }
    }

    /// <summary>Waits 3 s of game time, then loads the scene it names and waits for the load to finish.</summary>
    public static IEnumerator AfterDelay(SceneManager scenes, Func<string> chooseScene)
    {
        yield return new WaitForSeconds(DelaySeconds);
        var operation = scenes.LoadSceneAsync(chooseScene());
        if (operation != null)
            yield return operation;
    }
}
