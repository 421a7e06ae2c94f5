using System.Collections;
using System.Globalization;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scheduling;

namespace Ridgeline.Game.Actors.HeliSequences;

/// <summary>
/// Brings a parked helicopter to life <see cref="HeliStartTime"/> seconds of game time after it
/// starts: its flight path (the root's state machine), its collider (a mesh collider on the first
/// child), its rotor (the state machine on that child's first child) and its engine sound (an
/// audio source there), all switched off in the scene until then. The countdown it logs each
/// frame is for show: the delay was taken when it started.
/// </summary>
public sealed class HeliStart : Behaviour
{
    public float HeliStartTime;

    protected override void Start() => StartRoutine(StartHeliCopter(HeliStartTime));

    protected override void Update()
    {
        HeliStartTime -= Time.deltaTime;
        Log.Info(HeliStartTime.ToString(CultureInfo.InvariantCulture));
    }

    public IEnumerator StartHeliCopter(float time)
    {
        yield return new WaitForSeconds(time);
        GetComponent<Animator>()!.enabled = true;
        var body = transform.GetChild(0);
        body.gameObject.GetComponent<MeshCollider>()!.enabled = true;
        var rotor = body.GetChild(0).gameObject;
        rotor.GetComponent<Animator>()!.enabled = true;
        rotor.GetComponent<AudioSource>()!.enabled = true;
    }
}
