using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Frontend;

/// <summary>The settings popup's pair of sound toggles, always showing opposite states.</summary>
public sealed class SoundSettings : Behaviour
{
    public Toggle SoundOn = null!;
    public Toggle soundOff = null!;
    public GameObject settingPUP = null!;

    AudioSystem audio = null!;

    /// <summary>Shows the sound as it is, without raising the toggles' handlers, so opening never unmutes.</summary>
    protected override void Start()
    {
        audio = Runtime.Audio;
        ShowSound();
    }

    // The menu's sound button switches sound too; the toggles follow whatever set it.
    protected override void Update()
    {
        if (audio.volume > 0f != SoundOn.isOn || SoundOn.isOn == soundOff.isOn)
            ShowSound();
    }

    void ShowSound()
    {
        bool on = audio.volume > 0f;
        SoundOn.SetIsOnWithoutNotify(on);
        soundOff.SetIsOnWithoutNotify(!on);
    }

    public void SettingON() => settingPUP.SetActive(true);

    public void SettingOFF() => settingPUP.SetActive(false);

    public void SoundOnButton()
    {
        // Reads SoundOn after the click has changed it: if it is now off, soundOff becomes on and
        // the volume goes to 0.
        soundOff.isOn = !SoundOn.isOn;
        AudioListener.volume = SoundOn.isOn ? 1f : 0f;
    }

    public void SoundOffButton()
    {
        // The mirror case, where soundOff leads: if it is now on, SoundOn becomes off and the
        // volume goes to 0. Swapping the two handlers on the toggles would undo the player's
        // click.
        SoundOn.isOn = !soundOff.isOn;
        AudioListener.volume = soundOff.isOn ? 0f : 1f;
    }
}
