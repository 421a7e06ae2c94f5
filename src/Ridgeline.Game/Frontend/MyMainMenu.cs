/*
 * Leads Play through LoadTheLevel into a coroutine that leaves the loading and the bar to
 * SceneLoads.WithProgressBar; the other actions open store links or quit.
 */
using System.Collections;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Platform;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Frontend;

/// <summary>A simpler menu that moves to the next scene of the build list with a progress bar.</summary>
public sealed class MyMainMenu : Behaviour
{
    public GameObject loadingScreenBG = null!;
    public Image fillImage = null!;
    /// <summary>
    /// Null until the loading routine hands its operation over through the callback.
    /// </summary>
    public SceneLoadOperation? ao;

    protected override void Start() => Platform.sleepTimeoutSeconds = PlatformServices.NeverSleep;

    public void Play() => LoadTheLevel(Scenes.GetActiveScene().buildIndex + 1);

    public void LoadTheLevel(int a)
    {
        // Shown before the routine starts, so the screen and its bar are already active when
        // loading begins.
        loadingScreenBG.SetActive(true);
        fillImage.gameObject.SetActive(true);
        StartRoutine(LoadLevelWithRealProgressBar(a));
    }

    IEnumerator LoadLevelWithRealProgressBar(int a)
    {
        yield return SceneLoads.WithProgressBar(Scenes, a, fillImage, op => ao = op);
    }

    public void More() => Links.Open(Platform, BuildInfo.SecondDeveloperPageAddress);

    public void RateUs() => Links.Open(Platform, BuildInfo.SecondStoreDetailsAddress);

    public void Exit() => Platform.Quit();
}
