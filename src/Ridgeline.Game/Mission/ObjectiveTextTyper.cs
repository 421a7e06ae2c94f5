/*
 * Start keeps the label's full text in whatText, then TypeText blanks the label and adds the
 * characters back one by one, waiting letterSpeed seconds after each.
 */
using System.Collections;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scheduling;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Mission;

/// <summary>Types the text of its object out again, one character at a time, with a typing sound.</summary>
public sealed class ObjectiveTextTyper : Behaviour
{
    public Text textComp = null!;
    public string whatText = "";
    public AudioSource source = null!;
    public AudioClip? clip;
    public float letterSpeed = 0.05f;

    protected override void Start()
    {
        textComp = GetComponent<Text>()!;
        source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>(s => s.playOnAwake = false);
        // This has to be read before TypeText starts, because the routine's first step empties the
        // label.
        whatText = textComp.text;
        StartRoutine(TypeText());
    }

    IEnumerator TypeText()
    {
        textComp.text = "";
        foreach (char c in whatText)
        {
            // A clip still sounding is left to finish, so fast typing gives fewer sounds than
            // letters.
            if (!source.isPlaying && clip != null)
                source.PlayOneShot(clip);
            textComp.text += c;
            yield return new WaitForSeconds(letterSpeed);
        }
    }
}
