using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.Mission;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.AI;

/// <summary>
/// The sense volume of a stationary shooter, on a trigger of one of its children: the player
/// walking in arms the shooter and raises the alarm (one of the five alarm sounds, chosen once
/// per volume, and the siren, both from their start); walking out disarms it.
/// </summary>
public sealed class AISense : Behaviour
{
    public const string SirenName = "SirenSound";
    public const int AlarmCount = 5;

    /// <summary>Which child of "SoundEffects" this volume sounds; drawn when it starts.</summary>
    public int SoundEffectOnAm;

    AIBehaviourSik aibehave = null!;

    protected override void Start()
    {
        aibehave = transform.parent!.gameObject.GetComponent<AIBehaviourSik>()!;
        SoundEffectOnAm = Random.Range(0, AlarmCount);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != PlayerRigBuilder.PlayerTag)
            return;
        Log.Info("player in");
        aibehave.canShoot = true;
        GameObject.Find(UIScript.SoundEffectsName)!.transform.GetChild(SoundEffectOnAm).gameObject.GetComponent<AudioSource>()!.Play();
        GameObject.Find(SirenName)!.GetComponent<AudioSource>()!.Play();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.tag != PlayerRigBuilder.PlayerTag)
            return;
        Log.Info("player out");
        aibehave.canShoot = false;
    }
}
