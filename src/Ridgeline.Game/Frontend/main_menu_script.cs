using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Kit.Publisher;

namespace Ridgeline.Game.Frontend;

/// <summary>The main menu: play (to the armoury), store and web links, publisher pages, sound, exit.</summary>
public sealed class main_menu_script : Behaviour
{
    public GameObject SoundON = null!;
    public GameObject SoundOFF = null!;
    public GameObject Loading = null!;

    protected override void Start()
    {
        SoundON.SetActive(true);
        SoundOFF.SetActive(false);
    }

    public void play() => PlayToArmoury();

    public void play_gunselection() => PlayToArmoury();

    void PlayToArmoury()
    {
        Loading.SetActive(true);
        StartRoutine(SceneLoads.AfterDelay(Scenes, static () => "Gun_Selection"));
        Log.Info("i am playin");
        Time.timeScale = 1f;
    }

    /// <summary>The "训练" button: the training ground.</summary>
    public void training()
    {
        Loading.SetActive(true);
        StartRoutine(SceneLoads.AfterDelay(Scenes, static () => TrainingSceneName));
        Time.timeScale = 1f;
    }

    public const string TrainingSceneName = "Level01";

    public void RateUS() => Links.Open(Platform, BuildInfo.StoreDetailsAddress);

    public void more() => Links.Open(Platform, BuildInfo.DeveloperPageAddress);

    public void PrivacyPolicy() => Links.Open(Platform, BuildInfo.PrivacyPageAddress);

    public void OnClickYinsi() => PublisherService.Of(Runtime).ShowPrivacyPolicy();

    public void OnClickKefu() => PublisherService.Of(Runtime).ShowCustomerService();

    public void Exit() => Platform.Quit();

    /// <summary>The button shown while sound is on: mutes.</summary>
    public void SoundOn()
    {
        SoundOFF.SetActive(true);
        SoundON.SetActive(false);
        AudioListener.volume = 0f;
    }

    /// <summary>The button shown while sound is off: unmutes.</summary>
    public void SoundOFfBtn()
    {
        SoundOFF.SetActive(false);
        SoundON.SetActive(true);
        AudioListener.volume = 1f;
    }

    public void OnClickAdd()
    {
    }

    public void CheckForBanner()
    {
    }
}
