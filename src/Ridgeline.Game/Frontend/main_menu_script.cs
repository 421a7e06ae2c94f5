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

    AudioSystem audio = null!;
    bool soundShownOn;

    /// <summary>Shows the sound as it is, never changing it: a menu opened while muted stays muted.</summary>
    protected override void Start()
    {
        audio = Runtime.Audio;
        ShowSound();
    }

    // The settings popup switches sound too; the buttons follow whatever set it.
    protected override void Update()
    {
        if (audio.volume > 0f != soundShownOn)
            ShowSound();
    }

    void ShowSound()
    {
        soundShownOn = audio.volume > 0f;
        SoundON.SetActive(soundShownOn);
        SoundOFF.SetActive(!soundShownOn);
    }

    public void play() => PlayToArmoury();

    public void play_gunselection() => PlayToArmoury();

    /// <summary>
    /// Shared by play and play_gunselection, so both buttons lead to the same scene with the same
    /// delay.
    /// </summary>
    void PlayToArmoury()
    {
        Loading.SetActive(true);
        // AfterDelay calls the function only once its 3 s are over, then loads the scene it names;
        // the static lambda captures nothing from this menu.
        StartRoutine(SceneLoads.AfterDelay(Scenes, static () => "Gun_Selection"));
        Log.Info("i am playin");
        // The delay counts game time, so with a time scale of 0 left from a pause it would not run
        // out. Setting it after starting the routine is early enough, because the wait has only
        // just begun.
        Time.timeScale = 1f;
    }

    /// <summary>The "训练" button: the training ground.</summary>
    public void training()
    {
        Loading.SetActive(true);
        StartRoutine(SceneLoads.AfterDelay(Scenes, static () => TrainingSceneName));
        // Needed for the same reason as in PlayToArmoury: the delay before the load runs on game
        // time.
        Time.timeScale = 1f;
    }

    /// <summary>
    /// Training runs in the scene of the first numbered level. StartCamAnimLevels matches the same
    /// scene name to choose its camera flight, so renaming the scene means changing both places.
    /// </summary>
    public const string TrainingSceneName = "Level01";

    public void RateUS() => Links.Open(Platform, BuildInfo.StoreDetailsAddress);

    public void more() => Links.Open(Platform, BuildInfo.DeveloperPageAddress);

    public void PrivacyPolicy() => Links.Open(Platform, BuildInfo.PrivacyPageAddress);

    public void OnClickYinsi() => Runtime.Publisher.ShowPrivacyPolicy();

    public void OnClickKefu() => Runtime.Publisher.ShowCustomerService();

    public void Exit() => Platform.Quit();

    /// <summary>The button shown while sound is on: mutes.</summary>
    public void SoundOn()
    {
        AudioListener.volume = 0f;
        ShowSound();
    }

    /// <summary>The button shown while sound is off: unmutes.</summary>
    public void SoundOFfBtn()
    {
        AudioListener.volume = 1f;
        ShowSound();
    }

    public void OnClickAdd()
    {
    }

    public void CheckForBanner()
    {
    }
}
