/*
 * Keeps two toggles opposite to each other and turns the game's volume fully on or off to match.
 * Each toggle has its own handler, which takes its own toggle as the truth, sets the other to the
 * reverse and then writes the volume. The popup that holds them is opened and closed separately
 * and does not touch the sound.
 */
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

    protected override void Start()
    {
        SoundOn.isOn = true;
        soundOff.isOn = false;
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
